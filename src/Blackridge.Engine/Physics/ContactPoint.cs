/*
 * Holds where two colliders met and the normal there.
 */
namespace Blackridge.Engine.Physics;

public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
}
