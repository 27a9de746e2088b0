using Blackridge.Engine.Core;

namespace Blackridge.Engine.UI;

/// <summary>
/// A horizontal list behind a window of its own width, moved by a scroll bar. There is no
/// clipping, so an item only partly inside the window is hidden until it is wholly in view.
/// Items are the children of <see cref="content"/>, placed from its left edge.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform content = null!;
    public Scrollbar? horizontalScrollbar;

    /// <summary>How far the list reaches beyond its last item, in canvas units.</summary>
    public float padding;

    /// <summary>Above 0, the list moves in whole steps of this many canvas units (an item and its gap), so the window never shows a part of one.</summary>
    public float step;

    protected override void LateUpdate()
    {
        var window = GetComponent<RectTransform>()!.sizeDelta.X;
        var extent = Extent() + padding;
        var value = horizontalScrollbar?.value ?? 0f;
        var shift = value * MathF.Max(0f, extent - window);
        if (step > 0f) shift = MathF.Min(MathF.Round(shift / step) * step, MathF.Max(0f, extent - window));
        var offset = -shift;
        content.anchoredPosition = new Vector2(offset, content.anchoredPosition.Y);
        if (horizontalScrollbar is not null) horizontalScrollbar.size = extent <= 0f ? 1f : Math.Clamp(window / extent, 0.05f, 1f);
        foreach (var child in content.transform.Children)
        {
            if (child.gameObject.GetComponent<RectTransform>() is not { } item) continue;
            var left = LeftEdge(item) + offset;
            var inside = left >= -0.5f && left + item.sizeDelta.X <= window + 0.5f;
            if (child.gameObject.activeSelf != inside) child.gameObject.SetActive(inside);
        }
    }

    private float Extent()
    {
        var right = 0f;
        foreach (var child in content.transform.Children)
            if (child.gameObject.GetComponent<RectTransform>() is { } item) right = MathF.Max(right, LeftEdge(item) + item.sizeDelta.X);
        return right;
    }

    private static float LeftEdge(RectTransform item) => item.anchoredPosition.X - item.pivot.X * item.sizeDelta.X;
}
