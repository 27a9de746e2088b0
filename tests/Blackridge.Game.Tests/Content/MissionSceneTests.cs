using Blackridge.Content;
using Blackridge.Content.Hud;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Scenes;
using Blackridge.Content.Levels;
using Blackridge.Content.Scenes;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.Analytics;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Content;

/// <summary>The real mission scene run headless: the first-person player, driven through its inputs, fights the waves to the result panels.</summary>
public sealed class MissionSceneTests
{
    private static string[] Events => AnalyticsSdk.Events.Select(e => e.name).ToArray();

    [Fact]
    public void TheGameOpensOnTheBriefingOfLevelOneWithTimeStopped()
    {
        using var host = MissionRun.Host(seed: 5);
        var run = new MissionRun(host);
        run.Open();

        Assert.Equal(1, run.Manager.Current);
        Assert.Equal(0f, Time.timeScale);
        Assert.StartsWith("LEVEL 1", run.Panels.InstructionText.text, StringComparison.Ordinal);
        Assert.False(run.Panels.Timer.activeSelf);
        Assert.Equal("0/6", run.Manager.enemiesCount.text);
        Assert.True(!host.Log.Errors.Any(), string.Join("\n", host.Log.Errors));
    }

    [Fact]
    public void TheBriefingStartsTheMissionByItselfAfterItsCountdown()
    {
        using var host = MissionRun.Host(seed: 5);
        var run = new MissionRun(host);
        run.Open();
        host.StepSeconds(GameplayHud.AutoStartSeconds - 1f);
        Assert.True(run.Panels.Instruction_Panel.activeSelf);
        host.StepSeconds(1.5f);
        Assert.False(run.Panels.Instruction_Panel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    [InlineData(42)]
    public void TheDrivenPlayerWinsLevelOneAndTheCompletionPanelShowsAndPays(int seed)
    {
        using var host = MissionRun.Host(seed);
        var run = new MissionRun(host);
        run.Open();
        var pilot = run.Pilot;
        MissionRun.Press(run.Panels.Instruction_Panel, "StartButton");

        var panel = run.PlayToEnd(maxGameSeconds: 240f);

        Assert.Same(run.Panels.LevelComplete, panel);
        Assert.False(pilot.dead);
        // A real fight, won through the player's own weapon: its shots struck and each hit marked.
        Assert.True(pilot.shotsStruck >= 6);
        Assert.True(run.Player.hitTime > 0f);
        var results = panel.GetComponent<CompletePanal>()!;
        // Kills in the 2 s before the panel count too.
        var kills = Prefs.GetInt(StoredKeys.Kills);
        Assert.True(kills >= 6, $"{kills} kills");
        Assert.Equal(kills.ToString("00", System.Globalization.CultureInfo.InvariantCulture), results.kills.text);
        Assert.Equal(Prefs.GetInt(StoredKeys.HeadShot).ToString("00", System.Globalization.CultureInfo.InvariantCulture), results.headSHot.text);
        Assert.Equal(BlackridgeLevels.Levels[0].Reward.ToString(System.Globalization.CultureInfo.InvariantCulture), results.cash.text);
        Assert.Equal(BlackridgeLevels.Levels[0].Reward, Preferences.Instance.Coins);
        Assert.Equal($"{6 - run.Manager.Objectives}/6", run.Manager.enemiesCount.text);
        Assert.Contains("Mission_Completed1", Events);
        Assert.Empty(host.Log.Errors);

        // Next level reloads the scene on the timed level 2.
        MissionRun.Press(panel, "NextButton");
        Assert.True(run.Panels.LoadingScreen.activeSelf);
        host.Step(2);
        Assert.Equal(2, run.Manager.Current);
        Assert.True(run.Panels.Timer.activeSelf);
        Assert.StartsWith("LEVEL 2", run.Panels.InstructionText.text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLastLevelEndsOnTheFinalPanel()
    {
        using var host = MissionRun.Host(seed: 9);
        // Progress has reached the last level, and the player picks it from the list.
        Preferences.Instance.Level = BlackridgeLevels.Levels.Length;
        var run = new MissionRun(host);
        run.Open(level: BlackridgeLevels.Levels.Length);
        _ = run.Pilot;
        // The ending is under test here, not the driver's skill against the hardest level.
        run.Player.invulnerable = true;
        MissionRun.Press(run.Panels.Instruction_Panel, "StartButton");

        var panel = run.PlayToEnd(maxGameSeconds: 200f);

        Assert.Same(run.Panels.FinalComplete, panel);
        Assert.True(Prefs.GetInt(StoredKeys.Kills) >= BlackridgeLevels.Levels[^1].Objective);
        Assert.True(run.Manager.LevelTime > 0f);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void WhenThePlayerFallsTheMissionIsLostAndTheMenuButtonsWork()
    {
        using var host = MissionRun.Host(seed: 3);
        var run = new MissionRun(host);
        run.Open();
        // A player who stands still with little health left.
        var player = run.Player;
        player.regenerateHealth = false;
        player.hitPoints = 40f;
        MissionRun.Press(run.Panels.Instruction_Panel, "StartButton");

        var panel = run.PlayToEnd(maxGameSeconds: 120f);

        Assert.Same(run.Panels.LevelFailed, panel);
        Assert.True(player.hitPoints < 1f);
        // The fall is reported once.
        Assert.Single(Events, e => e == "Mission_Failed1");
        Assert.Empty(host.Log.Errors);

        MissionRun.Press(panel, "MenuButton");
        host.Step();
        Assert.Equal(MainMenuScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // The result panel stopped time; the menu starts it again, and its way back into play is there.
        host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains(EngineObject.FindObjectsOfType<Button>(), b => b.gameObject.name == "PlayButton" && b.interactable);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void FiftyLoadsOfTheMissionKeepOneSetOfSoundsOnTheDevice()
    {
        // Coarse frames: the sounds played matter here, not the fight.
        using var host = new HeadlessHost(BuildList.Scenes, seed: 3, frameTime: 0.1f);
        var device = new CountingSoundDevice();
        using var bank = new SoundBank<int>(device);
        AudioListener.output = bank;
        var seen = new List<(int Sounds, int Voices)>();
        for (var load = 0; load < 50; load++)
        {
            host.LoadScene(GameplayScene.BuildIndex);
            var run = new MissionRun(host);
            host.RunUntil(() => run.Panels.Instruction_Panel.activeInHierarchy, 30, "briefing");
            _ = run.Pilot;
            MissionRun.Press(run.Panels.Instruction_Panel, "StartButton");
            // Long enough for the ambience and the first shots.
            host.StepSeconds(9f);
            bank.Sweep();
            seen.Add((device.Sounds, device.Voices));
        }

        // Every sound was made and sent to the device once, however many scenes played it.
        Assert.True(device.Sounds > 3, $"{device.Sounds} sounds");
        Assert.All(device.Loads, l => Assert.Equal(1, l.Value));
        Assert.Equal(device.Loads.Count, device.Sounds);
        // Voices come and go with the sources and one-shots of each scene, but do not pile up.
        Assert.True(seen.Skip(25).Max(s => s.Voices) <= seen.Take(25).Max(s => s.Voices), string.Join(" ", seen));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHostKeepsLogLinesAndEventsOnlyWhenAskedTo(bool record)
    {
        using var host = new HeadlessHost(BuildList.Scenes, seed: 5, MissionRun.FrameTime, record: record);
        var console = new RecordingLog();
        Log.AddSink(console);
        var run = new MissionRun(host);
        run.Open();
        MissionRun.Press(run.Panels.Instruction_Panel, "StartButton");
        host.StepSeconds(3f);

        // The lines still reach the run's own output either way.
        Assert.Contains(console.Lines, l => l.StartsWith("Analytics: Mission_Started", StringComparison.Ordinal));
        Assert.Equal(record, host.Log.Entries.Count > 0);
        Assert.Equal(record, AnalyticsSdk.Events.Count > 0);
    }
}
