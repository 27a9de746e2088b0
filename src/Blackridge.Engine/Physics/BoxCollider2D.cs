namespace Blackridge.Engine.Physics;

/// <summary>An axis-aligned box in the XY plane (rotation is not taken into account).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override Vector2 HalfExtents => Vector2.Abs(size) * PlaneScale(transform) * 0.5f;

    internal override bool Touches(Vector2 center, float radius)
    {
        var c = WorldCenter;
        var h = HalfExtents;
        var nearest = Vector2.Clamp(center, c - h, c + h);
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }
}
