using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Session;

/// <summary>The session record: which level is played and how the mission stands. Lives for the whole run.</summary>
public sealed class GameManager
{
    /// <summary>The only outcome ever stored in <see cref="GameStatus"/>: the mission is lost.</summary>
    public const string Loose = "Loose";

    private static GameManager? instance;

    static GameManager() => EngineLoop.processReset += () => instance = null;

    private GameManager()
    {
    }

    public static GameManager Instance => instance ??= new GameManager();

    /// <summary>1-based level of the current mode that the gameplay scene plays.</summary>
    public int CurrentLevel = 1;

    /// <summary>Empty while the mission runs; "Loose" once it is lost.</summary>
    public string GameStatus = "";

    /// <summary>1 = the level was picked by the menus or the next-level action and must be honoured.</summary>
    public int SessionStatus;

    /// <summary>The rating dialog has had its first start in this run.</summary>
    public bool IsGameStart;
}
