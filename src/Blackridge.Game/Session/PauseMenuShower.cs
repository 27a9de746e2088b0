using Blackridge.Game.Player;

namespace Blackridge.Game.Session;

/// <summary>Shows the pause menu while the player's pause key holds the game, and takes it away when play resumes.</summary>
public sealed class PauseMenuShower : Behaviour
{
    public FPSPlayer? player;

    private GameObject? menu;

    public GameObject? shown => menu;

    protected override void LateUpdate()
    {
        if (player is null) return;
        if (player.paused && !menu)
        {
            var template = Resources.Load(HudMenuListener.PauseMenuPath);
            if (template is not null) menu = EngineObject.Instantiate(template);
        }
        else if (!player.paused && menu)
        {
            Destroy(menu);
            menu = null;
        }
    }
}
