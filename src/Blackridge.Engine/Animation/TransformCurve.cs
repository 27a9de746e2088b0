namespace Blackridge.Engine.Animation;

/// <summary>
/// Moves one transform value over a clip: <paramref name="path"/> names a child below the animated
/// object ("" for the object itself, "Arm/Hand" walks down).
/// </summary>
public sealed record TransformCurve(string path, AnimatedProperty property, IReadOnlyList<Keyframe> keys)
{
    public Vector3 Evaluate(float t)
    {
        var k = keys;
        if (k.Count == 0) return default;
        if (t <= k[0].time) return k[0].value;
        for (var i = 1; i < k.Count; i++)
        {
            if (t > k[i].time) continue;
            var a = k[i - 1];
            var b = k[i];
            var span = b.time - a.time;
            return span <= 0f ? b.value : Vector3.Lerp(a.value, b.value, (t - a.time) / span);
        }
        return k[^1].value;
    }
}
