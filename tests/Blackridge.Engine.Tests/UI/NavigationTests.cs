/*
 * Checks keyboard and gamepad focus: moving it, pressing with it, and who owns it when a dialog or
 * a captured cursor is involved. Grid and At build named buttons, Tap feeds one key press through
 * the host, and Focus reads the selected object's name back from the static EventSystem. Tests
 * that need a known starting point call SetSelected first, because with nothing selected the first
 * arrow push just picks a button.
 */
using Blackridge.Engine.Input;
using Blackridge.Engine.UI;

namespace Blackridge.Engine.Tests.UI;

public sealed class NavigationTests
{
    /// <summary>A 160×60 button at a canvas position (from the centre), named for the tests.</summary>
    private static Button At(Transform canvas, string name, float x, float y)
    {
        var go = UIFixture.Widget(canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(160f, 60f));
        go.name = name;
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>Taps a key: down for a frame, up the next.</summary>
    private static void Tap(HeadlessHost host, KeyCode key)
    {
        host.Device.Hold(key);
        host.Step();
        host.Device.Release(key);
        // The step after the release matters: a held key acts once, so without it a second Tap of
        // the same key would not register as a new press.
        host.Step();
    }

    /// <summary>
    /// Null when nothing is selected, which the tests use to tell no focus from a named button.
    /// </summary>
    private static string? Focus => EventSystem.currentSelected?.gameObject.name;

    /// <summary>A grid of buttons: top row A B C, bottom row D E, in that build order.</summary>
    private static Dictionary<string, Button> Grid(HeadlessHost host)
    {
        var b = new Dictionary<string, Button>();
        host.BuildScene(() =>
        {
            var c = UIFixture.Canvas().transform;
            // Array order is build order, and the Tab test relies on it. The bottom row sits
            // halfway between the columns above, which makes some vertical moves a tie.
            foreach (var (n, x, y) in new[] { ("A", -300f, 100f), ("B", 0f, 100f), ("C", 300f, 100f), ("D", -150f, -100f), ("E", 150f, -100f) }) b[n] = At(c, n, x, y);
        });
        host.Step();
        return b;
    }

    [Fact]
    public void Tab_walks_the_buttons_in_order_and_shift_tab_walks_back_round_the_ends()
    {
        using var host = new HeadlessHost();
        Grid(host);
        Assert.Null(Focus);
        var seen = new List<string?>();
        // Six taps over five buttons, so the last one has to wrap from E to A.
        for (var i = 0; i < 6; i++)
        {
            Tap(host, KeyCode.Tab);
            seen.Add(Focus);
        }
        Assert.Equal(["A", "B", "C", "D", "E", "A"], seen);
        // Shift stays down across the whole Tap; stepping back from A wraps to E.
        host.Device.Hold(KeyCode.LeftShift);
        Tap(host, KeyCode.Tab);
        Assert.Equal("E", Focus);
    }

    /// <summary>
    /// From E, Up finds B and C equally far (150 across, 200 up) and expects B; from D the tie
    /// between A and B goes to A. In both the earlier-built button wins. C has nothing to its right
    /// and keeps the focus. Joystick buttons 13, 12, 11 and 10 give the same results as Right,
    /// Left, Down and Up from the same starts.
    /// </summary>
    [Theory]
    [InlineData("A", KeyCode.RightArrow, "B")]
    [InlineData("B", KeyCode.RightArrow, "C")]
    [InlineData("C", KeyCode.RightArrow, "C")]
    [InlineData("A", KeyCode.DownArrow, "D")]
    [InlineData("C", KeyCode.DownArrow, "E")]
    [InlineData("E", KeyCode.LeftArrow, "D")]
    [InlineData("E", KeyCode.UpArrow, "B")]
    [InlineData("D", KeyCode.UpArrow, "A")]
    [InlineData("A", KeyCode.JoystickButton13, "B")]
    [InlineData("E", KeyCode.JoystickButton12, "D")]
    [InlineData("A", KeyCode.JoystickButton11, "D")]
    [InlineData("E", KeyCode.JoystickButton10, "B")]
    public void Arrows_move_to_the_nearest_button_that_way_and_stay_at_an_edge(string from, KeyCode key, string to)
    {
        using var host = new HeadlessHost();
        var b = Grid(host);
        EventSystem.SetSelected(b[from]);
        Tap(host, key);
        Assert.Equal(to, Focus);
        Assert.True(b[to].isSelected);
        // Looked up by its own Image, since the grid draws five of them.
        Assert.Equal(b[to].highlightedColor, UILayout.Build(1280, 720).Single(e => e.graphic == b[to].GetComponent<Image>()).color);
    }

    [Fact]
    public void A_held_arrow_moves_once_and_the_first_push_only_picks_a_button()
    {
        using var host = new HeadlessHost();
        Grid(host);
        // With no focus yet, this push lands on A and does not go on to B, though the key stays
        // down for ten frames.
        host.Device.Hold(KeyCode.RightArrow);
        host.Step(10);
        Assert.Equal("A", Focus);
        host.Device.Release(KeyCode.RightArrow);
        // The frame with the key up is what lets the next hold count as a new push.
        host.Step();
        host.Device.Hold(KeyCode.RightArrow);
        host.Step(10);
        Assert.Equal("B", Focus);
    }

    [Fact]
    public void Enter_presses_the_focused_button()
    {
        using var host = new HeadlessHost();
        var b = Grid(host);
        var pressed = new List<string>();
        foreach (var (n, button) in b) button.onClick.AddListener(() => pressed.Add(n));
        // With nothing focused, Return has no button to press.
        Tap(host, KeyCode.Return);
        Assert.Empty(pressed);
        EventSystem.SetSelected(b["C"]);
        Tap(host, KeyCode.Return);
        Tap(host, KeyCode.JoystickButton0);
        Assert.Equal(["C", "C"], pressed);
    }

    [Fact]
    public void A_dialog_over_the_screen_keeps_focus_and_escape_to_itself()
    {
        using var host = new HeadlessHost();
        Button back = null!, ok = null!, cancel = null!;
        GameObject dialog = null!;
        host.BuildScene(() =>
        {
            var c = UIFixture.Canvas().transform;
            back = At(c, "Back", -400f, 250f);
            back.isCancel = true;
            At(c, "Play", 0f, 0f);
            // Anchors from corner to corner with zero extra size make the dialog fill the canvas.
            // As the last child it lies over Back and Play.
            dialog = UIFixture.Widget(c, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            dialog.AddComponent<Image>();
            ok = At(dialog.transform, "Ok", -100f, 0f);
            cancel = At(dialog.transform, "Cancel", 100f, 0f);
            cancel.isCancel = true;
        });
        host.Step();
        var presses = new List<string>();
        back.onClick.AddListener(() => presses.Add("back"));
        cancel.onClick.AddListener(() =>
        {
            presses.Add("cancel");
            dialog.SetActive(false);
        });
        // Four taps go round the two dialog buttons twice, so focus slipping out to Back or Play
        // at a wrap would show.
        for (var i = 0; i < 4; i++)
        {
            Tap(host, KeyCode.Tab);
            Assert.Contains(Focus, new[] { "Ok", "Cancel" });
        }
        // Back and Cancel are both marked isCancel; the one in the covering dialog gets the key
        // and Back does not.
        Tap(host, KeyCode.Escape);
        Assert.Equal(["cancel"], presses);
        // The dialog closed and took the focus with it; Esc now leaves the screen.
        Assert.Null(Focus);
        Tap(host, KeyCode.Escape);
        Assert.Equal(["cancel", "back"], presses);
    }

    [Fact]
    public void A_focused_slider_takes_the_steps_along_its_axis_and_passes_the_others_on()
    {
        using var host = new HeadlessHost();
        Slider slider = null!;
        host.BuildScene(() =>
        {
            var c = UIFixture.Canvas().transform;
            var go = UIFixture.Widget(c, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 30f));
            go.AddComponent<Image>();
            slider = go.AddComponent<Slider>();
            slider.value = 0.5f;
            At(c, "Below", 0f, -150f);
        });
        host.Step();
        EventSystem.SetSelected(slider);
        Tap(host, KeyCode.RightArrow);
        Tap(host, KeyCode.RightArrow);
        // Two steps of 0.05 from 0.5. The comparison is to four places because the steps are float
        // sums.
        Assert.Equal(0.6f, slider.value, 4);
        Tap(host, KeyCode.LeftArrow);
        Assert.Equal(0.55f, slider.value, 4);
        // Down runs across this horizontal slider, so it moves the focus and leaves the value
        // alone.
        Tap(host, KeyCode.DownArrow);
        Assert.Equal("Below", Focus);
    }

    [Fact]
    public void A_captured_cursor_means_no_focus()
    {
        using var host = new HeadlessHost();
        var b = Grid(host);
        EventSystem.SetSelected(b["A"]);
        // Set after the selection, so this shows an existing focus being dropped as well as the
        // key being ignored.
        Cursor.lockState = CursorLockMode.Locked;
        var pressed = 0;
        b["A"].onClick.AddListener(() => pressed++);
        Tap(host, KeyCode.Return);
        Assert.Equal(0, pressed);
        Assert.Null(Focus);
    }
}
