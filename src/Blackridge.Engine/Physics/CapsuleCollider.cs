/*
 * Builds a capsule along Y for the physics world, through a static builder that
 * CharacterController also uses.
 */
using Jitter2.Collision.Shapes;

namespace Blackridge.Engine.Physics;

/// <summary>A capsule along local Y: <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;

    internal override Vector3 ShapeCenter => center;

    internal override Vector4 ShapeDimensions => new(radius, height, 0f, 0f);

    internal override RigidBodyShape? BuildPrimitive(Vector3 scale, bool owned) => Capsule(radius, height, scale, owned ? this : null);

    internal static CapsuleShape Capsule(float radius, float height, Vector3 scale, Collider? owner)
    {
        var r = MathF.Max(MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 1e-4f);
        // Only the straight part between the caps: height 2 and radius 0.5 at scale 1 give 1. A
        // height under two radii gives 0, leaving a sphere.
        var length = MathF.Max(MathF.Abs(height * scale.Y) - 2f * r, 0f);
        return owner is null ? new RayCapsule(r, length) : new OwnedCapsule(r, length, owner);
    }
}
