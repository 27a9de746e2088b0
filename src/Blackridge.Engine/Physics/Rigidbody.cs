using Blackridge.Engine.Core;

namespace Blackridge.Engine.Physics;

/// <summary>A body the physics world moves; the object's transform follows it.</summary>
public sealed class Rigidbody : Behaviour
{
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public bool freezeRotation;

    public Vector3 velocity { get; set; }

    public Vector3 angularVelocity { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    /// <summary>Pushes away from <paramref name="position"/>, weaker with distance, nothing beyond <paramref name="radius"/>.</summary>
    public void AddExplosionForce(float power, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force) =>
        throw new NotImplementedException();

    public void MovePosition(Vector3 position) => throw new NotImplementedException();

    public void MoveRotation(Quaternion rotation) => throw new NotImplementedException();
}
