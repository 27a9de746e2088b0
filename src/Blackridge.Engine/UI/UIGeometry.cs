namespace Blackridge.Engine.UI;

/// <summary>The visible part of a filled image, in the same coordinates as its rectangle.</summary>
public static class UIGeometry
{
    /// <summary>For horizontal and vertical fills: the rectangle and the matching share of texture (u, v from bottom-left).</summary>
    public static (UIRect rect, UIRect uv) LinearFill(UIRect r, Image image)
    {
        var f = image.type == ImageType.Filled ? Math.Clamp(image.fillAmount, 0f, 1f) : 1f;
        if (image.type != ImageType.Filled || image.fillMethod == FillMethod.Radial360) return (r, new UIRect(0f, 0f, 1f, 1f));
        if (image.fillMethod == FillMethod.Horizontal)
        {
            return image.fillOrigin == 1
                ? (new UIRect(r.x + r.width * (1f - f), r.y, r.width * f, r.height), new UIRect(1f - f, 0f, f, 1f))
                : (new UIRect(r.x, r.y, r.width * f, r.height), new UIRect(0f, 0f, f, 1f));
        }
        return image.fillOrigin == 1
            ? (new UIRect(r.x, r.y + r.height * (1f - f), r.width, r.height * f), new UIRect(0f, 1f - f, 1f, f))
            : (new UIRect(r.x, r.y, r.width, r.height * f), new UIRect(0f, 0f, 1f, f));
    }

    /// <summary>
    /// The outline of a radial fill as a fan around the centre: the first point is the centre,
    /// the rest run along the rectangle's edge over the filled angle.
    /// </summary>
    public static List<Vector2> RadialFan(UIRect r, float amount, int origin, bool clockwise, List<Vector2>? into = null)
    {
        var pts = into ?? new List<Vector2>();
        pts.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return pts;
        var c = r.center;
        pts.Add(c);
        // Angle 0 points up the screen; origin 0 = bottom, 1 = right, 2 = top, 3 = left.
        var startAngle = (origin switch { 1 => 90f, 2 => 0f, 3 => 270f, _ => 180f }) * MathF.PI / 180f;
        var steps = Math.Max(2, (int)MathF.Ceiling(amount * 64f));
        for (var i = 0; i <= steps; i++)
        {
            var a = startAngle + (clockwise ? 1f : -1f) * amount * MathF.Tau * i / steps;
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            // Stretch the direction until it meets the rectangle's edge.
            var hx = r.width * 0.5f;
            var hy = r.height * 0.5f;
            var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(d.Y);
            pts.Add(c + d * MathF.Min(tx, ty));
        }
        return pts;
    }
}
