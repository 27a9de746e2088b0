namespace Blackridge.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float progress => lifetime <= 0f ? 1f : Math.Clamp(age / lifetime, 0f, 1f);
}
