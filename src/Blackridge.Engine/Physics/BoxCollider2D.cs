namespace Blackridge.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;
}
