/*
 * A capsule linked to its collider, so queries can name it.
 */
using Jitter2.Collision.Shapes;

namespace Blackridge.Engine.Physics;

internal sealed class OwnedCapsule(float radius, float length, Collider owner) : RayCapsule(radius, length), IOwnedShape
{
    public Collider owner { get; } = owner;
}
