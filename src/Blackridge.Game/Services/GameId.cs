using Blackridge.Game.Session;

namespace Blackridge.Game.Services;

/// <summary>Keeps the game's identifier in the store, where the consent and privacy-text screens look it up.</summary>
public sealed class GameId : Behaviour
{
    public string gameid = "";

    protected override void Awake()
    {
        Log.Info(gameid);
        Prefs.SetString(StoredKeys.GameId, gameid);
    }
}
