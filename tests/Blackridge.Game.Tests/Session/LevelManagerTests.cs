/*
 * Plays staged missions from briefing to outcome and checks the level manager's effect on time,
 * sound, panels, analytics events and stored progress. Levels describes the missions, Open
 * optionally records a menu choice, loads the scene and advances one frame, and scene.Play ends
 * the briefing so that scaled time moves. Tests then change objectives or status through the
 * manager and step past the two-second wait before the outcome panel. Level choice, mode and
 * status live in static or singleton state, so they must be set before Open for the opening to see
 * them.
 */
using Blackridge.Engine.App;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Scenes;
using Blackridge.Game.Frontend;
using Blackridge.Game.Kits.Analytics;
using Blackridge.Game.Session;
using Blackridge.Game.Tests.Fixtures;

namespace Blackridge.Game.Tests.Session;

public sealed class LevelManagerTests
{
    /// <summary>
    /// Names in the order they were sent, read afresh on each access, so a test can compare before
    /// and after an action.
    /// </summary>
    private static string[] Events => AnalyticsSdk.Events.Select(e => e.name).ToArray();

    private static StagedScene Open(HeadlessHost host, StagedSceneBuilder builder, int? level = null)
    {
        // A SessionStatus of 1 makes the scene honour CurrentLevel. With a null level both values
        // are left alone, and the scene falls back to its own start level.
        if (level is { } l)
        {
            GameManager.Instance.CurrentLevel = l;
            GameManager.Instance.SessionStatus = 1;
        }
        var scene = builder.Load(host);
        // The opening work, such as reading objectives and sending the start event, has been done
        // once this frame is over.
        host.Step();
        return scene;
    }

    private static StagedSceneBuilder Levels(params StagedLevel[] levels)
    {
        var b = new StagedSceneBuilder();
        // The builder comes with default levels, which would otherwise shift the numbering of
        // those passed in.
        b.Levels.Clear();
        b.Levels.AddRange(levels);
        return b;
    }

    [Fact]
    public void OpeningBriefsThePlayerWithTimeStopped()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        // Left-over values from an earlier mission: the opening must clear the kill counts and the
        // loss, and put the physics step back to 0.02.
        Prefs.SetInt("kills", 7);
        Prefs.SetInt("headShot", 2);
        Time.fixedDeltaTime = 0.05f;
        GameManager.Instance.GameStatus = GameManager.Loose;
        var builder = Levels(new StagedLevel(4), new StagedLevel(6), new StagedLevel(10, Instruction: "Hold the dock"));

        var scene = Open(host, builder, level: 3);

        var m = scene.Manager;
        Assert.Equal((3, 10, 0, 0), (m.Current, m.Objectives, Prefs.GetInt("kills"), Prefs.GetInt("headShot")));
        Assert.Equal("", GameManager.Instance.GameStatus);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Equal(["VHFPS", "Mission_Started3"], Events);
        Assert.Contains("60", host.Log.Lines);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Assert.True(scene.Panels.Instruction_Panel.activeSelf);
        Assert.Equal("Hold the dock", scene.Panels.InstructionText.text);
        Assert.False(scene.Panels.Timer.activeSelf);
        Assert.False(m.Levels[2].LevelObject.activeSelf);
        // Level 3 spawns at x = 30, where level 1 spawns at x = 10, so the position proves the
        // right spawn point was used.
        Assert.Equal(new Vector3(30f, 0f, 5f), scene.Player.transform.position);

