/*
 * A sphere that carries its collider, so queries can name it.
 */
using Jitter2.Collision.Shapes;

namespace Blackridge.Engine.Physics;

internal sealed class OwnedSphere(float radius, Collider owner) : SphereShape(radius), IOwnedShape
{
    public Collider owner { get; } = owner;
}
