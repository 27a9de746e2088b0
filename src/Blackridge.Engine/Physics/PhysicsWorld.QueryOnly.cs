using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    // Colliders that only queries can meet: static, solid, on a layer that ignores every layer
    // (a figure's hit boxes). They make no contacts and block no controller, yet move every step
    // with their limbs; kept out of the tree, they cost nothing to move and every other query
    // walks a smaller tree. The rays and overlaps that may see them test them one by one.
    private readonly List<Collider> queryOnly = new(128);
    private int queryOnlyLayers;

    /// <summary>Whether the collider belongs in the query-only list rather than the tree.</summary>
    private static bool IsQueryOnly(Collider c) =>
        c.host is null && !c.isTrigger && c is not CharacterController && c is not MeshCollider && LayerRules.IgnoresAll(c.objectLayer);

    /// <summary>
    /// Marks a new static body's collider as query-only when it is. Its shapes leave the tree only
    /// once the body is asleep: the solver tells the tree when a body falls asleep, and a shape
    /// missing from the tree then would stop the step.
    /// </summary>
    private void FileQueryOnly(Collider c)
    {
        c.queryOnly = c.body is not null && c.shapes.Count > 0 && IsQueryOnly(c);
        c.treeless = false;
        if (c.queryOnly) c.body!.DeactivationTime = TimeSpan.Zero;
    }

    /// <summary>Takes an asleep query-only collider's shapes out of the tree.</summary>
    private void LeaveTree(Collider c)
    {
        foreach (var shape in c.shapes) jw.DynamicTree.RemoveProxy(shape);
        c.treeless = true;
        queryOnly.Add(c);
        queryOnlyLayers |= 1 << c.objectLayer;
    }

    /// <summary>Puts a query-only collider's shapes back in the tree so the body can leave the world as any other.</summary>
    private void UnfileQueryOnly(Collider c)
    {
        c.queryOnly = false;
        if (!c.treeless) return;
        c.treeless = false;
        queryOnly.Remove(c);
        foreach (var shape in c.shapes) jw.DynamicTree.AddProxy(shape, false);
        RefreshQueryOnlyLayers();
    }

    private void RefreshQueryOnlyLayers()
    {
        queryOnlyLayers = 0;
        foreach (var q in queryOnly) queryOnlyLayers |= 1 << q.objectLayer;
    }

    /// <summary>A query-only collider's new pose: nothing in the tree to move.</summary>
    private static void PlaceQueryOnly(Collider c, Vector3 p, Quaternion r)
    {
        ref var data = ref c.body!.Data;
        data.Position = p;
        data.Orientation = r;
        foreach (var shape in c.shapes) ((IUpdatableBoundingBox)shape).UpdateWorldBoundingBox(0f);
    }

    /// <summary>Whether a query with the current mask may see any query-only collider.</summary>
    private bool QueryOnlyInMask => queryOnly.Count > 0 && (queryMask & queryOnlyLayers) != 0;

    /// <summary>
    /// The ray against the query-only colliders, as the tree would test them: a hit nearer than
    /// <paramref name="lambda"/> that the post filter keeps replaces it.
    /// </summary>
    private bool CastQueryOnly(float maxDistance, ref IDynamicTreeProxy? proxy, ref JVector normal, ref float lambda, bool found)
    {
        if (!QueryOnlyInMask) return found;
        var best = found ? lambda : maxDistance;
        var o = (JVector)queryOrigin;
        var d = (JVector)queryDirection;
        for (var i = 0; i < queryOnly.Count; i++)
        {
            var c = queryOnly[i];
            if (!Visible(c)) continue;
            for (var s = 0; s < c.shapes.Count; s++)
            {
                var shape = c.shapes[s];
                if (!RayMeetsBox(shape.WorldBoundingBox, best)) continue;
                if (!shape.RayCast(o, d, out var n, out var l) || !(l < best)) continue;
                if (!RayPost(new DynamicTree.RayCastResult { Entity = shape, Lambda = l, Normal = n })) continue;
                best = l;
                proxy = shape;
                normal = n;
                lambda = l;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Whether the query ray enters the box (padded a hair) before <paramref name="reach"/>.</summary>
    private bool RayMeetsBox(in JBoundingBox box, float reach)
    {
        const float Pad = 1e-3f;
        var near = 0f;
        var far = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? queryOrigin.X : axis == 1 ? queryOrigin.Y : queryOrigin.Z;
            var d = axis == 0 ? queryDirection.X : axis == 1 ? queryDirection.Y : queryDirection.Z;
            var min = (axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z) - Pad;
            var max = (axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z) + Pad;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }

    /// <summary>The query-only colliders a sphere touches, added to <paramref name="found"/> as the tree's are.</summary>
    private void OverlapQueryOnly(in JBoundingBox box, JVector at, float radius, List<Collider> found)
    {
        if (!QueryOnlyInMask) return;
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var ident = JQuaternion.Identity;
        for (var i = 0; i < queryOnly.Count; i++)
        {
            var c = queryOnly[i];
            if (!Visible(c) || found.Contains(c)) continue;
            for (var s = 0; s < c.shapes.Count; s++)
            {
                var shape = c.shapes[s];
                if (JBoundingBox.Disjoint(shape.WorldBoundingBox, box)) continue;
                var body = shape.RigidBody;
                var ori = body.Orientation;
                var pos = body.Position;
                if (!NarrowPhase.Overlap(sphere, shape, ident, ori, at, pos)) continue;
                found.Add(c);
                break;
            }
        }
    }
}
