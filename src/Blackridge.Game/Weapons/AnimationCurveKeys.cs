namespace Blackridge.Game.Weapons;

/// <summary>A two-key emission curve: the rate rises from the first value to the second over the first span.</summary>
public readonly record struct AnimationCurveKeys(float time0, float value0, float time1, float value1)
{
    public float Evaluate(float t) =>
        time1 <= time0 ? value1 : Mathf.Lerp(value0, value1, (t - time0) / (time1 - time0));
}
