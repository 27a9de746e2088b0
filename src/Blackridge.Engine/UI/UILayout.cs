/*
 * Turns the registered canvases into a flat, back-to-front list of graphics with pixel rectangles.
 * Build orders the outermost canvases and walks each tree through Visit in canvas units, then
 * converts the new elements to pixels and applies widget tints. Visit relies on Resolve for
 * anchors and pivots, and ScreenRect runs the same resolution down the parent chain of a single
 * transform. The other helpers translate between a slider direction and window axes; a slider
 * calls SetSpan from UpdateVisuals, which Visit runs before it lays out the children.
 */
using Blackridge.Engine.Core;
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.UI;

/// <summary>
/// Lays out the canvases for a window size: rect transforms against their parents, canvases
/// scaled from their reference resolution, widgets in drawing order (later draws on top).
/// </summary>
public static class UILayout
{
    /// <summary>
    /// Scratch storage is per thread and reused between frames; Build creates it on first use
    /// because a ThreadStatic initializer would run on one thread only.
    /// </summary>
    [ThreadStatic] private static List<Canvas>? rootsScratch;
    [ThreadStatic] private static Dictionary<Graphic, Selectable>? tintsScratch;

    /// <summary>Everything drawn this frame, back to front.</summary>
    public static List<UIElement> Build(int screenWidth, int screenHeight, List<UIElement>? into = null)
    {
        // A list passed in is emptied and returned itself, so the previous frame's elements are
        // gone once it is reused.
        var list = into ?? new List<UIElement>();
        list.Clear();
        var ordered = rootsScratch ??= new List<Canvas>();
        ordered.Clear();
        // A canvas nested under another is left out here, since the walk of its outermost canvas
        // already reaches it.
        foreach (var c in UIRegistry.Current.canvases)
            if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() is null) ordered.Add(c);
        StableSort.Sort(ordered, static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
        var tints = tintsScratch ??= new Dictionary<Graphic, Selectable>();
        tints.Clear();
        for (var ci = 0; ci < ordered.Count; ci++)
        {
            var canvas = ordered[ci];
            var scale = canvas.ScaleFor(screenWidth, screenHeight);
            var root = new UIRect(0f, 0f, screenWidth / scale, screenHeight / scale);
            var start = list.Count;
            Visit(canvas.transform, root, 0f, 1f, ci, list, tints, true);
            // Tints wait until the whole canvas is visited, because a selectable can come later in
            // the tree than the graphic it colours.
            for (var i = start; i < list.Count; i++)
            {
                var e = list[i];
                var r = e.rect;
                // With a scale of 2, a 1920-pixel window is 960 units wide, and a rectangle at x
                // 100 lands on pixel 200.
                var px = new UIRect(r.x * scale, r.y * scale, r.width * scale, r.height * scale);
                var color = tints.TryGetValue(e.graphic, out var s) ? e.color * s.stateColor : e.color;
                list[i] = e with { rect = px, color = color, scale = e.scale * scale };
            }
        }
        return list;
    }

