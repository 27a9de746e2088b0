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
        queryOnlyStale = true;
        queryOnly.Add(c);
        queryOnlyLayers |= 1 << c.objectLayer;
    }

    /// <summary>Puts a query-only collider's shapes back in the tree so the body can leave the world as any other.</summary>
    private void UnfileQueryOnly(Collider c)
    {
        c.queryOnly = false;
        if (!c.treeless) return;
        c.treeless = false;
        queryOnlyStale = true;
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
    private void PlaceQueryOnly(Collider c, Vector3 p, Quaternion r)
    {
        ref var data = ref c.body!.Data;
        data.Position = p;
        data.Orientation = r;
        for (var i = 0; i < c.shapes.Count; i++)
        {
            var shape = c.shapes[i];
            ((IUpdatableBoundingBox)shape).UpdateWorldBoundingBox(0f);
            if (queryOnlyStale) continue;
            var box = shape.WorldBoundingBox;
            queryOnlyMin[c.queryOnlySlot + i] = box.Min;
            queryOnlyMax[c.queryOnlySlot + i] = box.Max;
        }
    }

    /// <summary>Whether a query with the current mask may see any query-only collider.</summary>
    private bool QueryOnlyInMask => queryOnly.Count > 0 && (queryMask & queryOnlyLayers) != 0;

    // Their boxes side by side, rebuilt when one joins or leaves and kept up as they move: a ray's
    // first test against each is a few multiplications on this array, not a walk through colliders.
    private Vector3[] queryOnlyMin = [];
    private Vector3[] queryOnlyMax = [];
    private RigidBodyShape[] queryOnlyShapes = [];
    private Collider[] queryOnlyOwners = [];
    private int queryOnlyShapeCount;
    private bool queryOnlyStale = true;

    private void RefreshQueryOnlyBoxes()
    {
        if (!queryOnlyStale) return;
        queryOnlyStale = false;
        var n = 0;
        foreach (var c in queryOnly) n += c.shapes.Count;
        if (queryOnlyMin.Length < n)
        {
            var size = Math.Max(n, queryOnlyMin.Length * 2);
            queryOnlyMin = new Vector3[size];
            queryOnlyMax = new Vector3[size];
            queryOnlyShapes = new RigidBodyShape[size];
            queryOnlyOwners = new Collider[size];
        }
        var i = 0;
        foreach (var c in queryOnly)
        {
            c.queryOnlySlot = i;
            foreach (var shape in c.shapes)
            {
                var box = shape.WorldBoundingBox;
                queryOnlyMin[i] = box.Min;
                queryOnlyMax[i] = box.Max;
                queryOnlyShapes[i] = shape;
                queryOnlyOwners[i] = c;
                i++;
            }
        }
        // Dropped colliders are not kept alive by the arrays' tails.
        Array.Clear(queryOnlyShapes, n, queryOnlyShapeCount > n ? queryOnlyShapeCount - n : 0);
        Array.Clear(queryOnlyOwners, n, queryOnlyShapeCount > n ? queryOnlyShapeCount - n : 0);
        queryOnlyShapeCount = n;
    }

    /// <summary>
    /// The ray against the query-only colliders, as the tree would test them: a hit nearer than
    /// <paramref name="lambda"/> that the post filter keeps replaces it.
    /// </summary>
    private bool CastQueryOnly(float maxDistance, ref IDynamicTreeProxy? proxy, ref JVector normal, ref float lambda, bool found)
    {
        if (!QueryOnlyInMask) return found;
        RefreshQueryOnlyBoxes();
        var best = found ? lambda : maxDistance;
        var o = (JVector)queryOrigin;
        var d = (JVector)queryDirection;
        var slab = new RaySlab(queryOrigin, queryDirection);
        for (var i = 0; i < queryOnlyShapeCount; i++)
        {
            if (!slab.Meets(queryOnlyMin[i], queryOnlyMax[i], best) || !Visible(queryOnlyOwners[i])) continue;
            if (!Nearer(queryOnlyShapes[i], o, d, ref best, ref proxy, ref normal)) continue;
            lambda = best;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// The query ray against one shape, kept as the tree keeps a hit: nearer than the best so far
    /// and accepted by the post filter.
    /// </summary>
    private bool Nearer(RigidBodyShape shape, in JVector o, in JVector d, ref float best, ref IDynamicTreeProxy? proxy, ref JVector normal)
    {
        if (!shape.RayCast(o, d, out var n, out var l) || !(l < best)) return false;
        if (!RayPost(new DynamicTree.RayCastResult { Entity = shape, Lambda = l, Normal = n })) return false;
        best = l;
        proxy = shape;
        normal = n;
        return true;
    }

    /// <summary>A ray ready for box tests (padded a hair): where it starts and one over its direction.</summary>
    private readonly struct RaySlab
    {
        private const float Pad = 1e-3f;
        private readonly Vector3 origin;
        private readonly Vector3 inverse;

        public RaySlab(Vector3 origin, Vector3 direction)
        {
            this.origin = origin;
            // Along an axis it does not move on, a huge factor keeps the test finite: inside the
            // slab it spans everything, outside it spans nothing ahead.
            inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        }

        private static float Inverse(float d) => MathF.Abs(d) < 1e-12f ? (d < 0f ? -1e30f : 1e30f) : 1f / d;

        public bool Meets(Vector3 min, Vector3 max, float reach)
        {
            var t1 = (min - new Vector3(Pad) - origin) * inverse;
            var t2 = (max + new Vector3(Pad) - origin) * inverse;
            var lo = Vector3.Min(t1, t2);
            var hi = Vector3.Max(t1, t2);
            var near = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
            var far = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, reach));
            return near <= far;
        }
    }

    /// <summary>The query-only colliders a sphere touches, added to <paramref name="found"/> as the tree's are.</summary>
    private void OverlapQueryOnly(in JBoundingBox box, JVector at, float radius, List<Collider> found)
    {
        if (!QueryOnlyInMask) return;
        RefreshQueryOnlyBoxes();
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var ident = JQuaternion.Identity;
        var min = (Vector3)box.Min;
        var max = (Vector3)box.Max;
        for (var i = 0; i < queryOnlyShapeCount; i++)
        {
            if (!Overlaps(queryOnlyMin[i], queryOnlyMax[i], min, max)) continue;
            var c = queryOnlyOwners[i];
            if (!Visible(c) || found.Contains(c)) continue;
            var shape = queryOnlyShapes[i];
            var body = shape.RigidBody;
            var ori = body.Orientation;
            var pos = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, ident, ori, at, pos)) found.Add(c);
        }
    }
}
