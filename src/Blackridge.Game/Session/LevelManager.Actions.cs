/*
 * Carries out the level's button actions: pausing, reloading, moving on, leaving and forcing an
 * outcome. What must survive a reload goes through GameManager, and the test buttons end in
 * OnLevelCheck, as real kills and deaths do.
 */
using Blackridge.Engine.Audio;

namespace Blackridge.Game.Session;

public sealed partial class LevelManager
{
    public void PauseGame()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public void ResumeGame()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    public void RetryLevel()
    {
        Game_Elements.LoadingScreen.SetActive(true);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>Reloads the scene one level further on; the last level has nowhere to go.</summary>
    public void NextLevel()
    {
        if (Current == Levels.Length) return;
        var session = GameManager.Instance;
        session.CurrentLevel += 1;
        // Awake in the reloaded scene keeps CurrentLevel only when this is 1; otherwise it would
        // go back to StartLevel.
        session.SessionStatus = 1;
        Game_Elements.LoadingScreen.SetActive(true);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void MainMenu()
    {
        Game_Elements.LoadingScreen.SetActive(true);
        SceneManager.LoadScene(1);
    }

    public void TestObjectiveCompleteBtnClick()
    {
        var manager = Instance!;
        manager.Objectives -= 1;
        manager.OnLevelCheck();
    }

    public void TestLoseBtnClick()
    {
        GameManager.Instance.GameStatus = GameManager.Loose;
        OnLevelCheck();
    }
}
