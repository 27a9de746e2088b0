namespace Blackridge.Engine.Physics;

/// <summary>A capsule along local Y: <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
}
