/*
 * Prepares the level that Awake picked and leaves it frozen behind the briefing. Start clears the
 * last outcome, places the player, copies the level's objective and time limit into the running
 * counters, then stops time and sound until HideInstruction releases both. GameTimer is scheduled
 * last because it reads the LevelTime that ActivateLevel fills.
 */
using System.Globalization;
using Blackridge.Engine.App;
using Blackridge.Engine.Audio;
using Blackridge.Game.Frontend;
using Blackridge.Game.Services;

namespace Blackridge.Game.Session;

public sealed partial class LevelManager
{
    protected override void Start()
    {
        Time.fixedDeltaTime = 0.02f;
        // GameManager outlives the scene, so a loss left from the previous attempt would make the
        // next OnLevelCheck fail this one.
        GameManager.Instance.GameStatus = "";
        if (Prefs.GetInt(StoredKeys.Fps, 0) != 1)
        {
            var target = Application.targetFrameRate;
            Log.Info(target.ToString(CultureInfo.InvariantCulture));
            CustomAnalytics.logDesignEvent(FrameRateClass(target));
        }
        isTimerEnabled = level.isTimeBased;
        Game_Elements.Timer.SetActive(isTimerEnabled);
        SpawnPlayer();
        ActivateLevel();
        ShowInstruction();
        // The timer subtracts before it shows, so a 90-second level first displays 01:29.
        if (isTimerEnabled) InvokeRepeating(nameof(GameTimer), 0f, 1f);
    }

    /// <summary>The device class the frame-rate event reports; the gaps (30, 18, 20 to 25) fall to the lowest.</summary>
    private static string FrameRateClass(int target) => target switch
    {
        >= 31 => "VHFPS",
        >= 26 and <= 29 => "HFPS",
        19 => "LFPS",
        >= 15 and <= 17 => "VLFPS",
        _ => "VVLFPS",
    };

    private void SpawnPlayer()
    {
        var spawn = level.SpawnPoint;
        var player = PlayerMain;
        // PlayerNumber counts from 1, so character 1 is child 0. With a selection only that child
        // is moved to the spawn point, not PlayerMain itself.
        if (usingBusSelection)
        {
            // The other characters are left as the scene has them.
            player = PlayerMain.transform.GetChild(PlayerSelection.PlayerNumber - 1).gameObject;
            player.SetActive(true);
        }
        player.transform.SetPositionAndRotation(spawn.position, spawn.rotation);
    }

    private void ActivateLevel()
    {
        Objectives = level.Objective;
        LevelTime = level.LevelTime;
        CustomAnalytics.logDesignEvent("Mission_Started" + Current.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowInstruction()
    {
        AudioListener.pause = true;
        Game_Elements.InstructionText.text = level.Instruction;
        Game_Elements.Instruction_Panel.SetActive(true);
        Time.timeScale = 0f;
    }

    /// <summary>Closes the briefing and starts play.</summary>
    public void HideInstruction()
    {
        AudioListener.pause = false;
        Time.timeScale = 1f;
        Game_Elements.Instruction_Panel.SetActive(false);
    }
}
