using Blackridge.Engine.Core;

namespace Blackridge.Engine.Physics;

/// <summary>A body in the XY plane.</summary>
public sealed class Rigidbody2D : Behaviour
{
    public float mass = 1f;
    public float gravityScale = 1f;

    public Vector2 velocity { get; set; }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) => throw new NotImplementedException();
}
