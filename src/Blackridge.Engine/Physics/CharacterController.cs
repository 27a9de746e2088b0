namespace Blackridge.Engine.Physics;

/// <summary>
/// A capsule moved only by <see cref="Move"/>: slides along walls, climbs steps, stands on
/// slopes up to a limit. It pushes nothing and nothing pushes it.
/// </summary>
public sealed class CharacterController : Collider
{
    public float height = 2f;
    public float radius = 0.5f;
    public Vector3 center = new(0f, 1f, 0f);
    public float stepOffset = 0.3f;
    public float slopeLimit = 45f;
    public float skinWidth = 0.02f;

    public bool isGrounded { get; private set; }

    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    public CollisionFlags Move(Vector3 motion) => throw new NotImplementedException();

    /// <summary>Moves at a speed (per second) with gravity applied, as walkers do.</summary>
    public bool SimpleMove(Vector3 speed) => throw new NotImplementedException();
}
