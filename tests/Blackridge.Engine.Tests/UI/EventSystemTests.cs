/*
 * Runs the UI's pointer handling end to end in a headless host, with no real window or mouse. Each
 * test builds a scene, attaches listeners, sets the fake device's state and then steps frames,
 * because hover, press and drag state is checked after a step has seen the new input. Widgets are
 * placed with UIFixture on a 1280×720 canvas, so expected values follow from pixel positions
 * measured from the bottom-left.
 */
using Blackridge.Engine.Input;
using Blackridge.Engine.UI;

namespace Blackridge.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// The middle of the 1280×720 window. CentredButton covers x 540 to 740 and y 335 to 385 there,
    /// so Centre hits it and Outside misses it.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);
    private static readonly Vector2 Outside = new(40f, 40f);

    [Fact]
    public void A_click_is_a_press_and_release_on_the_same_button_with_hover_and_press_looks_on_the_way()
    {
        using var host = new HeadlessHost();
        Button button = null!;
        host.BuildScene(() => button = UIFixture.CentredButton(UIFixture.Canvas().transform));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        host.Device.PointAt(Centre);
        host.Step();
        Assert.True(button.isHovered && EventSystem.isPointerOverUI);
        // Single also demands exactly one Image in the draw list, so adding another image to this
        // scene breaks the lookup.
        Assert.Equal(button.highlightedColor, UILayout.Build(1280, 720).Single(e => e.graphic is Image).color);

        host.Device.HoldMouse(0);
        // Several frames with the mouse down show that holding does not click; the count rises
        // after the release.
        host.Step(3);
        Assert.True(button.isPressed);
        Assert.Equal(0, clicks);
        host.Device.HoldMouse(0, false);
        host.Step(2);
        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);

        // Pressed on the button but let go elsewhere: no click.
        host.Device.HoldMouse(0);
        host.Step();
        // The move and the release reach the same step, so the release is judged at the new
        // position.
        host.Device.PointAt(Outside);
        host.Device.HoldMouse(0, false);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.isHovered || EventSystem.isPointerOverUI);
    }

    [Fact]
    public void A_button_that_cannot_be_used_shows_disabled_and_does_not_click()
    {
        using var host = new HeadlessHost();
        Button button = null!;
        host.BuildScene(() => button = UIFixture.CentredButton(UIFixture.Canvas().transform));
        button.interactable = false;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        UIFixture.Click(host, Centre);
        Assert.Equal(0, clicks);
        // A disabled button still covers what lies behind it, so the pointer counts as being over
        // the UI even though no click arrives.
        Assert.True(EventSystem.isPointerOverUI);
        Assert.Equal(button.disabledColor, UILayout.Build(1280, 720).Single(e => e.graphic is Image).color);
    }

    [Fact]
    public void Captured_cursor_means_no_pointer_so_a_click_over_a_button_does_nothing()
    {
        using var host = new HeadlessHost();
        Button button = null!;
        host.BuildScene(() => button = UIFixture.CentredButton(UIFixture.Canvas().transform));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Locked before any step sees the pointer, so neither hover nor press can have begun.
        Cursor.lockState = CursorLockMode.Locked;

        UIFixture.Click(host, Centre);
        Assert.Equal(0, clicks);
        Assert.False(EventSystem.isPointerOverUI || button.isHovered);
    }

    [Fact]
    public void The_higher_canvas_takes_the_pointer()
    {
        using var host = new HeadlessHost();
        Button below = null!, above = null!;
        host.BuildScene(() =>
        {
            // The higher canvas is built first, so build order alone, with later widgets on top,
            // would give the click to the wrong button.
            above = UIFixture.CentredButton(UIFixture.Canvas(order: 2).transform);
            below = UIFixture.CentredButton(UIFixture.Canvas(order: 1).transform);
        });
        int a = 0, b = 0;
        above.onClick.AddListener(() => a++);
        below.onClick.AddListener(() => b++);
        UIFixture.Click(host, Centre);
        Assert.Equal((1, 0), (a, b));
    }

    /// <summary>
    /// The 400-wide track is centred on 640 and spans 440 to 840, so value = (x - 440) / 400 × 10.
    /// At 740 that is 7.5; at 1000 it would be 14 and is clamped to 10.
    /// </summary>
    [Theory]
    [InlineData(440f, 0f)]
    [InlineData(640f, 5f)]
    [InlineData(740f, 7.5f)]
    [InlineData(1000f, 10f)]
    public void Dragging_a_slider_sets_its_value_from_the_pointer(float x, float expected)
    {
        using var host = new HeadlessHost();
        Slider slider = null!;
        host.BuildScene(() =>
        {
            var go = UIFixture.Widget(UIFixture.Canvas().transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 20f));
            go.AddComponent<Image>();
            slider = go.AddComponent<Slider>();
            slider.maxValue = 10f;
        });
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        // Pressing here gives 4, which matches none of the expected values, so the later move has
        // to change the value and raise the event.
        host.Device.PointAt(new Vector2(600f, 360f));
        host.Device.HoldMouse(0);
        host.Step();
        // Keeps following while held, even off the track.
        host.Device.PointAt(new Vector2(x, 300f));
        // The drag belongs to the slider that was pressed: y 300 lies below the track's 350 to
        // 370, yet x still drives the value.
        host.Step();
        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, heard[^1], 3);
    }

    [Fact]
    public void A_slider_without_its_own_rect_drags_over_its_parents_and_is_left_as_built()
    {
        using var host = new HeadlessHost();
        Slider slider = null!;
        host.BuildScene(() =>
        {
            var track = UIFixture.Widget(UIFixture.Canvas().transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 20f));
            // A plain GameObject has no RectTransform, so the slider has to measure against the
            // track above it.
            var go = new GameObject("Slider");
            go.transform.SetParent(track.transform, false);
            go.AddComponent<Image>();
            slider = go.AddComponent<Slider>();
            slider.maxValue = 10f;
        });
        host.Device.PointAt(new Vector2(640f, 360f));
        host.Device.HoldMouse(0);
        host.Step();
        Assert.Equal(5f, slider.value, 3);
        host.Device.PointAt(new Vector2(690f, 360f));
        host.Step();
        // (690 - 440) / 400 × 10 = 6.25, using the parent's width.
        Assert.Equal(6.25f, slider.value, 3);
        // Dragging must not add a RectTransform to the object as a side effect.
        Assert.Null(slider.GetComponent<RectTransform>());
    }

    [Fact]
    public void Dragging_a_scroll_bar_centres_its_handle_on_the_pointer()
    {
        using var host = new HeadlessHost();
        Scrollbar bar = null!;
        host.BuildScene(() =>
        {
            var go = UIFixture.Widget(UIFixture.Canvas().transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20f, 400f));
            go.AddComponent<Image>();
            bar = go.AddComponent<Scrollbar>();
            bar.size = 0.5f;
        });
        // Track 160…560 high with a handle half its length, so the handle's centre travels 260…460.
        host.Device.PointAt(new Vector2(640f, 360f));
        host.Device.HoldMouse(0);
        host.Step();
        Assert.Equal(0.5f, bar.value, 3);
        host.Device.PointAt(new Vector2(640f, 410f));
        host.Step();
        // (410 - 260) / 200 = 0.75: the divisor is the centre's travel, not the track's length.
        Assert.Equal(0.75f, bar.value, 3);
        host.Device.PointAt(new Vector2(640f, 545f));
        host.Step();
        // 545 is still on the track but beyond the centre's last position of 460, so the value
        // stops at 1.
        Assert.Equal(1f, bar.value, 3);
    }
}
