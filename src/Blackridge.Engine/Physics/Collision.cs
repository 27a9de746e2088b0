using Blackridge.Engine.Core;

namespace Blackridge.Engine.Physics;

/// <summary>
/// What a collision callback receives: the other collider and where they met. The engine fills
/// one record for every callback, so it is good during the call; copy what must be kept.
/// </summary>
public sealed partial class Collision
{
    public Collider collider = null!;
    public ContactPoint[] contacts = [];
    public Vector3 relativeVelocity;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public ContactPoint GetContact(int index) => contacts[index];
}
