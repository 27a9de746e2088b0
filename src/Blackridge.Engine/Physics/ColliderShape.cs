using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

/// <summary>A collider's primitive placed in its body's frame; the link back lets queries name the collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix rotation, Collider owner)
    : TransformedShape(shape, translation, rotation), IOwnedShape
{
    public Collider owner { get; } = owner;
}
