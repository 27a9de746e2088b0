using Blackridge.Game.Player;

namespace Blackridge.Game.Session;

/// <summary>
/// The pause menu's buttons: carry on (the time scale the pause saved comes back), restart the
/// mission, leave for the main menu, or switch auto-fire (the HUD's buttons cannot be reached
/// with the pointer captured).
/// </summary>
public sealed class LevelPauseMenu : Behaviour
{
    public Engine.UI.Text? autoFireLabel;

    protected override void Start() => ShowAutoFire();

    public void ToggleAutoFire()
    {
        var hud = HudMenuListener.Instance;
        if (!Exists(hud)) return;
        if (Constants.autoShoot) hud!.AutoOnFunc();
        else hud!.AutoOffFunc();
        ShowAutoFire();
    }

    private void ShowAutoFire()
    {
        if (autoFireLabel is not null) autoFireLabel.text = Constants.autoShoot ? "AUTO-FIRE: ON" : "AUTO-FIRE: OFF";
    }

    public void Resume()
    {
        var player = FindObjectOfType<FPSPlayer>();
        if (player is not null && player.paused) player.Resume();
        else Time.timeScale = 1f;
        Destroy(gameObject);
    }

    public void Restart()
    {
        var player = FindObjectOfType<FPSPlayer>();
        if (player is not null) player.RestartMap();
        else
        {
            Time.timeScale = 1f;
            SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        }
        Destroy(gameObject);
    }

    public void MainMenu()
    {
        Time.timeScale = 1f;
        LevelManager.Instance?.MainMenu();
        Destroy(gameObject);
    }
}
