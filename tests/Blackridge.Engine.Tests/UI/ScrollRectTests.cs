/*
 * Checks that a scroll bar drives a horizontal list, with and without snapping to a step. Strip
 * builds the scene and runs one frame so the layout has settled; the test then sets the bar, steps
 * again, and reads the content's offset and each item's active flag.
 */
using Blackridge.Engine.UI;

namespace Blackridge.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>Ten 100-wide items with 20 between them behind a 460-wide window (four at a time), moved by a bar.</summary>
    private static (ScrollRect strip, Scrollbar bar, GameObject[] items) Strip(HeadlessHost host, float step)
    {
        ScrollRect strip = null!;
        Scrollbar bar = null!;
        var items = new GameObject[10];
        host.BuildScene(() =>
        {
            var c = UIFixture.Canvas().transform;
            var window = UIFixture.Widget(c, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 100f));
            // The content has zero width of its own, so the list's length has to come from its
            // items: 10 × 100 + 9 × 20 = 1180.
            var content = UIFixture.Widget(window.transform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
            for (var i = 0; i < items.Length; i++)
                items[i] = UIFixture.Widget(content.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * 120f, 0f), new Vector2(100f, 100f));
            bar = UIFixture.Widget(c, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(460f, 20f)).AddComponent<Scrollbar>();
            strip = window.AddComponent<ScrollRect>();
            strip.content = content.GetComponent<RectTransform>()!;
            strip.horizontalScrollbar = bar;
            strip.step = step;
        });
        host.Step();
        return (strip, bar, items);
    }

    /// <summary>
    /// Travel is 1180 - 460 = 720. At 0.45 the offset is 324, so the window shows 324 to 784: item
    /// 2 starts at 240 and item 6 ends at 820, leaving 3 to 5. With step 120, 324 / 120 = 2.7
    /// rounds to 3, giving 360; 0.05 gives 36, which rounds back to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0, 3)]
    [InlineData(0f, 1f, -720f, 6, 9)]
    [InlineData(0f, 0.45f, -324f, 3, 5)]
    [InlineData(120f, 0.45f, -360f, 3, 6)]
    [InlineData(120f, 0.1f, -120f, 1, 4)]
    [InlineData(120f, 0.05f, 0f, 0, 3)]
    public void The_bar_moves_the_list_and_only_items_wholly_in_the_window_show(float step, float value, float offset, int first, int last)
    {
        using var host = new HeadlessHost();
        var (strip, bar, items) = Strip(host, step);
        bar.value = value;
        host.Step();
        Assert.Equal(offset, strip.content.anchoredPosition.X, 3);
        Assert.Equal(Enumerable.Range(0, items.Length).Select(i => i >= first && i <= last), items.Select(i => i.activeSelf));
        // The handle is the window's share of the list.
        Assert.Equal(460f / 1180f, bar.size, 3);
    }
}
