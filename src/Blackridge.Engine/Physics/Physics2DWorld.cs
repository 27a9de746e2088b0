/*
 * Steps the 2D bodies and answers circle queries over the registered colliders. A fixed step
 * integrates the bodies, then tests each pair of colliders once, separating solid overlaps on the
 * spot and queuing new trigger overlaps. Callbacks go out only after all pairs are done. Two key
 * sets, swapped each step, tell a new trigger overlap from a continuing one.
 */
using Blackridge.Engine.Core;
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Physics;

/// <summary>
/// The small 2D world: bodies fall and are pushed, then separated from the colliders they
/// overlap; triggers report entries. Shapes are axis-aligned boxes and circles.
/// </summary>
internal sealed class Physics2DWorld : IWorldSystem
{
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private HashSet<long> touching = new();
    private HashSet<long> lastTouching = new();
    private readonly List<(Collider2D, Collider2D)> entered = new();

    public static Physics2DWorld Current => Runtime.World.Current.GetSystem(() => new Physics2DWorld());

    public void Add(Collider2D c)
    {
        // The back reference doubles as the membership flag, so adding twice keeps one entry.
        if (c.world2D == this) return;
        c.world2D = this;
        colliders.Add(c);
    }

    public void Remove(Collider2D c)
    {
        if (c.world2D != this) return;
        c.world2D = null;
        colliders.Remove(c);
    }

    public void Add(Rigidbody2D rb)
    {
        if (rb.world2D == this) return;
        rb.world2D = this;
        bodies.Add(rb);
    }

    public void Remove(Rigidbody2D rb)
    {
        if (rb.world2D != this) return;
        rb.world2D = null;
        bodies.Remove(rb);
    }

    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask)
    {
        var found = new List<Collider2D>();
        foreach (var c in colliders)
        {
            // Triggers are returned too; only the layer and a queued destroy exclude a collider.
            if (c.destroyQueued || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.Touches(point, radius)) found.Add(c);
        }
        return found.ToArray();
    }

    public void FixedStep(float dt)
    {
        foreach (var rb in bodies)
            if (!rb.destroyQueued) rb.Integrate(dt);
        (lastTouching, touching) = (touching, lastTouching);
        // After the swap this set holds keys from two steps ago; last step's are in lastTouching.
        touching.Clear();
        entered.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++) Resolve(colliders[i], colliders[j]);
        }
        // Handlers may enable or disable colliders here: that changes the collider list, not the
        // one being walked.
        foreach (var (a, b) in entered)
        {
            Send(a, b);
            Send(b, a);
        }
    }

    private void Resolve(Collider2D a, Collider2D b)
    {
        if (a.destroyQueued || b.destroyQueued) return;
        var ra = a.attachedRigidbody;
        var rb = b.attachedRigidbody;
        // Colliders of one body neither push nor trigger each other.
        if (ra is not null && ra == rb) return;
        if (!Overlap(a, b, out var normal, out var depth)) return;
        if (a.isTrigger || b.isTrigger)
        {
            // The smaller id goes in the high half, so either order gives one key: ids 7 and 3
            // give 3 above, 7 below.
            var key = ((long)Math.Min(a.id2D, b.id2D) << 32) | (uint)Math.Max(a.id2D, b.id2D);
            // The key is recorded on every step of overlap, but only the first step queues an
            // entry.
            if (touching.Add(key) && !lastTouching.Contains(key)) entered.Add((a, b));
            return;
        }
        // A missing or inactive body counts as immovable.
        var wa = ra is { isActiveAndEnabled: true } ? ra.InverseMass : 0f;
        var wb = rb is { isActiveAndEnabled: true } ? rb.InverseMass : 0f;
        // Nothing can move, and the shares below would divide by zero.
        if (wa + wb <= 0f) return;
        // normal points from a to b: move each apart by its share, and stop their approach.
        var push = normal * depth;
        // With inverse masses 1 and 3, a takes a quarter of the push and b three quarters.
        if (wa > 0f) Shift(ra!, -push * (wa / (wa + wb)), normal);
        if (wb > 0f) Shift(rb!, push * (wb / (wa + wb)), -normal);
    }

    private static void Shift(Rigidbody2D body, Vector2 by, Vector2 into)
    {
        var t = body.transform;
        t.position += new Vector3(by, 0f);
        var v = body.velocity;
        var along = Vector2.Dot(v, into);
        // Only speed into the other collider is removed; sliding and parting speeds stay.
        if (along > 0f) body.velocity = v - into * along;
    }

    private static bool Overlap(Collider2D a, Collider2D b, out Vector2 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        var ca = a.WorldCenter;
        var cb = b.WorldCenter;
        if (a is CircleCollider2D circleA && b is CircleCollider2D circleB)
        {
            var d = cb - ca;
            var sum = circleA.WorldRadius + circleB.WorldRadius;
            var len = d.Length();
            if (len >= sum) return false;
            // Coinciding centres give no direction, so up is used instead of dividing by zero.
            normal = len > 1e-6f ? d / len : Vector2.UnitY;
            depth = sum - len;
            return true;
        }
        // Boxes, and circles treated by their square, separate along the axis of least overlap.
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;
        var delta = cb - ca;
        var ox = ha.X + hb.X - MathF.Abs(delta.X);
        var oy = ha.Y + hb.Y - MathF.Abs(delta.Y);
        if (ox <= 0f || oy <= 0f) return false;
        // Overlaps of 0.2 in X and 0.9 in Y separate by 0.2 along X; a tie goes to Y.
        if (ox < oy)
        {
            normal = new Vector2(delta.X < 0f ? -1f : 1f, 0f);
            depth = ox;
        }
        else
        {
            normal = new Vector2(0f, delta.Y < 0f ? -1f : 1f);
            depth = oy;
        }
        return true;
    }

    private static void Send(Collider2D self, Collider2D other)
    {
        // An earlier handler in this step may have queued either object for destruction.
        if (self.destroyQueued || other.destroyQueued) return;
        var comps = self.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.hooks & HookMask.Trigger2D) == 0 || c.destroyQueued) continue;
            // An exception is reported per component, so the remaining ones still get their call.
            try
            {
                c.CallTriggerEnter2D(other);
            }
            catch (Exception e)
            {
                Runtime.World.ReportException(e, c.Where("OnTriggerEnter2D"));
            }
        }
    }

    public void Clear()
    {
        // Clearing the back references lets these objects register again and makes a later Remove
        // do nothing.
        foreach (var c in colliders) c.world2D = null;
        foreach (var b in bodies) b.world2D = null;
        colliders.Clear();
        bodies.Clear();
        touching.Clear();
        lastTouching.Clear();
    }

    public void Dispose() => Clear();
}
