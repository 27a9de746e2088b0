/*
 * Covers the level list: which levels are open, where the list scrolls, and how a chosen level
 * leads to a gameplay scene. Host supplies the menus and two small gameplay scenes, and Open fills
 * the progress and builds the list. ModeSelection.modeNum picks both the visible panel and the
 * scene to load, so tests that need a mode set it before Open. The load starts only after a
 * five-second wait in game time.
 */
using Blackridge.Content;
using Blackridge.Content.Scenes;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.UI;
using Blackridge.Game.Frontend;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Frontend;

/// <summary>
/// The lists and progress fields are numbered one behind the panels: LevelButtons and _level go
/// with mode1, LevelButtons1 and _level1 with mode2, and so on.
/// </summary>
public sealed class LevelSelectTests
{
    /// <summary>The menus, a stand-in for the gameplay scene of mode 1 and one for the default scene; no scenes for modes 2 to 4.</summary>
    private static HeadlessHost Host() => new(
        BuildList.Scenes.Where(e => e.index <= LevelSelectionScene.BuildIndex)
            .Append(new SceneEntry(4, "Mode One", () => _ = new GameObject("Mode One")))
            .Append(new SceneEntry(8, "Default", () => _ = new GameObject("Default"))),
        seed: 2, MenuRun.FrameTime);

    private static List<Button>[] Lists(LevelSelect s) => [s.LevelButtons, s.LevelButtons1, s.LevelButtons2, s.LevelButtons3];

    /// <summary>
    /// Relies on the panel's layout: the scrollbar must be its second child.
    /// </summary>
    private static Scrollbar Bar(GameObject panel) => panel.transform.GetChild(1).GetComponent<Scrollbar>()!;

    /// <summary>
    /// The badge of a closed level must be the button's fourth child; changing the order of the
    /// children in the scene breaks this.
    /// </summary>
    private static bool Badge(Button b) => b.transform.GetChild(3).gameObject.activeSelf;

    /// <summary>Builds the level list with this progress per mode and <paramref name="locked"/>, and runs its first frame.</summary>
    private static LevelSelect Open(HeadlessHost host, int[] reached, bool locked = true)
    {
        // Progress has to be in place before the scene is built, whereas Locked can be set only on
        // the built component and so goes in before its first frame.
        var p = Preferences.Instance;
        (p._level, p._level1, p._level2, p._level3) = (reached[0], reached[1], reached[2], reached[3]);
        host.LoadScene(LevelSelectionScene.BuildIndex);
        var select = MenuRun.Find<LevelSelect>();
        select.Locked = locked;
        host.Step();
        return select;
    }

    [Fact]
    public void Fresh_progress_opens_only_the_first_level_of_each_mode_and_leaves_the_bars_where_they_were()
    {
        using var host = Host();
        var select = Open(host, [1, 1, 1, 1]);
        foreach (var list in Lists(select))
        {
            Assert.Equal(LevelSelectionScene.LevelsPerMode, list.Count);
            // The first button is open without a badge, and the others are closed with one.
            Assert.Equal([true, .. Enumerable.Repeat(false, list.Count - 1)], list.Select(b => b.interactable));
            Assert.Equal([false, .. Enumerable.Repeat(true, list.Count - 1)], list.Select(Badge));
        }
        Assert.All(new[] { select.mode1, select.mode2, select.mode3, select.mode4 }, m => Assert.Equal(0f, Bar(m).value));
        Assert.Equal(0f, select.FillBar.value);
    }

    /// <summary>
    /// While locked, the open levels are the reached number, at most 10; unlocked, all ten are
    /// open. The scroll is (reached - 1) × 0.032, capped at 1: 3 gives 0.064, 32 gives 0.992, and
    /// 40 would give 1.248 and so becomes 1. Unlocking does not change the scroll.
    /// </summary>
    [Theory]
    [InlineData(3, true, 3, 0.064f)]
    [InlineData(3, false, 10, 0.064f)]
    [InlineData(10, true, 10, 0.288f)]
    [InlineData(15, true, 10, 0.448f)]
    [InlineData(32, true, 10, 0.992f)]
    [InlineData(40, true, 10, 1f)]
    [InlineData(1, false, 10, 0f)]
    public void Progress_opens_levels_and_scrolls_the_list_towards_the_newest_capped_at_the_end(int reached, bool locked, int open, float scroll)
    {
        using var host = Host();
        var select = Open(host, [1, reached, 1, 1], locked);
        var list = select.LevelButtons1;
        Assert.Equal(open, list.Count(b => b.interactable));
        Assert.All(list.Take(open), b => Assert.True(b.interactable && !Badge(b)));
        // A closed level keeps the badge the scene gave it.
        Assert.All(list.Skip(open), b => Assert.True(!b.interactable && Badge(b)));
        Assert.Equal(scroll, Bar(select.mode2).value, 4);
        // The other modes stay as fresh progress leaves them.
        Assert.Equal(locked ? 1 : 10, select.LevelButtons.Count(b => b.interactable));
        Assert.Equal(0f, Bar(select.mode1).value);
    }

