using Blackridge.Engine.Core;

namespace Blackridge.Engine.Physics;

/// <summary>Base of the 2D colliders (in the XY plane).</summary>
public abstract partial class Collider2D : Behaviour
{
    public bool isTrigger;

    public Vector2 offset;

    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();
}