    private static void Visit(Transform t, UIRect parent, float rotation, float scale, int canvasIndex, List<UIElement> list, Dictionary<Graphic, Selectable> tints, bool isRoot)
    {
        var go = t.gameObject;
        // Returning here drops the whole subtree, not just this object.
        if (!go.activeInHierarchy) return;
        var rect = parent;
        var rt = go.GetComponent<RectTransform>();
        if (!isRoot)
        {
            // Widgets update first because they may move the anchors of their children, which are
            // resolved further down in this same pass.
            foreach (var c in go.components)
            {
                if (c is not Selectable { isActiveAndEnabled: true } s) continue;
                s.UpdateVisuals();
                if (s.stateGraphic is { } g) tints[g] = s;
            }
            if (rt is not null) rect = Resolve(rt, parent);
            var ls = t.localScale;
            if (ls.X != 1f || ls.Y != 1f)
            {
                var pivot = rt?.pivot ?? new Vector2(0.5f, 0.5f);
                var px = rect.x + rect.width * pivot.X;
                var py = rect.y + rect.height * pivot.Y;
                // Scaling keeps the pivot point fixed: x 0, width 100, pivot 0.5 and scale 2 give
                // x -50 and width 200.
                rect = new UIRect(px - (px - rect.x) * ls.X, py - (py - rect.y) * ls.Y, rect.width * ls.X, rect.height * ls.Y);
            }
            // Rotation is only summed and handed on with the element; the rectangles stay
            // axis-aligned.
            rotation += t.localEulerAngles.Z;
            scale *= MathF.Abs(ls.Y);
            foreach (var c in go.components)
                if (c is Graphic { isActiveAndEnabled: true } g) list.Add(new UIElement(g, rect, g.color, rotation, scale, canvasIndex));
        }
        else
        {
            // The root canvas fills the window, so its own anchors, scale and rotation are not
            // applied.
            foreach (var c in go.components)
                if (c is Graphic { isActiveAndEnabled: true } g) list.Add(new UIElement(g, rect, g.color, rotation, scale, canvasIndex));
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], rect, rotation, scale, canvasIndex, list, tints, false);
    }

    /// <summary>A rect transform's rectangle inside its parent's, in the same units.</summary>
    public static UIRect Resolve(RectTransform rt, UIRect parent)
    {
        // Example on one axis: parent 0 to 200, anchors 0.25 and 0.75, sizeDelta 20, pivot 0.5 and
        // anchoredPosition 10 give anchor points 50 and 150, size 120, pivot at 110, and so a span
        // from 50 to 170.
        var amin = new Vector2(parent.x + rt.anchorMin.X * parent.width, parent.y + rt.anchorMin.Y * parent.height);
        var amax = new Vector2(parent.x + rt.anchorMax.X * parent.width, parent.y + rt.anchorMax.Y * parent.height);
        var size = amax - amin + rt.sizeDelta;
        var pivotAt = amin + (amax - amin) * rt.pivot + rt.anchoredPosition;
        var min = pivotAt - size * rt.pivot;
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>A rect transform's rectangle on the window in pixels (origin bottom-left).</summary>
    public static UIRect ScreenRect(RectTransform rt, int screenWidth, int screenHeight)
    {
        var canvas = rt.GetComponentInParent<Canvas>();
        var chain = new List<Transform>();
        Canvas? rootCanvas = null;
        for (var t = rt.transform; t is not null; t = t.parent)
        {
            // The walk goes upward, so the last canvas found is the outermost one, whose scale
            // governs the tree.
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) rootCanvas = c;
            chain.Add(t);
        }
        rootCanvas ??= canvas;
        var scale = rootCanvas?.ScaleFor(screenWidth, screenHeight) ?? 1f;
        var rect = new UIRect(0f, 0f, screenWidth / scale, screenHeight / scale);
        // Resolving begins just below the root canvas, which stands for the full window; without
        // any canvas it begins at the topmost transform with scale 1.
        var started = rootCanvas is null;
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var t = chain[i];
            if (!started)
            {
                started = t == rootCanvas!.transform;
                continue;
            }
            if (t.gameObject.GetComponent<RectTransform>() is { } r) rect = Resolve(r, rect);
        }
        return new UIRect(rect.x * scale, rect.y * scale, rect.width * scale, rect.height * scale);
    }

    /// <summary>How far along a direction a point is, from a fraction of the rectangle (0…1 each way).</summary>
    public static float AlongDirection(Vector2 fraction, SliderDirection direction) => Math.Clamp(direction switch
    {
        SliderDirection.LeftToRight => fraction.X,
        SliderDirection.RightToLeft => 1f - fraction.X,
        SliderDirection.BottomToTop => fraction.Y,
        _ => 1f - fraction.Y,
    }, 0f, 1f);

    /// <summary>+1 or −1 when a navigation step (window axes, Y up) runs along the direction's axis, else 0.</summary>
    public static float StepAlong(Vector2 step, SliderDirection direction) => direction switch
    {
        SliderDirection.LeftToRight => MathF.Sign(step.X),
        SliderDirection.RightToLeft => -MathF.Sign(step.X),
        SliderDirection.BottomToTop => MathF.Sign(step.Y),
        _ => -MathF.Sign(step.Y),
    };

    /// <summary>Sets a rect transform's anchors on the direction's axis to cover <paramref name="from"/>…<paramref name="to"/>.</summary>
    public static void SetSpan(RectTransform rt, SliderDirection direction, float from, float to)
    {
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        // Reversed directions mirror the span and swap its ends, so the lower anchor stays first:
        // 0 to 0.3 becomes 0.7 to 1.
        var a = reversed ? 1f - to : from;
        var b = reversed ? 1f - from : to;
        if (direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft)
        {
            // Only the anchors on the slider's axis change; the cross axis keeps its layout.
            rt.anchorMin = new Vector2(a, rt.anchorMin.Y);
            rt.anchorMax = new Vector2(b, rt.anchorMax.Y);
        }
        else
        {
            rt.anchorMin = new Vector2(rt.anchorMin.X, a);
            rt.anchorMax = new Vector2(rt.anchorMax.X, b);
        }
    }
}