    [Fact]
    public void A_chosen_level_waits_five_seconds_behind_the_loading_panel_then_opens_its_modes_scene()
    {
        using var host = Host();
        ModeSelection.modeNum = 1;
        var select = Open(host, [3, 1, 1, 1]);
        Assert.True(select.mode1.activeSelf);
        // Index 2 is level 3, the newest one open with a progress of 3.
        select.LevelButtons[2].Press();
        Assert.Equal(3, GameManager.Instance.CurrentLevel);
        Assert.Equal(1, GameManager.Instance.SessionStatus);
        Assert.True(select.Load_Screen.activeSelf);
        // 4.9 seconds is just short of the wait and 5.1 just past it; the extra frame lets the new
        // scene open.
        host.StepSeconds(4.9f);
        Assert.Equal(LevelSelectionScene.Name, MenuRun.Scene);
        host.StepSeconds(0.2f);
        host.Step();
        Assert.Equal("Mode One", MenuRun.Scene);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_wait_counts_game_time()
    {
        using var host = Host();
        ModeSelection.modeNum = 1;
        var select = Open(host, [1, 1, 1, 1]);
        select.PlayLevel(1);
        Time.timeScale = 0.5f;
        // At half speed, 9.5 seconds of frames make 4.75 of game time, which is too early. The
        // next 0.6 brings it to 5.05.
        host.StepSeconds(9.5f);
        Assert.Equal(LevelSelectionScene.Name, MenuRun.Scene);
        host.StepSeconds(0.6f);
        host.Step();
        Assert.Equal("Mode One", MenuRun.Scene);
    }

    /// <summary>
    /// 0 and 9 name no mode at all, while 4 is a real mode that has no scene in this host. All
    /// three end in the default scene.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void No_mode_or_one_without_a_scene_loads_the_default_scene_asynchronously_with_the_bar_following(int mode)
    {
        using var host = Host();
        ModeSelection.modeNum = mode;
        var select = Open(host, [1, 1, 1, 1]);
        // Outside 1 to 4 no panel is switched: they stay as the scene has them.
        Assert.Equal(mode == 4 ? [false, false, false, true] : [true, false, false, false],
            new[] { select.mode1, select.mode2, select.mode3, select.mode4 }.Select(m => m.activeSelf));
        select.PlayLevel(1);
        // The limit is 5.2 seconds counted in frames, a little over the five-second wait, after
        // which async is set.
        host.RunUntil(() => select.async is not null, (int)(5.2f / MenuRun.FrameTime), "the load");
        // The message is logged only for a real mode, here 4; for 0 and 9 the default scene loads
        // without it.
        Assert.Equal(mode is >= 1 and <= 4, host.Log.Lines.Any(l => l.Contains("has no scene yet", StringComparison.Ordinal)));
        // Held at the end of loading, the bar shows the progress the frame starts with and jumps to full at 0.9.
        select.async!.allowSceneActivation = false;
        var bar = new List<(float progress, float bar)>();
        for (var i = 0; i < SceneManager.AsyncLoadFrames + 2; i++)
        {
            // Read before the step, because the bar is set from the progress at the start of the
            // frame.
            var progress = select.async.progress;
            host.Step();
            bar.Add((progress, select.FillBar.value));
        }
        Assert.All(bar, b => Assert.Equal(b.progress >= 0.9f ? 1f : b.progress, b.bar));
        // Guards the check above: without a value in between, a bar that only jumped from empty to
        // full would pass.
        Assert.Contains(bar, b => b.bar is > 0f and < 0.9f);
        Assert.Equal(1f, bar[^1].bar);
        select.async.allowSceneActivation = true;
        host.Step(2);
        Assert.Equal("Default", MenuRun.Scene);
    }

    [Fact]
    public void Back_returns_to_mode_selection()
    {
        using var host = Host();
        Open(host, [1, 1, 1, 1]);
        MenuRun.Press("BackButton");
        MenuRun.WaitFor(host, ModeSelectionScene.Name);
    }
}
