using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Templates.Effects;

/// <summary>A one-off spray of particles, and the marks and shapes effects are made of.</summary>
public static class Burst
{
    /// <summary>Particles thrown out along the parent's up axis over a moment, then left to fade.</summary>
    public static ParticleSystem Spray(Transform parent, string name, Color start, Color end, int count, float speed, float lifetime, float size,
        float cone = 35f, float gravity = 0.6f, bool additive = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.loop = false;
        p.duration = 0.05f;
        p.emissionRate = count / p.duration;
        p.startColor = start;
        p.endColor = end;
        p.startSpeed = speed;
        p.startLifetime = lifetime;
        p.startSize = size;
        p.endSizeFactor = 1.6f;
        p.shapeAngle = cone;
        p.gravityModifier = gravity;
        p.additive = additive;
        p.maxParticles = count * 2;
        return p;
    }

    /// <summary>A flat mark lying on the surface (the parent's up axis is the surface normal).</summary>
    public static GameObject Mark(Transform parent, Material material, float size)
    {
        var mark = Primitive.Create(PrimitiveType.Cube, "Mark", material);
        mark.transform.SetParent(parent, false);
        mark.transform.localPosition = new Vector3(0f, 0.004f, 0f);
        mark.transform.localScale = new Vector3(size, 0.004f, size);
        return mark;
    }

    /// <summary>A part of a model: a primitive shape placed in its parent.</summary>
    public static GameObject Part(Transform parent, PrimitiveType shape, string name, Material material, Vector3 at, Vector3 scale, Vector3? euler = null)
    {
        var part = Primitive.Create(shape, name, material);
        part.layer = parent.gameObject.layer;
        part.transform.SetParent(parent, false);
        part.transform.localPosition = at;
        part.transform.localScale = scale;
        if (euler is { } e) part.transform.localEulerAngles = e;
        return part;
    }
}
