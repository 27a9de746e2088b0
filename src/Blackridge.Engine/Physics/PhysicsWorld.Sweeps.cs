using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private Collider? sweepSelf;
    private float sweepRadius;
    private float sweepHalf;
    private Vector3 sweepFrom;
    private Vector3 sweepDelta;
    private Vector3 overlapNormal;
    private Vector3 sweepMin;
    private Vector3 sweepMax;

    /// <summary>What a moving controller bumps into: solid colliders on layers that meet its own.</summary>
    private bool Blocks(Collider? c)
    {
        if (c is null || c == sweepSelf || !c.inWorld || c.isTrigger) return false;
        return sweepSelf is null || !LayerRules.Ignored(sweepSelf.layerCache, c.layerCache);
    }

    // The tree hands over boxes that only come near the path; testing the path's own box first
    // keeps the exact sweep (costly against large shapes such as floors) for what it can reach.
    private bool SweepPre(IDynamicTreeProxy proxy)
    {
        if (!Blocks(OwnerOf(proxy))) return false;
        var box = proxy.WorldBoundingBox;
        return box.Max.X >= sweepMin.X && box.Min.X <= sweepMax.X
            && box.Max.Y >= sweepMin.Y && box.Min.Y <= sweepMax.Y
            && box.Max.Z >= sweepMin.Z && box.Min.Z <= sweepMax.Z;
    }

    private bool SweepPost(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f) return true;
        // Touching at the start: it blocks only if the move goes into it.
        if (result.Entity is not RigidBodyShape shape) return false;
        if (!Contact(shape, sweepFrom, touching: true, out var n, out _)) return false;
        if (Vector3.Dot(sweepDelta, n) <= 0f) return false;
        overlapNormal = n;
        return true;
    }

    /// <summary>
    /// How the capsule at <paramref name="at"/> meets a shape: the normal points from the capsule into
    /// the shape; the depth is above zero only for a real overlap. A shape merely touching gives its
    /// direction only when <paramref name="touching"/> asks for it.
    /// </summary>
    private bool Contact(RigidBodyShape shape, Vector3 at, bool touching, out Vector3 normal, out float depth)
    {
        var capsule = SupportPrimitives.CreateCapsule(sweepRadius, sweepHalf);
        var ident = JQuaternion.Identity;
        var body = shape.RigidBody;
        var ori = body.Orientation;
        var pos = body.Position;
        var from = (JVector)at;
        normal = default;
        depth = 0f;
        // The overlap test is cheap; the depth and normal are worth finding only for a real overlap.
        if (NarrowPhase.Overlap(capsule, shape, ident, ori, from, pos))
        {
            var ok = NarrowPhase.Collision(capsule, shape, ident, ori, from, pos, out _, out _, out var n, out var pen);
            if (ok && pen > 0f)
            {
                normal = n;
                depth = pen;
                return true;
            }
        }
        if (!touching || !NarrowPhase.Distance(capsule, shape, ident, ori, from, pos, out var pa, out var pb, out var dn, out _)) return false;
        normal = dn;
        if (normal.LengthSquared() < 1e-12f) normal = pb - pa;
        return normal.LengthSquared() > 1e-12f;
    }

    /// <summary>
    /// Sweeps an upright capsule along <paramref name="delta"/>; on a hit gives the fraction of the move
    /// before contact and the surface normal (pointing back at the capsule).
    /// </summary>
    internal bool SweepCapsule(Collider self, float radius, float half, Vector3 center, Vector3 delta, out float fraction, out Vector3 normal, out Vector3 point)
    {
        fraction = 1f;
        normal = default;
        point = default;
        if (disposed || delta.LengthSquared() < 1e-14f) return false;
        sweepSelf = self;
        sweepRadius = radius;
        sweepHalf = half;
        sweepFrom = center;
        sweepDelta = delta;
        overlapNormal = default;
        var ext = new Vector3(radius, half + radius, radius);
        var end = center + delta;
        sweepMin = Vector3.Min(center, end) - ext;
        sweepMax = Vector3.Max(center, end) + ext;
        // A sweep has a fixed cost of its own; a path with nothing near it needs none.
        if (!AnythingNear()) return false;
        var ori = JQuaternion.Identity;
        var pos = (JVector)center;
        var dir = (JVector)delta;
        var hit = jw.DynamicTree.SweepCastCapsule(radius, half, ori, pos, dir, 1f, sweepPre, sweepPost, out _, out _, out var pb, out var n, out var lambda);
        if (!hit) return false;
        fraction = Math.Clamp(lambda, 0f, 1f);
        point = pb;
        var towards = lambda > 0f ? (Vector3)n : overlapNormal;
        normal = towards.LengthSquared() > 1e-12f ? -Vector3.Normalize(towards) : -Vector3.Normalize(delta);
        return true;
    }

    private bool AnythingNear()
    {
        candidates.Clear();
        var box = new JBoundingBox(sweepMin, sweepMax);
        jw.DynamicTree.Query(candidates, box);
        var any = false;
        for (var i = 0; i < candidates.Count && !any; i++) any = SweepPre(candidates[i]);
        candidates.Clear();
        return any;
    }

    /// <summary>Pushes an upright capsule out of the static and kinematic colliders it overlaps.</summary>
    internal Vector3 Depenetrate(Collider self, float radius, float half, Vector3 center)
    {
        if (disposed) return center;
        sweepSelf = self;
        sweepRadius = radius;
        sweepHalf = half;
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            candidates.Clear();
            var ext = new Vector3(radius, half + radius, radius);
            var box = new JBoundingBox(center - ext, center + ext);
            jw.DynamicTree.Query(candidates, box);
            for (var i = 0; i < candidates.Count; i++)
            {
                var c = OwnerOf(candidates[i]);
                if (!Blocks(c) || c!.host is { isKinematic: false } || candidates[i] is not RigidBodyShape shape) continue;
                if (!Contact(shape, center, touching: false, out var n, out var depth) || depth <= 0f) continue;
                if (n.LengthSquared() < 1e-12f) continue;
                center -= Vector3.Normalize(n) * (depth + 0.005f);
                moved = true;
            }
            candidates.Clear();
            if (!moved) break;
        }
        return center;
    }
}
