/*
 * Supplies a sphere's centre and dimensions and builds its solver shape.
 */
using Jitter2.Collision.Shapes;

namespace Blackridge.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override Vector3 ShapeCenter => center;

    internal override Vector4 ShapeDimensions => new(radius, 0f, 0f, 0f);

    internal override RigidBodyShape? BuildPrimitive(Vector3 scale, bool owned)
    {
        // A negative radius counts as positive, and the floor keeps a zero radius from giving an
        // empty shape.
        var r = MathF.Max(MathF.Abs(radius) * MaxAbs(scale), 1e-4f);
        return owned ? new OwnedSphere(r, this) : new SphereShape(r);
    }
}
