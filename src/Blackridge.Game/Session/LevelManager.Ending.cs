/*
 * Decides how a level ends and shows the result. Kills, the timer, the tutorial and the player's
 * death all arrive at OnLevelCheck, which starts OnLevelStatus; after a short wait that picks the
 * panel, saves progress on a win and stops time.
 */
using System.Collections;
using System.Globalization;
using Blackridge.Engine.Audio;
using Blackridge.Game.Frontend;
using Blackridge.Game.Services;

namespace Blackridge.Game.Session;

public sealed partial class LevelManager
{
    /// <summary>
    /// The end decision, completion first. Every passing call starts one more end sequence;
    /// each of them reads the outcome only when its wait is over.
    /// </summary>
    public void OnLevelCheck()
    {
        if (Objectives <= 0)
        {
            CustomAnalytics.logDesignEvent("Mission_Completed" + Current.ToString(CultureInfo.InvariantCulture));
            StartCoroutine(OnLevelStatus());
        }
        else if (GameManager.Instance.GameStatus == GameManager.Loose)
        {
            SFX_Elements.Background_SFX.SetActive(false);
            StopAllSounds();
            StartCoroutine(OnLevelStatus());
        }
    }

    /// <summary>The player has died.</summary>
    public void loose()
    {
        CustomAnalytics.logDesignEvent("Mission_Failed" + Current.ToString(CultureInfo.InvariantCulture));
        GameManager.Instance.GameStatus = GameManager.Loose;
        OnLevelCheck();
    }

    private IEnumerator OnLevelStatus()
    {
        yield return new WaitForSeconds(2f);
        // Ends the repeating GameTimer, along with any other pending Invoke on this component.
        CancelInvoke();
        SFX_Elements.CoundDownSFX.SetActive(false);
        GameObject panel;
        // A loss overrides a completion: if the objective is met and the player dies one second
        // later, the failure panel is shown and no progress is saved.
        if (GameManager.Instance.GameStatus == GameManager.Loose)
        {
            panel = Game_Elements.LevelFailed;
        }
        else
        {
            SFX_Elements.Background_SFX.SetActive(false);
            StopAllSounds();
            UpdateLevel();
            Time.timeScale = 1f;
            panel = Current == Levels.Length ? Game_Elements.FinalComplete : Game_Elements.LevelComplete;
        }
        panel.SetActive(true);
        Time.timeScale = 0f;
    }

    private void StopAllSounds()
    {
        // Disables every source found, then turns the two that the ending still needs back on, so
        // the order matters.
        allAudioSource = FindObjectsOfType<AudioSource>();
        foreach (var source in allAudioSource) source.enabled = false;
        SFX_Elements.FXAudioSource.enabled = true;
        SFX_Elements.failSound.enabled = true;
    }

    /// <summary>Opens the next level of the mode once its highest open level is completed, never past the scene's last.</summary>
    private void UpdateLevel()
    {
        var prefs = Preferences.Instance;
        switch (ModeSelection.modeNum)
        {
            case 1 when Raises(prefs.Level):
                prefs.Level += 1;
                break;
            case 2 when Raises(prefs.Level1):
                prefs.Level1 += 1;
                break;
            case 3 when Raises(prefs.Level2):
                prefs.Level2 += 1;
                break;
            case 4 when Raises(prefs.Level3):
                prefs.Level3 += 1;
                break;
        }
    }

    /// <summary>
    /// With level 3 open and 10 levels, finishing level 3 opens 4. Replaying level 2 changes
    /// nothing, and neither does a second end sequence for level 3, because the open level is then
    /// 4.
    /// </summary>
    private bool Raises(int openLevel) => Current == openLevel && Current < Levels.Length;
}
