using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

/// <summary>
/// A capsule answering rays in closed form: every sight line and shot that reaches a character
/// ends on one, and the general iterative ray test costs many times more.
/// </summary>
internal class RayCapsule(float radius, float length) : CapsuleShape(radius, length)
{
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        Cast(Radius, Length * 0.5f, origin, direction, out normal, out lambda);

    /// <summary>
    /// A ray against a capsule along local Y (axis from -<paramref name="half"/> to +<paramref name="half"/>), as
    /// the physics library answers it: inside gives a hit at 0 with no normal, a miss gives infinity.
    /// </summary>
    public static bool Cast(float radius, float half, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var o = (Vector3)origin;
        var d = (Vector3)direction;
        var onAxis = new Vector3(0f, Math.Clamp(o.Y, -half, half), 0f);
        var r2 = radius * radius;
        if (Vector3.DistanceSquared(o, onAxis) <= r2) return true;
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        // The side: the ray against the infinite cylinder, kept where it lies between the caps.
        var a = d.X * d.X + d.Z * d.Z;
        if (a > 1e-12f)
        {
            var b = o.X * d.X + o.Z * d.Z;
            var c = o.X * o.X + o.Z * o.Z - r2;
            var disc = b * b - a * c;
            if (disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / a;
                var y = o.Y + t * d.Y;
                if (t >= 0f && y >= -half && y <= half)
                {
                    best = t;
                    bestNormal = new Vector3(o.X + t * d.X, 0f, o.Z + t * d.Z) / radius;
                }
            }
        }
        // The caps: each end's sphere, kept beyond its end of the axis.
        Cap(o, d, half, 1f, r2, ref best, ref bestNormal);
        Cap(o, d, half, -1f, r2, ref best, ref bestNormal);
        if (float.IsPositiveInfinity(best))
        {
            lambda = float.PositiveInfinity;
            return false;
        }
        lambda = best;
        normal = Vector3.Normalize(bestNormal);
        return true;
    }

    private static void Cap(Vector3 o, Vector3 d, float half, float side, float r2, ref float best, ref Vector3 bestNormal)
    {
        var oc = o - new Vector3(0f, side * half, 0f);
        var aa = d.LengthSquared();
        var bb = Vector3.Dot(oc, d);
        var cc = oc.LengthSquared() - r2;
        var disc = bb * bb - aa * cc;
        if (disc < 0f) return;
        var t = (-bb - MathF.Sqrt(disc)) / aa;
        if (t < 0f || t >= best) return;
        var hit = oc + d * t;
        if (hit.Y * side < 0f) return;
        best = t;
        bestNormal = hit / MathF.Sqrt(r2);
    }
}
