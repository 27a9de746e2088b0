using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

/// <summary>A collider's primitive placed in its body's frame; the link back lets queries name the collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix rotation, Collider owner)
    : TransformedShape(shape, translation, rotation), IOwnedShape
{
    public Collider owner { get; } = owner;

    // The primitive answers in its own frame; boxes, spheres and capsules do so in closed form.
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var o = JVector.TransposedTransform(origin - Translation, Transformation);
        var d = JVector.TransposedTransform(direction, Transformation);
        if (!OriginalShape.LocalRayCast(o, d, out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = JVector.Transform(n, Transformation);
        return true;
    }
}
