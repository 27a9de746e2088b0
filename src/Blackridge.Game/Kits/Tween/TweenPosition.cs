using Blackridge.Engine.UI;

namespace Blackridge.Game.Kits.Tween;

/// <summary>Moves a widget's anchored position (or, off a canvas, its local position) between two points.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 from;
    public Vector3 to;

    /// <summary>A new end point; the animation carries on from where it stands.</summary>
    public void SetEnd(Vector3 end) => to = end;

    protected override void Apply(float t)
    {
        var p = Vector3.Lerp(from, to, Ease(t));
        var rect = GetComponent<RectTransform>();
        if (rect is not null) rect.anchoredPosition = new Vector2(p.X, p.Y);
        else transform.localPosition = p;
    }
}
