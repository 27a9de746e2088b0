namespace Blackridge.Game.Kits.Tween;

/// <summary>Turns an object's local rotation between two sets of Euler angles.</summary>
public sealed class TweenRotation : Tween
{
    public Vector3 from;
    public Vector3 to;

    public void SetEnd(Vector3 end) => to = end;

    protected override void Apply(float t) => transform.localEulerAngles = Vector3.Lerp(from, to, Ease(t));
}
