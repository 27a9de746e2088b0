/*
 * Turns the contacts and overlaps of a physics step into trigger and collision callbacks on
 * components. OnBeginCollide stores contacts in contactRecords as they begin. FindTriggerPairs
 * then compares the present overlaps with those of its previous run and lists enter, stay and exit
 * events, followed by the stored contacts. Deliver sends that list and empties it along with
 * contactRecords, so it has to run after FindTriggerPairs. Callbacks can take objects out of the
 * world, so both colliders are checked again just before sending.
 */
using Blackridge.Engine.Core;
using Blackridge.Engine.Runtime;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private enum EventKind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
    }

    /// <summary>
    /// For trigger kinds, a is the trigger and b the collider it overlaps, and contact is -1. For
    /// CollisionEnter, contact is an index into contactRecords, so that list must stay as it is
    /// until Deliver has run.
    /// </summary>
    private readonly struct PhysicsEvent(EventKind kind, Collider a, Collider b, int contact)
    {
        public readonly EventKind kind = kind;
        public readonly Collider a = a;
        public readonly Collider b = b;
        public readonly int contact = contact;
    }

    private readonly struct ContactRecord(ArbiterKey key, Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        public readonly ArbiterKey key = key;
        public readonly Collider a = a;
        public readonly Collider b = b;
        public readonly Vector3 point = point;

        /// <summary>Points from <see cref="b"/> towards <see cref="a"/>.</summary>
        public readonly Vector3 normal = normal;

        /// <summary>Velocity of <see cref="a"/> against <see cref="b"/> before the step.</summary>
        public readonly Vector3 relativeVelocity = relativeVelocity;
    }

    /// <summary>
    /// Add and Remove of a rigid body use this same delegate, because -= only takes off a handler
    /// equal to the one added.
    /// </summary>
    private readonly Action<Arbiter> beginCollide;
    /// <summary>
    /// Overlaps found by the latest FindTriggerPairs, by PairKey. It trades places with
    /// lastTriggerPairs on each run, so both dictionaries are reused.
    /// </summary>
    private Dictionary<long, (Collider trigger, Collider other)> triggerPairs = new(64);
    private Dictionary<long, (Collider trigger, Collider other)> lastTriggerPairs = new(64);
    private readonly List<ContactRecord> contactRecords = new(32);
    private readonly List<PhysicsEvent> events = new(64);
    private readonly List<Collider> triggerScratch = new(32);

    // One record for every collision callback: contacts come every step, and receivers read it
    // during the call only.
    private readonly Collision collision = new() { contacts = new ContactPoint[1] };

    /// <summary>
    /// Puts the first id in the upper 32 bits and the second in the lower: ids 3 and 7 give
    /// 0x0000000300000007. The order matters, as 7 and 3 give another key. The uint cast keeps a
    /// negative second id from overwriting the upper half with sign bits.
    /// </summary>
    private static long PairKey(Collider a, Collider b) => ((long)a.colliderId << 32) | (uint)b.colliderId;

    /// <summary>Stops reporting pairs of a collider that left the world; it gets no exit.</summary>
    private void ForgetPairs(Collider c)
    {
        // The next swap makes this the dictionary that exits are read from. A pair left here would
        // become an exit event, or a stay instead of an enter if the collider were back under the
        // same id.
        RemoveWith(triggerPairs, c);
        RemoveWith(lastTriggerPairs, c);
    }

    private static void RemoveWith(Dictionary<long, (Collider trigger, Collider other)> pairs, Collider c)
    {
        if (pairs.Count == 0) return;
        // Removing entries inside the foreach is allowed here: Dictionary.Remove does not
        // invalidate a running enumerator on modern .NET.
        foreach (var (key, pair) in pairs)
        {
            if (pair.trigger == c || pair.other == c) pairs.Remove(key);
        }
    }

    // Raised on the main thread after the narrow phase; the contact is read now, while it is valid.
    private void OnBeginCollide(Arbiter arb)
    {
        var key = arb.Handle.Data.Key;
        // The key names two shapes, not two colliders. A shape pair that begins again before
        // Deliver keeps its first record, while a collider of several shapes may still give
        // several records.
        for (var i = 0; i < contactRecords.Count; i++)
        {
            if (contactRecords[i].key.Equals(key)) return;
        }
        // Both ids are passed for each body, so nothing depends on which key belongs to which
        // body.
        var a = FindCollider(arb.Body1, key.Key1, key.Key2);
        var b = FindCollider(arb.Body2, key.Key1, key.Key2);
        if (a is null || b is null) return;
        ref var data = ref arb.Handle.Data;
        var point = (Vector3)(arb.Body1.Position + data.Contact0.RelativePosition1);
        // The solver's normal points from the first body to the second.
        var normal = -(Vector3)data.Contact0.Normal;
        var va = VelocityBefore(arb.Body1);
        var vb = VelocityBefore(arb.Body2);
        contactRecords.Add(new ContactRecord(key, a, b, point, normal, va - vb));
    }

    /// <summary>
    /// Linear velocity only; spin at the contact point is not added. A static body carries a
    /// Collider as its Tag and so counts as standing still.
    /// </summary>
    private static Vector3 VelocityBefore(RigidBody body) => body.Tag is Rigidbody rb ? rb.preStepVelocity : Vector3.Zero;

    private static Collider? FindCollider(RigidBody body, ulong id1, ulong id2)
    {
        // A static body is tagged with its one collider. A rigid body may hold the shapes of many,
        // so there the shape id decides; null means no shape matched, and the caller drops the
        // contact.
        if (body.Tag is Collider own) return own;
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.ShapeId == id1 || s.ShapeId == id2) return OwnerOf(s);
        }
        return null;
    }

    // Trigger pairs need one side that moves as a body: with a rigid body, or carried by a controller.
    private static bool Moving(Collider c) => c.host is not null || c.ridesController;

    private void FindTriggerPairs()
    {
        (lastTriggerPairs, triggerPairs) = (triggerPairs, lastTriggerPairs);
        // After the swap this holds the pairs from two runs ago, which are no longer needed.
        triggerPairs.Clear();
        triggerScratch.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger && c.inWorld && c.shapes.Count > 0) triggerScratch.Add(c);
        }
        for (var i = 0; i < triggerScratch.Count; i++) FindOverlaps(triggerScratch[i]);

        events.Clear();
        // A key in both dictionaries is a stay, one only in the new is an enter, one only in the
        // old is an exit. With A and B before and B and C now, B stays, C enters and A exits.
        foreach (var (key, pair) in triggerPairs)
        {
            var kind = lastTriggerPairs.ContainsKey(key) ? EventKind.TriggerStay : EventKind.TriggerEnter;
            events.Add(new PhysicsEvent(kind, pair.trigger, pair.other, -1));
        }
        foreach (var (key, pair) in lastTriggerPairs)
        {
            if (!triggerPairs.ContainsKey(key)) events.Add(new PhysicsEvent(EventKind.TriggerExit, pair.trigger, pair.other, -1));
        }
        for (var i = 0; i < contactRecords.Count; i++)
            events.Add(new PhysicsEvent(EventKind.CollisionEnter, contactRecords[i].a, contactRecords[i].b, i));
    }

    private void FindOverlaps(Collider trigger)
    {
        for (var s = 0; s < trigger.shapes.Count; s++)
        {
            var shape = trigger.shapes[s];
            // This list is shared with OverlapSphere, so the two must not be interleaved.
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            jw.DynamicTree.Query(candidates, box);
            for (var i = 0; i < candidates.Count; i++)
            {
                var proxy = candidates[i];
                var other = OwnerOf(proxy);
                // Colliders on the same rigid body share one body and do not trigger each other.
                if (other is null || other == trigger || !other.inWorld || other.body == trigger.body) continue;
                if (!Moving(trigger) && !Moving(other)) continue;
                // Two triggers make one pair, found from the one with the lower id.
                if (other.isTrigger && other.colliderId < trigger.colliderId) continue;
                if (LayerRules.Ignored(trigger.objectLayer, other.objectLayer)) continue;
                var key = PairKey(trigger, other);
                // One overlapping pair of shapes is enough, so the exact test is skipped once the
                // colliders are known to overlap.
                if (triggerPairs.ContainsKey(key) || proxy is not RigidBodyShape otherShape) continue;
                // Attach sets the body along with the shapes and Release clears both, so a trigger
                // with shapes has a body.
                var tb = trigger.body!;
                var ob = otherShape.RigidBody;
                var tOri = tb.Orientation;
                var oOri = ob.Orientation;
                var tPos = tb.Position;
                var oPos = ob.Position;
                if (NarrowPhase.Overlap(shape, otherShape, tOri, oOri, tPos, oPos)) triggerPairs[key] = (trigger, other);
            }
        }
        candidates.Clear();
    }

    private void Deliver()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.kind == EventKind.CollisionEnter)
            {
                // Each side hears the contact from its own view. If a falls at (0,-5,0) onto a
                // resting b, a gets normal (0,1,0) and velocity (0,-5,0), and b gets both negated.
                var r = contactRecords[e.contact];
                DeliverCollision(r.a, r.b, r.point, r.normal, r.relativeVelocity);
                DeliverCollision(r.b, r.a, r.point, -r.normal, -r.relativeVelocity);
            }
            else
            {
                DeliverTrigger(e.kind, e.a, e.b);
                DeliverTrigger(e.kind, e.b, e.a);
            }
        }
        events.Clear();
        // This also resets the duplicate check in OnBeginCollide; a key left here would swallow
        // that pair's next contact.
        contactRecords.Clear();
    }

    private static void DeliverTrigger(EventKind kind, Collider self, Collider other)
    {
        // Events are listed before the first callback runs, so an earlier one may have removed
        // either collider.
        if (!self.inWorld || !other.inWorld) return;
        var go = self.gameObject;
        SendTrigger(kind, go, other);
        // The host is read after the first send, since a callback may have moved the collider to
        // another rigid body. The rigid body's object is told only if it is not the collider's
        // own.
        var hostGo = self.host?.gameObject;
        if (hostGo is not null && hostGo != go && self.inWorld && other.inWorld) SendTrigger(kind, hostGo, other);
    }

    private static void SendTrigger(EventKind kind, GameObject go, Collider other)
    {
        var comps = go.components;
        // The count is fixed up front, so components appended by a callback do not hear this
        // event. The second loop condition covers a list that has shrunk.
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.hooks & HookMask.Triggers) == 0 || c.destroyQueued || !c.awoken) continue;
            // Something destroyed in an earlier callback hears nothing more.
            if (other.destroyQueued || go.destroyQueued) return;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter:
                        c.CallTriggerEnter(other);
                        break;
                    case EventKind.TriggerStay:
                        c.CallTriggerStay(other);
                        break;
                    // Only TriggerExit gets here, as Deliver sends CollisionEnter another way.
                    default:
                        c.CallTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                // A throwing component is reported and the loop goes on, so the others still get
                // their call.
                Runtime.World.ReportException(ex, c.Where(kind == EventKind.TriggerEnter ? "OnTriggerEnter" : kind == EventKind.TriggerStay ? "OnTriggerStay" : "OnTriggerExit"));
            }
        }
    }

    private void DeliverCollision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        if (!self.inWorld || !other.inWorld) return;
        var go = self.gameObject;
        var hostGo = self.host?.gameObject;
        // A collider on the rigid body's own object would otherwise be told twice.
        if (hostGo == go) hostGo = null;
        if (!Listens(go) && (hostGo is null || !Listens(hostGo))) return;
        Fill(other, point, normal, relativeVelocity);
        SendCollision(go, collision, other);
        // The first receivers may have written to it; the host hears the contact as it was.
        Fill(other, point, normal, relativeVelocity);
        if (hostGo is not null && self.inWorld) SendCollision(hostGo, collision, other);
    }

    private void Fill(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        // The record is handed to receivers, which may have put an array of another length in it.
        if (collision.contacts.Length != 1) collision.contacts = new ContactPoint[1];
        collision.collider = other;
        collision.contacts[0] = new ContactPoint { point = point, normal = normal };
        collision.relativeVelocity = relativeVelocity;
    }

    /// <summary>
    /// A cheap test for whether filling the record is worthwhile. It ignores destroyed or not yet
    /// awake components, which SendCollision skips itself.
    /// </summary>
    private static bool Listens(GameObject go)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
            if ((comps[i].hooks & HookMask.Collision) != 0) return true;
        return false;
    }

    private static void SendCollision(GameObject go, Collision collision, Collider other)
    {
        var comps = go.components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.hooks & HookMask.Collision) == 0 || c.destroyQueued || !c.awoken) continue;
            if (other.destroyQueued || go.destroyQueued) return;
            try
            {
                c.CallCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                Runtime.World.ReportException(ex, c.Where("OnCollisionEnter"));
            }
        }
    }
}
