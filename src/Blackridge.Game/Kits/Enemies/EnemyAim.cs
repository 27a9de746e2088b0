/*
 * Scatters a direction by adding a random offset along two axes perpendicular to it.
 */
namespace Blackridge.Game.Kits.Enemies;

/// <summary>Shot directions scattered inside a cone, as an unsteady hand would fire them.</summary>
public static class EnemyAim
{
    public static Vector3 Spread(Vector3 direction, float spreadDegrees)
    {
        var dir = direction.NormalizedOrZero();
        if (dir == Vector3.Zero) return Vector3.UnitZ;
        if (spreadDegrees <= 0f) return dir;
        // A near-vertical direction is crossed with X, because its cross product with Y would
        // shrink towards zero length.
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(dir.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, dir));
        var up = Vector3.Cross(dir, side);
        // The offset is at most tan(spreadDegrees) long, so spreadDegrees is the cone's
        // half-angle.
        var offset = Random.insideUnitCircle * MathF.Tan(spreadDegrees * Mathf.Deg2Rad);
        return Vector3.Normalize(dir + side * offset.X + up * offset.Y);
    }
}
