using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

/// <summary>A box centred on its body, as most colliders are; no transform wrapper to pay for.</summary>
internal sealed class OwnedBox(JVector size, Collider owner) : BoxShape(size), IOwnedShape
{
    public Collider owner { get; } = owner;
}
