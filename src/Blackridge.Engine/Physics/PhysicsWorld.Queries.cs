/*
 * Answers ray and sphere queries for a given layer mask and trigger setting. Prepare, or
 * OverlapSphere itself, stores the settings in fields that Visible, the ray filters and MakeHit
 * read during the search, so one query must finish before another starts on the same world.
 * Raycast wants a single hit, while RaycastAll lets RayPost gather hits in allHits. Each query
 * follows its main search with CastQueryOnly or OverlapQueryOnly, which continues from the results
 * so far.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    /// <summary>
    /// Scratch list shared with FindOverlaps; each user clears it before and after, so no stale
    /// proxies are read or kept alive.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = new(256);
    private readonly List<RaycastHit> allHits = new(16);
    private int queryMask;
    private bool queryTriggers;
    private bool collectAll;
    private Vector3 queryOrigin;
    private Vector3 queryDirection;

    /// <summary>Whether a query with this mask sees the collider now.</summary>
    private bool Visible(Collider? c)
    {
        if (c is null || !c.inWorld) return false;
        if (c.isTrigger && !queryTriggers) return false;
        // Bit n of the mask stands for layer n: layer 3 tests 1 << 3 = 8, so a mask of 9 sees
        // layers 0 and 3.
        return (queryMask & (1 << c.objectLayer)) != 0;
    }

    // A level triangle's exact test is cheaper than a filter call, so triangles go straight to it;
    // a convex shape's exact test is an iterative search, so one the mask leaves out (the
    // characters of a crowd the ray passes through) is dropped before it.
    private bool RayPre(IDynamicTreeProxy proxy) => proxy is MeshTriangleShape || Visible(OwnerOf(proxy));

    // Filtering after the exact test as well: a triangle's owner is only looked up once it is hit.
    private bool RayPost(DynamicTree.RayCastResult result)
    {
        // A ray that starts inside a collider passes out of it unseen.
        if (result.Lambda <= 0f) return false;
        var c = OwnerOf(result.Entity);
        if (!Visible(c)) return false;
        // Accepting a hit lets the tree narrow its search to nearer ones. When collecting, each
        // hit is noted and refused, so the search goes on along the full ray.
        if (!collectAll) return true;
        var hit = MakeHit(c!, result.Lambda, result.Normal);
        // A collider appears once, with its nearest hit: two triangles of one mesh hit at 7 and
        // then 4 leave only the 4.
        for (var i = 0; i < allHits.Count; i++)
        {
            if (allHits[i].collider != c) continue;
            if (allHits[i].distance > hit.distance) allHits[i] = hit;
            return false;
        }
        allHits.Add(hit);
        return false;
    }

    /// <summary>
    /// Lambda serves as the distance because Prepare made queryDirection one unit long.
    /// </summary>
    private RaycastHit MakeHit(Collider c, float lambda, JVector normal) => new()
    {
        point = queryOrigin + queryDirection * lambda,
        normal = normal,
        distance = lambda,
        collider = c,
    };

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!Prepare(origin, direction, maxDistance, layerMask, triggers)) return false;
        collectAll = false;
        var ok = InRayBatch(maxDistance)
            ? CastGathered(maxDistance, out var proxy, out var normal, out var lambda)
            : Cast(maxDistance, out proxy, out normal, out lambda);
        // The best hit so far goes in by ref, and ok tells whether there is one.
        ok = CastQueryOnly(maxDistance, ref proxy, ref normal, ref lambda, ok);
        if (!ok || OwnerOf(proxy) is not { } c) return false;
        hit = MakeHit(c, lambda, normal);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!Prepare(origin, direction, maxDistance, layerMask, triggers)) return [];
        allHits.Clear();
        collectAll = true;
        try
        {
            // The return value is ignored: RayPost refuses every hit in this mode and leaves the
            // results in allHits.
            Cast(maxDistance, out var proxy, out var normal, out var lambda);
            CastQueryOnly(maxDistance, ref proxy, ref normal, ref lambda, false);
        }
        finally
        {
            collectAll = false;
        }
        // Nearest first; the order of hits at equal distance is not defined, as List.Sort is not
        // stable.
        allHits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        var result = allHits.ToArray();
        allHits.Clear();
        return result;
    }

    private bool Prepare(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // Written as a negated comparison so that NaN is refused too. Infinity passes and is
        // handled in Cast.
        if (disposed || !(maxDistance > 0f)) return false;
        var len = direction.Length();
        // Refuses a direction too short to normalize, as well as NaN or overflowing lengths. A
        // direction of (0,0,5) becomes (0,0,1), so its length does not scale the distances.
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        queryOrigin = origin;
        queryDirection = direction / len;
        queryMask = layerMask;
        queryTriggers = triggers == QueryTriggerInteraction.Collide;
        return true;
    }

    private bool Cast(float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda) =>
        float.IsPositiveInfinity(maxDistance)
            ? jw.DynamicTree.RayCast(queryOrigin, queryDirection, rayPre, rayPost, out proxy, out normal, out lambda)
            : jw.DynamicTree.RayCast(queryOrigin, queryDirection, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        // Negative and NaN radii find nothing; zero is allowed.
        if (disposed || !(radius >= 0f)) return [];
        queryMask = layerMask;
        queryTriggers = triggers == QueryTriggerInteraction.Collide;
        var found = new List<Collider>();
        // The exact test gets a sphere of at least 1e-4, so a zero radius still has some size. The
        // box below uses the radius as given.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var at = (JVector)center;
        var ident = JQuaternion.Identity;
        candidates.Clear();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        jw.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            var c = OwnerOf(proxy);
            // The cheap checks come before the exact test, and a collider with several shapes is
            // listed once.
            if (!Visible(c) || found.Contains(c!) || proxy is not RigidBodyShape shape) continue;
            var body = shape.RigidBody;
            var ori = body.Orientation;
            var pos = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, ident, ori, at, pos)) found.Add(c!);
        }
        candidates.Clear();
        // Adds to the same list, so it must run before the array is made.
        OverlapQueryOnly(box, at, radius, found);
        return found.ToArray();
    }
}
