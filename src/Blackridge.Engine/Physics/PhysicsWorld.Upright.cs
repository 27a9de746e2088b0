using System.Diagnostics.CodeAnalysis;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    // A crowd walks into itself all the time: most of the controller's blocked moves meet another
    // walker's upright capsule. Two upright capsules meet where their axes come within the sum of
    // the radii, which has a closed form; the iterative sweep and overlap tests are left for
    // everything else.

    /// <summary>Off in tests that compare the closed forms with the iterative tests.</summary>
    internal bool uprightShortcuts = true;

    /// <summary>A collider's primitive, owned and bare or placed in its body's frame, and where it is placed.</summary>
    private static bool Primitive<T>(RigidBodyShape shape, [NotNullWhen(true)] out T? primitive, out JVector offset, out JMatrix placed)
        where T : RigidBodyShape
    {
        offset = JVector.Zero;
        placed = JMatrix.Identity;
        if (shape is ColliderShape wrapped)
        {
            primitive = wrapped.OriginalShape as T;
            offset = wrapped.Translation;
            placed = wrapped.Transformation;
            return primitive is not null;
        }
        primitive = shape is IOwnedShape ? shape as T : null;
        return primitive is not null;
    }

    /// <summary>An upright capsule's axis centre, half the axis length and radius.</summary>
    private static bool TryUpright(RigidBodyShape shape, out Vector3 centre, out float half, out float radius)
    {
        centre = default;
        half = radius = 0f;
        if (!Primitive<CapsuleShape>(shape, out var capsule, out var offset, out var placed)) return false;
        var body = shape.RigidBody;
        var ori = body.Orientation;
        var axis = JVector.Transform(JVector.Transform(JVector.UnitY, placed), ori);
        if (MathF.Abs(axis.X) > 1e-5f || MathF.Abs(axis.Z) > 1e-5f) return false;
        centre = (Vector3)(body.Position + JVector.Transform(offset, ori));
        half = capsule.Length * 0.5f;
        radius = capsule.Radius;
        return true;
    }

    /// <summary>
    /// A box turned about the vertical only, as level blocks and crates stand: a point in its own
    /// frame is <c>BoxLocal(p)</c>, its half size <paramref name="half"/>.
    /// </summary>
    private static bool TryUprightBox(RigidBodyShape shape, out JMatrix turn, out JMatrix placed, out JVector offset, out JVector at, out Vector3 half)
    {
        turn = JMatrix.Identity;
        at = JVector.Zero;
        half = default;
        if (!Primitive<BoxShape>(shape, out var box, out offset, out placed)) return false;
        var body = shape.RigidBody;
        turn = JMatrix.CreateFromQuaternion(body.Orientation);
        var up = JVector.Transform(JVector.Transform(JVector.UnitY, placed), turn);
        if (MathF.Abs(up.X) > 1e-5f || MathF.Abs(up.Z) > 1e-5f) return false;
        at = body.Position;
        half = (Vector3)box.Size * 0.5f;
        return true;
    }

    private static Vector3 BoxLocal(Vector3 p, in JMatrix turn, in JMatrix placed, in JVector offset, in JVector at) =>
        (Vector3)JVector.TransposedTransform(JVector.TransposedTransform((JVector)p - at, turn) - offset, placed);

    /// <summary>Squared distance from an upright segment (bottom and top centre) to an upright box.</summary>
    private static bool UprightBoxDistanceSquared(RigidBodyShape shape, Vector3 bottom, Vector3 top, out float distanceSquared)
    {
        distanceSquared = 0f;
        if (!TryUprightBox(shape, out var turn, out var placed, out var offset, out var at, out var half)) return false;
        var a = BoxLocal(bottom, turn, placed, offset, at);
        var b = BoxLocal(top, turn, placed, offset, at);
        // Upright in the box's frame too: the ends differ in height only.
        var mid = (a + b) * 0.5f;
        var dx = MathF.Max(MathF.Abs(mid.X) - half.X, 0f);
        var dz = MathF.Max(MathF.Abs(mid.Z) - half.Z, 0f);
        var lo = MathF.Min(a.Y, b.Y);
        var hi = MathF.Max(a.Y, b.Y);
        var dy = MathF.Max(MathF.Max(lo - half.Y, -half.Y - hi), 0f);
        distanceSquared = dx * dx + dy * dy + dz * dz;
        return true;
    }

    /// <summary>
    /// Whether the capsule (axis half <paramref name="half"/>, radius <paramref name="radius"/>) at
    /// <paramref name="centre"/> stays clear of an upright capsule or box: 1 it does, 0 it may not,
    /// -1 the shape is neither.
    /// </summary>
    private int UprightClear(RigidBodyShape shape, Vector3 centre, float half, float radius)
    {
        if (!uprightShortcuts) return -1;
        if (TryUpright(shape, out var other, out var otherHalf, out var otherRadius))
        {
            var reach = radius + otherRadius;
            return AxisDistanceSquared(centre - other, half + otherHalf) >= reach * reach ? 1 : 0;
        }
        var axis = new Vector3(0f, half, 0f);
        if (!UprightBoxDistanceSquared(shape, centre - axis, centre + axis, out var d2)) return -1;
        return d2 >= radius * radius ? 1 : 0;
    }

    /// <summary>
    /// The least squared distance between the moving capsule's axis and an upright one while the
    /// capsule moves from <paramref name="at"/> along <paramref name="move"/>.
    /// </summary>
    private float PathDistanceSquared(Vector3 at, Vector3 move, Vector3 centre, float half)
    {
        var p = at - centre;
        var reach = sweepHalf + half;
        // Convex in the fraction moved: its least value lies at an end, where the axes start or stop
        // overlapping in height, or where one of the three pieces is flat.
        var best = MathF.Min(AxisDistanceSquared(p, reach), AxisDistanceSquared(p + move, reach));
        var a = move.X * move.X + move.Z * move.Z;
        var b = p.X * move.X + p.Z * move.Z;
        Consider(ref best, p, move, reach, a > 0f ? -b / a : 0f);
        if (move.Y != 0f)
        {
            Consider(ref best, p, move, reach, (reach - p.Y) / move.Y);
            Consider(ref best, p, move, reach, (-reach - p.Y) / move.Y);
            var dy2 = move.Y * move.Y;
            // Where the gap above (p.y - reach) or below (-p.y - reach) is part of the distance.
            Consider(ref best, p, move, reach, -(b + move.Y * (p.Y - reach)) / (a + dy2));
            Consider(ref best, p, move, reach, -(b + move.Y * (p.Y + reach)) / (a + dy2));
        }
        return best;
    }

    private static void Consider(ref float best, Vector3 p, Vector3 move, float reach, float t)
    {
        if (!(t > 0f && t < 1f)) return;
        best = MathF.Min(best, AxisDistanceSquared(p + move * t, reach));
    }

    /// <summary>Squared distance between two upright axes whose centres are <paramref name="p"/> apart.</summary>
    private static float AxisDistanceSquared(Vector3 p, float reach)
    {
        var gap = MathF.Max(MathF.Abs(p.Y) - reach, 0f);
        return p.X * p.X + p.Z * p.Z + gap * gap;
    }

    /// <summary>
    /// Whether the path meets an upright capsule: 1 it does, 0 it does not, -1 the shape is not one.
    /// </summary>
    private int UprightPathBlocked(RigidBodyShape shape, Vector3 at, Vector3 move)
    {
        if (!uprightShortcuts) return -1;
        if (TryUpright(shape, out var centre, out var half, out var radius))
        {
            var reach = sweepRadius + radius;
            return PathDistanceSquared(at, move, centre, half) <= reach * reach ? 1 : 0;
        }
        // Straight up or down, the path is one longer capsule.
        if (move.X != 0f || move.Z != 0f) return -1;
        var bottom = at + new Vector3(0f, MathF.Min(move.Y, 0f) - sweepHalf, 0f);
        var top = at + new Vector3(0f, MathF.Max(move.Y, 0f) + sweepHalf, 0f);
        if (!UprightBoxDistanceSquared(shape, bottom, top, out var d2)) return -1;
        return d2 < sweepRadius * sweepRadius ? 1 : 0;
    }

    /// <summary>
    /// A level sweep against the nearby shapes when all of them are upright capsules: the first
    /// touch, its normal (pointing back at the capsule) and the touched point. Answers -1 when only
    /// the full sweep can tell: another kind of shape near, or a capsule touched at the start.
    /// </summary>
    private int UprightSweep(Vector3 from, Vector3 delta, out float fraction, out Vector3 normal, out Vector3 point)
    {
        fraction = 1f;
        normal = default;
        point = default;
        if (!uprightShortcuts || delta.Y != 0f) return -1;
        var found = false;
        var a = delta.X * delta.X + delta.Z * delta.Z;
        for (var i = 0; i < nearby.Count; i++)
        {
            if (!TryUpright(nearby[i], out var centre, out var half, out var radius)) return -1;
            var p = from - centre;
            var reach = sweepRadius + radius;
            var gap = MathF.Max(MathF.Abs(p.Y) - (sweepHalf + half), 0f);
            var flat = reach * reach - gap * gap;
            if (flat <= 0f) continue;
            var b = p.X * delta.X + p.Z * delta.Z;
            var c = p.X * p.X + p.Z * p.Z - flat;
            // Touching or inside at the start: whether it blocks depends on the way out.
            if (c <= 0f) return -1;
            var disc = b * b - a * c;
            if (b >= 0f || disc < 0f) continue;
            var t = (-b - MathF.Sqrt(disc)) / a;
            if (t > 1f || (found && t >= fraction)) continue;
            found = true;
            fraction = MathF.Max(t, 0f);
            var towards = new Vector3(p.X + delta.X * fraction, MathF.Sign(p.Y) * gap, p.Z + delta.Z * fraction);
            normal = Vector3.Normalize(towards);
            // On the other axis: level with the capsule's own axis where the heights overlap.
            var y = gap > 0f ? MathF.Sign(p.Y) * half : Math.Clamp(p.Y, -half, half);
            point = centre + new Vector3(0f, y, 0f) + normal * radius;
        }
        return found ? 1 : 0;
    }
}