        var briefedAt = Time.time;
        // Twenty frames pass, but at time scale 0 the scaled clock must stand still until Play.
        host.Step(20);
        Assert.Equal(briefedAt, Time.time);
        scene.Play();
        Assert.Equal((1f, false, false), (Time.timeScale, AudioListener.pause, scene.Panels.Instruction_Panel.activeSelf));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ASceneEnteredWithoutAMenuChoicePlaysItsStartLevel()
    {
        using var host = new HeadlessHost();
        // CurrentLevel is set without SessionStatus, so this 3 must be overwritten by the start
        // level, 2.
        GameManager.Instance.CurrentLevel = 3;
        var builder = Levels(new StagedLevel(4), new StagedLevel(6), new StagedLevel(8));
        builder.StartLevel = 2;
        var scene = Open(host, builder);
        Assert.Equal((2, 2, 6), (GameManager.Instance.CurrentLevel, scene.Manager.Current, scene.Manager.Objectives));
        Assert.Equal("Mission_Started2", Events[^1]);
    }

    [Fact]
    public void TheChosenCharacterIsSwitchedOnAtTheSpawnPoint()
    {
        using var host = new HeadlessHost();
        // PlayerNumber counts from one while the child index counts from zero, so 2 turns on the
        // middle child of three.
        PlayerSelection.PlayerNumber = 2;
        var scene = Open(host, new StagedSceneBuilder { Characters = 3 });
        var characters = Enumerable.Range(0, 3).Select(i => scene.Player.transform.GetChild(i)).ToArray();
        Assert.Equal([false, true, false], characters.Select(c => c.gameObject.activeSelf));
        Assert.Equal(new Vector3(10f, 0f, 5f), characters[1].position);
        Assert.Equal(90f, characters[1].eulerAngles.Y, 3);
        // The chosen character is moved, not its parent, which must stay at the origin.
        Assert.Equal(Vector3.Zero, scene.Player.transform.position);
    }

    /// <summary>
    /// Above 30 is VHFPS, 26 to 29 is HFPS, 19 is LFPS and 15 to 17 is VLFPS. The edge values 30,
    /// 25, 20 and 18 land in VVLFPS together with 14 and -1, so the bands must not be widened to
    /// include their edges.
    /// </summary>
    [Theory]
    [InlineData(60, "VHFPS")]
    [InlineData(31, "VHFPS")]
    [InlineData(30, "VVLFPS")]
    [InlineData(29, "HFPS")]
    [InlineData(26, "HFPS")]
    [InlineData(25, "VVLFPS")]
    [InlineData(20, "VVLFPS")]
    [InlineData(19, "LFPS")]
    [InlineData(18, "VVLFPS")]
    [InlineData(17, "VLFPS")]
    [InlineData(15, "VLFPS")]
    [InlineData(14, "VVLFPS")]
    [InlineData(-1, "VVLFPS")]
    public void TheTargetFrameRateIsReportedByClass(int target, string expected)
    {
        using var host = new HeadlessHost();
        // The rate is reported while the scene opens, so it has to be set first; the class is then
        // the first event and the number the first log line.
        Application.targetFrameRate = target;
        Open(host, new StagedSceneBuilder());
        Assert.Equal(expected, Events[0]);
        Assert.Equal(target.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Log.Lines.First());
    }

    [Fact]
    public void TheStoredFpsSwitchKeepsTheFrameRateQuiet()
    {
        using var host = new HeadlessHost();
        // A stored 1 suppresses both the frame rate event and the logged number, leaving the
        // mission start as the sole event.
        Prefs.SetInt("FPS", 1);
        Open(host, new StagedSceneBuilder());
        Assert.Equal(["Mission_Started1"], Events);
        Assert.DoesNotContain("60", host.Log.Lines);
    }

