namespace Blackridge.Engine.Animation;

/// <summary>A named clip: a length in seconds at speed 1 and, for the look, curves that move transforms.</summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> curveList = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    public string name { get; }

    public float length { get; }

    public WrapMode wrapMode { get; set; }

    public IReadOnlyList<TransformCurve> curves => curveList;

    /// <summary>Adds a curve; returns the clip so clips read as one expression in a scene.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        curveList.RemoveAll(c => c.path == path && c.property == property);
        curveList.Add(new TransformCurve(path, property, keys.OrderBy(k => k.time).ToArray()));
        return this;
    }

    public override string ToString() => name;
}
