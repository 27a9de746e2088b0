/*
 * A circle for the 2D world that stays round under uneven scale by taking the larger of X and Y.
 */
namespace Blackridge.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal float WorldRadius
    {
        get
        {
            var s = PlaneScale(transform);
            return MathF.Abs(radius) * MathF.Max(s.X, s.Y);
        }
    }

    internal override Vector2 HalfExtents => new(WorldRadius);

    internal override bool Touches(Vector2 center, float r)
    {
        // Squares are compared, so no root is needed; just touching counts.
        var sum = WorldRadius + r;
        return Vector2.DistanceSquared(WorldCenter, center) <= sum * sum;
    }
}
