using Blackridge.Game.Player;

namespace Blackridge.Game.Session;

/// <summary>The pause menu's buttons: carry on (the time scale the pause saved comes back), restart the mission, or leave for the main menu.</summary>
public sealed class LevelPauseMenu : Behaviour
{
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
