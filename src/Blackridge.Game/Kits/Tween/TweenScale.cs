namespace Blackridge.Game.Kits.Tween;

/// <summary>Scales an object between two local scales.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public void SetEnd(Vector3 end) => to = end;

    protected override void Apply(float t) => transform.localScale = Vector3.Lerp(from, to, Ease(t));
}
