/*
 * Supplies the 3D physics world with a box sized by the object's scale.
 */
using Jitter2.Collision.Shapes;

namespace Blackridge.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Vector3 ShapeCenter => center;

    internal override Vector4 ShapeDimensions => new(size, 0f);

    internal override RigidBodyShape? BuildPrimitive(Vector3 scale, bool owned)
    {
        // Sides stay positive: size 1 at scale -2 gives 2, at 0 gives 0.0001.
        var s = Vector3.Max(Abs(size * scale), new Vector3(1e-4f));
        return owned ? new OwnedBox(s, this) : new BoxShape(s);
    }
}
