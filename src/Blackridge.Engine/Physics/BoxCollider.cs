using Jitter2.Collision.Shapes;

namespace Blackridge.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Vector3 ShapeCenter => center;

    internal override Vector4 ShapeDimensions => new(size, 0f);

    internal override RigidBodyShape? BuildPrimitive(Vector3 scale)
    {
        var s = Abs(size * scale);
        return new BoxShape(MathF.Max(s.X, 1e-4f), MathF.Max(s.Y, 1e-4f), MathF.Max(s.Z, 1e-4f));
    }
}
