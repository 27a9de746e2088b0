namespace Blackridge.Engine.Physics;

public static class Physics2D
{
    /// <summary>Every 2D collider touching the circle.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = -1) =>
        Physics2DWorld.Current.OverlapCircleAll(point, radius, layerMask);
}
