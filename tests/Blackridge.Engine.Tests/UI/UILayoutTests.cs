/*
 * Checks the numbers the UI layout produces: screen rectangles, drawing order, slider part anchors
 * and the points of a radial fill. Most tests build a small canvas in a headless host and query
 * UILayout directly, passing the window size in, so no frame has to be stepped. The radial test
 * calls UIGeometry on a bare rectangle and needs no scene.
 */
using Blackridge.Engine.UI;

namespace Blackridge.Engine.Tests.UI;

public sealed class UILayoutTests
{
    /// <summary>
    /// These windows share the 16:9 shape of the 1280×720 reference, so width and height agree on
    /// the scale s.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    public void Widgets_scale_with_the_window_and_follow_anchors_and_pivots(int w, int h, float s)
    {
        using var host = new HeadlessHost();
        RectTransform panel = null!, title = null!;
        host.BuildScene(() =>
        {
            var canvas = UIFixture.Canvas();
            // Anchor and pivot are both the top-left corner, so the position is the gap from that
            // corner: left 24, bottom 720 - 24 - 300 = 396 at scale 1.
            var p = UIFixture.Widget(canvas.transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(400f, 300f));
            panel = p.GetComponent<RectTransform>()!;
            // The anchors span the parent's width, so the size's x is added to it: 400 - 40 = 360.
            // With a centred pivot that leaves 20 on each side, so the left edge is 24 + 20 = 44.
            title = UIFixture.Widget(p.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(-40f, 30f)).GetComponent<RectTransform>()!;
        });

        // Pixels from the bottom-left: the panel hangs 24 units in from the top-left corner.
        Assert.Equal(new UIRect(24f * s, (720f - 24f - 300f) * s, 400f * s, 300f * s), UILayout.ScreenRect(panel, w, h));
        // Stretched across the panel less 20 units each side, 10 below its top edge.
        Assert.Equal(new UIRect(44f * s, (720f - 24f - 10f - 30f) * s, 360f * s, 30f * s), UILayout.ScreenRect(title, w, h));
    }

    [Fact]
    public void Drawing_order_is_canvas_order_then_tree_order_and_inactive_branches_are_left_out()
    {
        using var host = new HeadlessHost();
        Image back = null!, front = null!, child = null!, hidden = null!;
        host.BuildScene(() =>
        {
            // Order 5 is built before order 0, so plain build order would put front first and
            // fail.
            var top = UIFixture.Canvas(order: 5);
            front = UIFixture.Widget(top.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Image>();
            var low = UIFixture.Canvas(order: 0);
            back = UIFixture.Widget(low.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Image>();
            child = UIFixture.Widget(back.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Image>();
            hidden = UIFixture.Widget(back.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Image>();
            // Just the object itself is switched off; its sibling and parent must remain in the
            // list.
            hidden.gameObject.SetActive(false);
        });

        var order = UILayout.Build(1280, 720).Select(e => e.graphic).ToList();
        Assert.Equal(new Graphic[] { back, child, front }, order);
    }

    /// <summary>
    /// Value 2 of 8 is a quarter. Left to right fills 0 to 0.25; right to left mirrors this to 0.75
    /// to 1. The handle sits at the moving end of the fill.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0f, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 1f, 0.75f)]
    public void Slider_fill_and_handle_follow_the_value(SliderDirection direction, float fillMin, float fillMax, float handleAt)
    {
        using var host = new HeadlessHost();
        Slider slider = null!;
        host.BuildScene(() =>
        {
            var canvas = UIFixture.Canvas();
            var go = UIFixture.Widget(canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 20f));
            go.AddComponent<Image>();
            slider = go.AddComponent<Slider>();
            slider.direction = direction;
            // The fill starts out stretched over the whole track, so the expected anchors cannot
            // be left over from construction.
            slider.fillRect = UIFixture.Widget(go.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>();
            slider.handleRect = UIFixture.Widget(go.transform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 0f)).GetComponent<RectTransform>();
            slider.maxValue = 8f;
            slider.value = 2f;
        });

        // The draw list is ignored here; the call runs the layout before the anchors are read.
        UILayout.Build(1280, 720);
        Assert.Equal((fillMin, fillMax), (slider.fillRect!.anchorMin.X, slider.fillRect.anchorMax.X));
        Assert.Equal((handleAt, handleAt), (slider.handleRect!.anchorMin.X, slider.handleRect.anchorMax.X));
    }

    [Fact]
    public void Radial_fill_runs_from_its_origin_round_the_edge_of_the_rectangle()
    {
        var r = new UIRect(0f, 0f, 100f, 100f);
        // The first point is the centre and the rest follow the edge. As the checks below show,
        // origin 2 starts at the top.
        var fan = UIGeometry.RadialFan(r, 0.25f, origin: 2, clockwise: true);
        Assert.Equal(new Vector2(50f, 50f), fan[0]);
        // A quarter clockwise from the top: from the middle of the top edge to the middle of the right edge.
        Assert.True(Vector2.Distance(new Vector2(50f, 100f), fan[1]) < 0.01f, $"{fan[1]}");
        Assert.True(Vector2.Distance(new Vector2(100f, 50f), fan[^1]) < 0.01f, $"{fan[^1]}");
        // The slack of 0.01 absorbs rounding where points lie on the quarter's own borders at 50.
        Assert.All(fan.Skip(1), p => Assert.True(p.X >= 49.99f && p.Y >= 49.99f, $"{p} left the top-right quarter"));
        // A zero amount gives no points at all, not a lone centre.
        Assert.Empty(UIGeometry.RadialFan(r, 0f, 2, true));
    }
}