    [Fact]
    public void ObjectiveProgressShowsAsTextAndBar()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new StagedSceneBuilder());
        host.Step();
        Assert.Equal(("0/10", 0f), (scene.EnemiesCount.text, scene.EnemiesBar.fillAmount));
        // Objectives holds what is left, so 7 of 10 remaining shows as 10 - 7 = 3 done, and the
        // bar fills to 3 / 10 = 0.3.
        scene.Manager.Objectives = 7;
        host.Step();
        Assert.Equal("3/10", scene.EnemiesCount.text);
        Assert.Equal(0.3f, scene.EnemiesBar.fillAmount, 5);
    }

    [Fact]
    public void TheCountdownWarnsFromFifteenSecondsAndFailsTwoSecondsAfterZero()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var scene = Open(host, Levels(new StagedLevel(5, Timed: true, Time: 90f)));
        var m = scene.Manager;
        Assert.True(m.isTimerEnabled);
        Assert.True(scene.Panels.Timer.activeSelf);
        // The first second is taken as soon as the level opens, so a 90 second limit reads 01:29
        // after one frame.
        Assert.Equal("01:29", scene.TimerText.text);

        // The briefing holds the countdown.
        host.Step(100);
        Assert.Equal(89f, m.LevelTime);
        scene.Play();

        // The boundary is inclusive: 16 is still white and silent, 15 turns the text red and
        // starts the warning sound.
        host.RunUntil(() => m.LevelTime == 16f, 2000);
        Assert.Equal(Color.white, scene.TimerText.color);
        Assert.False(scene.Sounds.CoundDownSFX.activeSelf);
        host.RunUntil(() => m.LevelTime == 15f, 40);
        Assert.Equal("00:15", scene.TimerText.text);
        Assert.Equal(Color.red, scene.TimerText.color);
        Assert.True(scene.Sounds.CoundDownSFX.activeSelf);

        host.RunUntil(() => scene.TimerText.text == "00:00", 400);
        Assert.Equal(GameManager.Loose, GameManager.Instance.GameStatus);
        Assert.False(scene.Sounds.CoundDownSFX.activeSelf);
        Assert.False(scene.Sounds.Background_SFX.activeSelf);
        // Loss is recorded when the text reaches 00:00, but the panel waits; the difference from
        // this moment must come to two seconds.
        var lostAt = Time.time;

        host.RunUntil(() => scene.Outcome != "", 100);
        Assert.Equal("failed", scene.Outcome);
        Assert.Equal(2f, Time.time - lostAt, 2);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, m.LevelTime);
        // Running out of time sends no failure event; that event comes with a call to loose().
        Assert.DoesNotContain(Events, e => e.StartsWith("Mission_Failed", StringComparison.Ordinal));
        Assert.DoesNotContain(Events, e => e.StartsWith("Mission_Completed", StringComparison.Ordinal));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void FailureStopsEveryOtherSound()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var scene = Open(host, new StagedSceneBuilder());
        scene.Play();
        scene.Manager.TestLoseBtnClick();
        // The background object is deactivated, while the other sources are disabled as
        // components. The effects and fail sources must stay enabled so that the failure can be
        // heard.
        Assert.False(scene.Sounds.Background_SFX.activeSelf);
        Assert.False(scene.OtherSound.enabled);
        Assert.False(scene.KillStreak.enabled);
        Assert.True(scene.Sounds.FXAudioSource.enabled && scene.Sounds.failSound.enabled);
        Assert.Contains(scene.OtherSound, scene.Manager.allAudioSource);
        host.StepSeconds(2.1f);
        Assert.Equal("failed", scene.Outcome);
        Assert.DoesNotContain(Events, e => e.StartsWith("Mission_Failed", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCountdownStopsOnceTheObjectiveIsMet()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        // The second level keeps the first from being the last, so the outcome is "complete" and
        // not "final".
        var scene = Open(host, Levels(new StagedLevel(1, Timed: true, Time: 30f), new StagedLevel(1)));
        scene.Play();
        host.StepSeconds(3f);
        scene.Manager.TestObjectiveCompleteBtnClick();
        var left = scene.Manager.LevelTime;
        // The panel is due two seconds after completion: 1.9 s is too early and 2.1 s is past it.
        // The countdown must not lose a second in between.
        host.StepSeconds(1.9f);
        Assert.Equal(left, scene.Manager.LevelTime);
        Assert.Equal("", scene.Outcome);
        host.StepSeconds(0.2f);
        Assert.Equal("complete", scene.Outcome);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Mission_Completed1", Events[^1]);
    }

    [Fact]
    public void MissionEventsCarryTheLevelNumber()
    {
        using var host = new HeadlessHost();
        // Twelve levels give a two-digit number, so the event name must carry the whole number and
        // not a single digit.
        var scene = Open(host, Levels(Enumerable.Range(0, 12).Select(_ => new StagedLevel(3)).ToArray()), level: 12);
        // One of three objectives is met here, so no completion event may appear before the
        // failure.
        scene.Manager.TestObjectiveCompleteBtnClick();
        scene.Manager.loose();
        Assert.Equal(["Mission_Started12", "Mission_Failed12"], Events.Where(e => e.StartsWith("Mission", StringComparison.Ordinal)));
        scene.Manager.Objectives = 0;
        scene.Manager.OnLevelCheck();
        Assert.Equal("Mission_Completed12", Events[^1]);
    }

    [Fact]
    public void TheCheckTestsCompletionBeforeFailure()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var scene = Open(host, Levels(new StagedLevel(1), new StagedLevel(1)));
        scene.Play();
        // Both end conditions now hold. Completion is tested first, so its event is sent and the
        // background sound is left running, which a loss would have stopped.
        scene.Manager.Objectives = 0;
        GameManager.Instance.GameStatus = GameManager.Loose;
        scene.Manager.OnLevelCheck();
        Assert.Equal("Mission_Completed1", Events[^1]);
        Assert.True(scene.Sounds.Background_SFX.activeSelf);

        // The panel follows the outcome as it stands when the wait is over.
        host.StepSeconds(2.1f);
        // The panel is chosen after the wait from the status at that time, so the loss still set
        // in GameStatus decides it.
        Assert.Equal("failed", scene.Outcome);
    }

    [Fact]
    public void ALossWithinTwoSecondsOfCompletionWinsThePanel()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        ModeSelection.modeNum = 1;
        var scene = Open(host, Levels(new StagedLevel(1), new StagedLevel(1)));
        scene.Play();
        scene.Manager.TestObjectiveCompleteBtnClick();
        host.StepSeconds(1f);
        scene.Manager.loose();
        // The first two events, frame rate and mission start, are skipped. The loss sends its own
        // event, then the check finds the objective count still at 0 and reports completion a
        // second time.
        Assert.Equal(["Mission_Completed1", "Mission_Failed1", "Mission_Completed1"], Events.Skip(2));

        host.StepSeconds(1.1f);
        Assert.Equal("failed", scene.Outcome);
        Assert.False(scene.Panels.LevelComplete.activeSelf);
        // Rewards and progress are given with the completion panel, so a loss during the wait
        // leaves the level at 1 and the coins at 0.
        Assert.Equal(1, Preferences.Instance.Level);
        Assert.Equal(0, Preferences.Instance.Coins);
    }

    [Fact]
    public void KillsAfterTheObjectiveRaiseProgressOnlyOnce()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        ModeSelection.modeNum = 1;
        var scene = Open(host, Levels(new StagedLevel(1), new StagedLevel(1), new StagedLevel(1)));
        scene.Play();
        scene.Manager.TestObjectiveCompleteBtnClick();
        host.StepSeconds(0.5f);
        // The count goes from 1 to 0 and then to -1. Below zero still counts as met, so a second
        // end sequence starts half a second after the first.
        scene.Manager.TestObjectiveCompleteBtnClick();
        Assert.Equal(-1, scene.Manager.Objectives);
        host.RunUntil(() => scene.Outcome != "", 100);
        Assert.Equal(2, Preferences.Instance.Level);

        // Let the second end sequence run out as well.
        Time.timeScale = 1f;
        host.StepSeconds(1f);
        Assert.Equal(2, Preferences.Instance.Level);
        Assert.Equal(2, Events.Count(e => e == "Mission_Completed1"));
        Assert.Equal(2, ((MemoryPrefsStore)host.Store).Saved["level"].intValue);
    }

    /// <summary>
    /// The columns are mode, level played, highest open level, number of levels, expected progress
    /// and outcome. Playing level 3 with 3 open raises it to 4; with 5 open it stays 5; finishing
    /// level 5 of 5 raises nothing and gives "final". Mode 0 completes without raising progress.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 5, 4, "complete")]
    [InlineData(2, 3, 5, 5, 5, "complete")]
    [InlineData(2, 5, 5, 5, 5, "final")]
    [InlineData(1, 1, 1, 3, 2, "complete")]
    [InlineData(3, 2, 2, 3, 3, "complete")]
    [InlineData(4, 1, 1, 2, 2, "complete")]
    [InlineData(0, 1, 1, 3, 1, "complete")]
    public void CompletingTheHighestOpenLevelOpensTheNext(int mode, int level, int open, int levels, int expected, string outcome)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        ModeSelection.modeNum = mode;
        var prefs = Preferences.Instance;
        // Setting the fields directly gives all four counters the same start without saving, so a
        // value found in the store later comes from the mission.
        prefs._level = prefs._level1 = prefs._level2 = prefs._level3 = open;
        var scene = Open(host, Levels(Enumerable.Range(0, levels).Select(_ => new StagedLevel(1)).ToArray()), level);
        scene.Play();
        scene.Manager.TestObjectiveCompleteBtnClick();
        host.StepSeconds(2.1f);
        Assert.Equal(outcome, scene.Outcome);
        var key = mode switch { 2 => "level1", 3 => "level2", 4 => "level3", _ => "level" };
        var progress = mode switch { 2 => prefs.Level1, 3 => prefs.Level2, 4 => prefs.Level3, _ => prefs.Level };
        Assert.Equal(expected, progress);
        // Unchanged progress need not have been written, so the store is consulted when the count
        // was meant to rise.
        if (expected != open) Assert.Equal(expected, ((MemoryPrefsStore)host.Store).Saved[key].intValue);
    }

    [Fact]
    public void NextLevelReloadsOneLevelFurtherButNotPastTheLast()
    {
        using var host = new HeadlessHost();
        var builder = Levels(new StagedLevel(4), new StagedLevel(6));
        var first = Open(host, builder, level: 2);
        first.Manager.NextLevel();
        // A reload would take effect on this step; the same scene object afterwards shows that
        // none was requested from the last level.
        host.Step();
        Assert.Same(first, builder.Scene);
        Assert.False(first.Panels.LoadingScreen.activeSelf);
        Assert.Equal(2, GameManager.Instance.CurrentLevel);

        // Clearing the session flag makes the next opening use StartLevel 1 in place of the stored
        // level 2.
        GameManager.Instance.SessionStatus = 0;
        builder.StartLevel = 1;
        var again = Open(host, builder);
        again.Manager.NextLevel();
        Assert.True(again.Panels.LoadingScreen.activeSelf);
        host.Step();
        Assert.NotSame(again, builder.Scene);
        // NextLevel must set the flag to 1 again, otherwise the reloaded scene would return to its
        // start level.
        Assert.Equal((2, 1), (builder.Scene.Manager.Current, GameManager.Instance.SessionStatus));
        // The new manager knows its level right after loading, but its objectives are read one
        // frame later.
        host.Step();
        Assert.Equal(6, builder.Scene.Manager.Objectives);
    }

    [Fact]
    public void RetryAndMainMenuLoadTheirScenes()
    {
        using var host = new HeadlessHost();
        var builder = Levels(new StagedLevel(4), new StagedLevel(6));
        var scene = Open(host, builder, level: 2);
        // A stale kill count, so that the zero below shows the retried scene went through its
        // opening again.
        Prefs.SetInt("kills", 3);
        scene.Manager.RetryLevel();
        Assert.True(scene.Panels.LoadingScreen.activeSelf);
        host.Step();
        Assert.NotSame(scene, builder.Scene);
        Assert.Same(builder.Scene.Manager, LevelManager.Instance);
        Assert.Equal(2, builder.Scene.Manager.Current);
        Assert.Equal(0, Prefs.GetInt("kills"));

        host.Step();
        builder.Scene.Manager.MainMenu();
        host.Step();
        Assert.Equal(new Scene(StagedSceneBuilder.MenuName, 1), SceneManager.GetActiveScene());
        // Leaving the gameplay scene must clear the static Instance, or other code would reach a
        // destroyed manager.
        Assert.Null(LevelManager.Instance);
    }

    [Fact]
    public void PauseAndResumeStopAndRestartTimeAndSound()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new StagedSceneBuilder());
        scene.Play();
        scene.Manager.PauseGame();
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));
        scene.Manager.ResumeGame();
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
    }

    [Fact]
    public void TheHeadShotBannerShowsForTwoSeconds()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var scene = Open(host, new StagedSceneBuilder());
        scene.Play();
        scene.Manager.Headshot();
        host.StepSeconds(1.9f);
        Assert.True(scene.Manager.headShot.activeSelf);
        host.StepSeconds(0.2f);
        Assert.False(scene.Manager.headShot.activeSelf);
    }

    [Fact]
    public void TheEndOfAMissionCancelsAPendingBannerHide()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var scene = Open(host, Levels(new StagedLevel(1), new StagedLevel(1)));
        scene.Play();
        // Completion is at 0 s and the banner at 1 s, so its hide would fall at 3 s. The outcome
        // at 2 s cancels it, and the banner is still active at about 4 s once time runs again.
        scene.Manager.TestObjectiveCompleteBtnClick();
        host.StepSeconds(1f);
        scene.Manager.Headshot();
        host.StepSeconds(1.1f);
        Assert.Equal("complete", scene.Outcome);
        Time.timeScale = 1f;
        host.StepSeconds(2f);
        Assert.True(scene.Manager.headShot.activeSelf);
    }

    /// <summary>
    /// currentKills is the count before this kill: 0 plays the first-kill clip, 1 the double, and 2
    /// or more a streak clip. The name is matched by its start because the streak clips form an
    /// array.
    /// </summary>
    [Theory]
    [InlineData(0, "firstKill")]
    [InlineData(1, "doubleKill")]
    [InlineData(2, "kill")]
    [InlineData(9, "kill")]
    public void TheKillStreakClipFollowsTheKillsCounted(int kills, string clip)
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new StagedSceneBuilder());
        scene.Manager.currentKills = kills;
        scene.Manager.playAudio();
        Assert.StartsWith(clip, scene.KillStreak.clip!.name, StringComparison.Ordinal);
        Assert.True(scene.KillStreak.isPlaying);
    }

    [Fact]
    public void AThirdKillWithoutStreakClipsStaysQuiet()
    {
        using var host = new HeadlessHost();
        // With an empty clip array the streak branch has nothing to pick, so it must neither index
        // the array nor play.
        var scene = Open(host, new StagedSceneBuilder { KillAudios = [] });
        scene.Manager.currentKills = 2;
        scene.Manager.playAudio();
        Assert.False(scene.KillStreak.isPlaying);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void EnemyDeathSoundsAreDrawnFromBoth()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new StagedSceneBuilder());
        var heard = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            // Both sources are silenced before each draw, so exactly one may be playing afterwards
            // and it must be the new one. Forty draws make it very unlikely that either goes
            // unheard.
            scene.Manager.die1.Stop();
            scene.Manager.die2.Stop();
            scene.Manager.dieSound();
            var playing = new[] { scene.Manager.die1, scene.Manager.die2 }.Where(s => s.isPlaying).ToArray();
            heard.Add(Assert.Single(playing).name);
        }
        Assert.Equal(["Die1", "Die2"], heard.Order());
    }
}
