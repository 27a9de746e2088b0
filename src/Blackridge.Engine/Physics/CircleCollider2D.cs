namespace Blackridge.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;
}
