/*
 * Checks what the level-complete panels show and what finishing a level pays. Open stages a scene
 * at a chosen level; the display tests then switch the panel on by hand, while the reward tests
 * finish the objective and wait for the panel to appear. Coins are checked both in Preferences and
 * in the saved store, so a payment that was not written out would be noticed.
 */
using Blackridge.Game.Session;
using Blackridge.Game.Tests.Fixtures;

namespace Blackridge.Game.Tests.Session;

public sealed class CompletePanalTests
{
    /// <summary>
    /// The level and session status are set before loading because the scene starts from them. The
    /// given levels replace the builder's own, and their number decides whether the chosen level is
    /// the last.
    /// </summary>
    private static StagedScene Open(HeadlessHost host, int level, params StagedLevel[] levels)
    {
        GameManager.Instance.CurrentLevel = level;
        GameManager.Instance.SessionStatus = 1;
        var builder = new StagedSceneBuilder();
        builder.Levels.Clear();
        builder.Levels.AddRange(levels);
        var scene = builder.Load(host);
        host.Step();
        scene.Play();
        return scene;
    }

    [Theory]
    [InlineData(3, 0, "03", "00")]
    [InlineData(12, 7, "12", "07")]
    [InlineData(0, 10, "00", "10")]
    public void CountersShowTwoDigitsAtLeast(int kills, int heads, string killsText, string headsText)
    {
        using var host = new HeadlessHost();
        var scene = Open(host, 1, new StagedLevel(5), new StagedLevel(5));
        Prefs.SetInt("kills", kills);
        Prefs.SetInt("headShot", heads);
        // The panel fills in its texts when activated, so the counters are stored first.
        scene.Panels.LevelComplete.SetActive(true);
        Assert.Equal((killsText, headsText), (scene.LevelCompletePanel.kills.text, scene.LevelCompletePanel.headSHot.text));
    }

    /// <summary>
    /// A timed level is configured with 90 s but has 75 s left, so "01:15" proves that the
    /// remaining time is used. In the untimed rows both values are equal: 150 s gives "02:30".
    /// </summary>
    [Theory]
    [InlineData(true, 75f, "01:15")]
    [InlineData(false, 0f, "00:00")]
    [InlineData(false, 150f, "02:30")]
    public void TimeShowsWhatWasLeftOrTheConfiguredTime(bool timed, float left, string expected)
    {
        using var host = new HeadlessHost();
        var scene = Open(host, 1, new StagedLevel(5, timed, timed ? 90f : left), new StagedLevel(5));
        scene.Manager.LevelTime = left;
        scene.Panels.LevelComplete.SetActive(true);
        Assert.Equal(expected, scene.LevelCompletePanel.time.text);
    }

    [Fact]
    public void TheLevelsRewardIsShownAndPaidAtOnce()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        Preferences.Instance.Coins = 40;
        var scene = Open(host, 2, new StagedLevel(1), new StagedLevel(1), new StagedLevel(1));
        Prefs.SetInt("kills", 5);
        scene.Manager.TestObjectiveCompleteBtnClick();
        // The panel comes after a wait of about 2 s; 2.1 s in steps of 0.05 s passes it.
        host.StepSeconds(2.1f);
        Assert.Equal("complete", scene.Outcome);
        var panel = scene.LevelCompletePanel;
        Assert.Equal(("150", "05"), (panel.cash.text, panel.kills.text));
        // Level 2 pays 150, so 40 becomes 190.
        Assert.Equal(190, Preferences.Instance.Coins);
        Assert.Equal(190, ((MemoryPrefsStore)host.Store).Saved["coins"].intValue);
    }

    /// <summary>
    /// The reward is 150. From 151 below the top the sum still fits, one short of it; from 150
    /// below it lands exactly on the top; from 100 below it would overflow by 50 and is held there.
    /// The lowest value adds up normally.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    [InlineData(int.MaxValue - 150, int.MaxValue)]
    [InlineData(int.MaxValue - 151, int.MaxValue - 1)]
    [InlineData(int.MinValue, int.MinValue + 150)]
    public void ThePurseStopsAtTheTopInsteadOfWrappingToADebt(int before, int after)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        Preferences.Instance.Coins = before;
        var scene = Open(host, 2, new StagedLevel(1), new StagedLevel(1), new StagedLevel(1));
        scene.Manager.TestObjectiveCompleteBtnClick();
        host.StepSeconds(2.1f);
        Assert.Equal("complete", scene.Outcome);
        Assert.Equal(after, Preferences.Instance.Coins);
        Assert.Equal(after, ((MemoryPrefsStore)host.Store).Saved["coins"].intValue);
    }

    [Fact]
    public void TheLastLevelPaysOnTheFinalPanel()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        // Level 3 of three is the last, so the outcome is "final" and the other panel is used.
        var scene = Open(host, 3, new StagedLevel(1), new StagedLevel(1), new StagedLevel(1));
        scene.Manager.TestObjectiveCompleteBtnClick();
        host.StepSeconds(2.1f);
        Assert.Equal("final", scene.Outcome);
        Assert.Equal("200", scene.FinalCompletePanel.cash.text);
        // The purse starts at 0 here, so the total is the reward alone.
        Assert.Equal(200, Preferences.Instance.Coins);
        Assert.Equal("", scene.LevelCompletePanel.cash.text);
    }
}
