namespace Blackridge.Game.Kits.Tween;

/// <summary>Runs a number between two values and hands it to whoever listens (a fill, an alpha).</summary>
public sealed class TweenFloat : Tween
{
    public float from;
    public float to = 1f;

    public Action<float>? onValue;

    public float value { get; private set; }

    public void SetEnd(float end) => to = end;

    protected override void Apply(float t)
    {
        value = Mathf.LerpUnclamped(from, to, Ease(t));
        onValue?.Invoke(value);
    }
}
