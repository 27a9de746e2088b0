using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    // A walker probes the way ahead with a handful of short rays from one spot. The shapes near
    // that spot are gathered once; each ray that stays inside the gathered box then tests only
    // them, exactly as the tree would, instead of walking the tree itself.
    private readonly List<RigidBodyShape> batchShapes = new(32);
    private bool batchOpen;
    private Vector3 batchMin;
    private Vector3 batchMax;
    private int batchMask;
    private bool batchTriggers;

    internal void BeginRayBatch(Vector3 min, Vector3 max, int layerMask, QueryTriggerInteraction triggers)
    {
        EndRayBatch();
        if (disposed) return;
        batchMin = min;
        batchMax = max;
        batchMask = queryMask = layerMask;
        batchTriggers = queryTriggers = triggers == QueryTriggerInteraction.Collide;
        candidates.Clear();
        jw.DynamicTree.Query(candidates, new JBoundingBox(min, max));
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is RigidBodyShape shape && RayPre(shape)) batchShapes.Add(shape);
        }
        candidates.Clear();
        batchOpen = true;
    }

    internal void EndRayBatch()
    {
        batchOpen = false;
        batchShapes.Clear();
    }

    /// <summary>Whether the prepared ray can be answered from the open batch: same filter, inside its box.</summary>
    private bool InRayBatch(float maxDistance)
    {
        if (!batchOpen || queryMask != batchMask || queryTriggers != batchTriggers || !float.IsFinite(maxDistance)) return false;
        var end = queryOrigin + queryDirection * maxDistance;
        return Inside(queryOrigin) && Inside(end);
    }

    private bool Inside(Vector3 p) =>
        p.X >= batchMin.X && p.Y >= batchMin.Y && p.Z >= batchMin.Z && p.X <= batchMax.X && p.Y <= batchMax.Y && p.Z <= batchMax.Z;

    /// <summary>The nearest hit among the gathered shapes, kept by the same rules as the tree's ray.</summary>
    private bool CastGathered(float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        proxy = null;
        normal = default;
        lambda = maxDistance;
        var found = false;
        var o = (JVector)queryOrigin;
        var d = (JVector)queryDirection;
        var slab = new RaySlab(queryOrigin, queryDirection);
        for (var i = 0; i < batchShapes.Count; i++)
        {
            var shape = batchShapes[i];
            var box = shape.WorldBoundingBox;
            if (slab.Meets(box.Min, box.Max, lambda) && Nearer(shape, o, d, ref lambda, ref proxy, ref normal)) found = true;
        }
        return found;
    }
}
