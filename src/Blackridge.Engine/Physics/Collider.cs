using Blackridge.Engine.Core;

namespace Blackridge.Engine.Physics;

/// <summary>Base of the 3D colliders. Follows its object's transform; a trigger reports overlaps instead of colliding.</summary>
public abstract partial class Collider : Behaviour
{
    public bool isTrigger;

    /// <summary>The rigid body that moves this collider: on its object or a parent.</summary>
    public Rigidbody? attachedRigidbody => physicsWorld is not null ? host : GetComponentInParent<Rigidbody>();
}
