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
    private readonly List<RigidBodyShape> nearby = new(16);
    private readonly List<RigidBodyShape> moveShapes = new(32);
    private bool moveGathered;
    private Vector3 moveMin;
    private Vector3 moveMax;

    /// <summary>What a moving controller bumps into: solid colliders on layers that meet its own.</summary>
    private bool Blocks(Collider? c)
    {
        if (c is null || c == sweepSelf || !c.inWorld || c.isTrigger) return false;
        return sweepSelf is null || !LayerRules.Ignored(sweepSelf.objectLayer, c.objectLayer);
    }

    // The tree hands over boxes that only come near the path; testing the path's own box first
    // keeps the exact sweep (costly against large shapes such as floors) for what it can reach.
    private bool SweepPre(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape && SweepPre(shape);

    private bool SweepPre(RigidBodyShape proxy)
    {
        if (!Blocks(OwnerOf(proxy))) return false;
        return Overlaps(proxy.WorldBoundingBox, sweepMin, sweepMax);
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
        if (!AnythingNear() || !PathBlocked(center, delta)) return false;
        if (delta.X == 0f && delta.Z == 0f)
        {
            var quick = VerticalSweep(center, delta.Y, out fraction, out normal, out point);
            if (quick >= 0) return quick == 1;
        }
        var level = UprightSweep(center, delta, out fraction, out normal, out point);
        if (level >= 0) return level == 1;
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

    /// <summary>
    /// A capsule moving along its own axis meets flat ground first at the tip: a ray down the axis
    /// finds it, and the path up to it being clear proves it. Answers 1 for a hit, 0 for a clear
    /// path, -1 when only a full sweep can tell (an edge or slope met off the axis).
    /// </summary>
    private int VerticalSweep(Vector3 center, float dy, out float fraction, out Vector3 normal, out Vector3 point)
    {
        fraction = 1f;
        normal = default;
        point = default;
        var d = MathF.Abs(dy);
        var up = new Vector3(0f, MathF.Sign(dy), 0f);
        var reach = sweepHalf + sweepRadius;
        if (!RayNearby(center, up, reach + d, out var distance, out var surface, out var at)) return -1;
        var drop = distance - reach;
        if (drop < 0f || drop > d) return -1;
        const float Margin = 1e-3f;
        var clear = MathF.Max(drop - Margin, 0f);
        if (clear > 0f && PathBlocked(center, up * clear)) return -1;
        fraction = drop / d;
        normal = surface;
        point = at;
        return 1;
    }

    /// <summary>Whether anything near the path overlaps the capsule's path from <paramref name="at"/> along <paramref name="move"/>.</summary>
    private bool PathBlocked(Vector3 at, Vector3 move)
    {
        var path = new SweptCapsule(sweepRadius, sweepHalf, move);
        var ident = JQuaternion.Identity;
        var from = (JVector)at;
        var ext = new Vector3(sweepRadius, sweepHalf + sweepRadius, sweepRadius);
        var min = Vector3.Min(at, at + move) - ext;
        var max = Vector3.Max(at, at + move) + ext;
        for (var i = 0; i < nearby.Count; i++)
        {
            var shape = nearby[i];
            if (!Overlaps(shape.WorldBoundingBox, min, max)) continue;
            var upright = UprightPathBlocked(shape, at, move);
            if (upright == 1) return true;
            if (upright == 0) continue;
            var body = shape.RigidBody;
            var ori = body.Orientation;
            var pos = body.Position;
            if (NarrowPhase.Overlap(path, shape, ident, ori, from, pos)) return true;
        }
        return false;
    }

    /// <summary>The nearest of the path's shapes along a ray from <paramref name="origin"/>.</summary>
    private bool RayNearby(Vector3 origin, Vector3 dir, float length, out float distance, out Vector3 normal, out Vector3 point)
    {
        distance = float.MaxValue;
        normal = default;
        var o = (JVector)origin;
        var d = (JVector)dir;
        for (var i = 0; i < nearby.Count; i++)
        {
            // The ray runs straight up or down: a shape whose box it misses cannot be hit.
            var box = nearby[i].WorldBoundingBox;
            if (origin.X < box.Min.X || origin.X > box.Max.X || origin.Z < box.Min.Z || origin.Z > box.Max.Z) continue;
            if (!nearby[i].RayCast(o, d, out var n, out var lambda) || lambda <= 0f || lambda > length || lambda >= distance) continue;
            distance = lambda;
            normal = n;
        }
        point = origin + dir * distance;
        return distance <= length;
    }

    /// <summary>
    /// Gathers once what a controller's whole move could meet: its sweeps and its push out of
    /// overlaps then pick from this list instead of each walking the tree again.
    /// </summary>
    internal void BeginMove(Collider self, Vector3 min, Vector3 max)
    {
        moveShapes.Clear();
        if (disposed) return;
        sweepSelf = self;
        moveMin = min;
        moveMax = max;
        candidates.Clear();
        jw.DynamicTree.Query(candidates, new JBoundingBox(min, max));
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is RigidBodyShape shape && Blocks(OwnerOf(shape))) moveShapes.Add(shape);
        }
        candidates.Clear();
        moveGathered = true;
    }

    internal void EndMove()
    {
        moveGathered = false;
        moveShapes.Clear();
    }

    /// <summary>Whether the move's gathered list holds everything a query of this box would find.</summary>
    private bool Gathered(Vector3 min, Vector3 max) =>
        moveGathered && min.X >= moveMin.X && min.Y >= moveMin.Y && min.Z >= moveMin.Z && max.X <= moveMax.X && max.Y <= moveMax.Y && max.Z <= moveMax.Z;

    private static bool Overlaps(in JBoundingBox box, Vector3 min, Vector3 max) => Overlaps(box.Min, box.Max, min, max);

    /// <summary>Whether two boxes, each by its lowest and highest corner, share any point.</summary>
    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMax.X >= bMin.X && aMin.X <= bMax.X && aMax.Y >= bMin.Y && aMin.Y <= bMax.Y && aMax.Z >= bMin.Z && aMin.Z <= bMax.Z;

    /// <summary>Collects what the sweep's path could meet; a tree query costs about as much as a ray.</summary>
    private bool AnythingNear()
    {
        nearby.Clear();
        if (Gathered(sweepMin, sweepMax))
        {
            for (var i = 0; i < moveShapes.Count; i++)
            {
                if (SweepPre(moveShapes[i])) nearby.Add(moveShapes[i]);
            }
            return nearby.Count > 0;
        }
        candidates.Clear();
        var box = new JBoundingBox(sweepMin, sweepMax);
        jw.DynamicTree.Query(candidates, box);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is RigidBodyShape shape && SweepPre(shape)) nearby.Add(shape);
        }
        candidates.Clear();
        return nearby.Count > 0;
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
            if (Gathered(box.Min, box.Max))
            {
                for (var i = 0; i < moveShapes.Count; i++)
                {
                    if (Overlaps(moveShapes[i].WorldBoundingBox, box.Min, box.Max)) candidates.Add(moveShapes[i]);
                }
            }
            else
            {
                jw.DynamicTree.Query(candidates, box);
            }
            for (var i = 0; i < candidates.Count; i++)
            {
                var c = OwnerOf(candidates[i]);
                if (!Blocks(c) || c!.host is { isKinematic: false } || candidates[i] is not RigidBodyShape shape) continue;
                if (UprightClear(shape, center, half, radius) == 1) continue;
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
