using Blackridge.Engine.Timing;
using Blackridge.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    public void Add(Collider c)
    {
        if (disposed || c.physicsWorld == this) return;
        c.physicsWorld = this;
        colliders.Add(c);
        Attach(c, c.alwaysStatic ? null : FindHost(c, null));
    }

    public void Remove(Collider c)
    {
        if (c.physicsWorld != this) return;
        Release(c);
        c.physicsWorld = null;
        colliders.Remove(c);
        ForgetPairs(c);
    }

    public void Add(Rigidbody rb)
    {
        if (disposed || rb.physicsWorld == this) return;
        var t = rb.transform;
        var body = jw.CreateRigidBody();
        body.Tag = rb;
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Position = t.position;
        body.Orientation = t.rotation;
        body.BeginCollide += beginCollide;
        rb.body = body;
        rb.physicsWorld = this;
        rb.syncedPosition = t.position;
        rb.syncedRotation = t.rotation;
        rb.ApplySettings(body, Time.fixedDeltaTime, force: true);
        if (!rb.isKinematic)
        {
            body.Velocity = rb.storedVelocity;
            body.AngularVelocity = rb.storedAngularVelocity;
        }
        bodies.Add(rb);
        // Colliders already in the world on this object or below now move with it.
        foreach (var c in rb.GetComponentsInChildren<Collider>(true))
        {
            if (c.physicsWorld == this && !c.alwaysStatic && FindHost(c, null) == rb) Attach(c, rb);
        }
        rb.RefreshMass();
    }

    public void Remove(Rigidbody rb)
    {
        if (rb.physicsWorld != this || rb.body is null) return;
        var body = rb.body;
        rb.storedVelocity = body.Velocity;
        rb.storedAngularVelocity = body.AngularVelocity;
        rb.physicsWorld = null;
        bodies.Remove(rb);
        // Its colliders stay where they are: on a rigid body further up, or static.
        var moved = rb.attached.ToArray();
        foreach (var c in moved) Attach(c, FindHost(c, rb));
        rb.attached.Clear();
        body.BeginCollide -= beginCollide;
        jw.Remove(body);
        rb.body = null;
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    private Rigidbody? FindHost(Collider c, Rigidbody? except)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody rb && rb != except && rb.physicsWorld == this && !rb.destroyQueued) return rb;
            }
        }
        return null;
    }

    /// <summary>(Re)builds a collider's shapes on its own static body or on the given rigid body.</summary>
    private void Attach(Collider c, Rigidbody? rb)
    {
        Release(c);
        var t = c.transform;
        var scale = t.lossyScale;
        c.host = rb;
        c.ridesController = c is CharacterController || c.GetComponentInParent<CharacterController>() is not null;
        c.syncedPosition = t.position;
        c.syncedRotation = t.rotation;
        c.syncedScale = scale;
        c.syncedParent = t.parent;
        c.syncedDimensions = c.ShapeDimensions;
        c.syncedCenter = c.ShapeCenter;

        var offset = Vector3.Zero;
        var turn = Quaternion.Identity;
        if (rb is not null && rb.transform != t)
        {
            var hostRot = rb.transform.rotation;
            var inv = Quaternion.Inverse(hostRot);
            offset = Vector3.Transform(t.position - rb.transform.position, inv);
            turn = Quaternion.Normalize(inv * t.rotation);
        }
        BuildShapes(c, scale, offset, turn);
        if (rb is not null && rb.transform != t)
        {
            // Children of a rigid body remember their place in its frame instead.
            c.syncedPosition = offset;
            c.syncedRotation = turn;
        }

        if (rb is null)
        {
            var body = jw.CreateRigidBody();
            body.Tag = c;
            body.MotionType = MotionType.Static;
            body.Position = t.position;
            body.Orientation = t.rotation;
            if (c.shapes.Count > 0) body.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            c.body = body;
            FileQueryOnly(c);
        }
        else
        {
            var body = rb.body!;
            if (c.shapes.Count > 0) body.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            c.body = body;
            rb.attached.Add(c);
            rb.RefreshMass();
        }
    }

    private void BuildShapes(Collider c, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        c.shapes.Clear();
        if (c is MeshCollider mc)
        {
            BuildMesh(mc, scale);
            return;
        }
        var at = offset + Vector3.Transform(c.ShapeCenter * scale, turn);
        if (at == Vector3.Zero && turn == Quaternion.Identity)
        {
            if (c.BuildPrimitive(scale, owned: true) is { } own) c.shapes.Add(own);
            return;
        }
        var primitive = c.BuildPrimitive(scale, owned: false);
        if (primitive is null) return;
        c.shapes.Add(new ColliderShape(primitive, at, JMatrix.CreateFromQuaternion(turn), c));
    }

    private static void BuildMesh(MeshCollider mc, Vector3 scale)
    {
        var mesh = mc.sharedMesh;
        if (mesh is null || mesh.triangles.Length < 3 || mesh.vertices.Length < 3) return;
        var verts = new JVector[mesh.vertices.Length];
        for (var i = 0; i < verts.Length; i++) verts[i] = mesh.vertices[i] * scale;
        var count = mesh.triangles.Length / 3 * 3;
        var indices = mesh.triangles.AsSpan(0, count).ToArray();
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)verts.Length)
            {
                Diagnostics.Log.Error($"Mesh '{mesh.name}' on '{mc.name}' has a triangle index outside its vertices; the mesh collider is left empty");
                return;
            }
        }
        // A mirroring scale turns the faces inside out; swap two corners to keep the fronts in front.
        if (scale.X * scale.Y * scale.Z < 0f)
        {
            for (var i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
        var tm = new TriangleMesh(verts, indices, true);
        for (var i = 0; i < tm.Indices.Length; i++) mc.shapes.Add(new MeshTriangleShape(tm, i, mc));
    }

    /// <summary>Takes a collider's shapes out of the world.</summary>
    private void Release(Collider c)
    {
        var body = c.body;
        if (body is null) return;
        if (c.host is null)
        {
            UnfileQueryOnly(c);
            jw.Remove(body);
        }
        else
        {
            var host = c.host;
            if (c.shapes.Count > 0 && host.body == body) body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            host.attached.Remove(c);
            host.RefreshMass();
        }
        c.body = null;
        c.host = null;
        c.shapes.Clear();
    }

    private void SyncBeforeStep(float dt)
    {
        // A rigid body on its way out stops moving now, so what it carried stays put.
        for (var i = bodies.Count - 1; i >= 0; i--)
        {
            var rb = bodies[i];
            if (rb.destroyQueued) Remove(rb);
        }
        for (var i = 0; i < bodies.Count; i++) bodies[i].SyncBeforeStep(dt);
        for (var i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);
        if (queryOnly.Count > 0) RefreshQueryOnlyLayers();
    }

    private void SyncCollider(Collider c)
    {
        if (c.body is null && c.shapes.Count == 0 && c is not MeshCollider) return;
        var t = c.transform;
        if (t.parent != c.syncedParent)
        {
            c.syncedParent = t.parent;
            c.ridesController = c is CharacterController || c.GetComponentInParent<CharacterController>() is not null;
            var host = c.alwaysStatic ? null : FindHost(c, null);
            if (host != c.host)
            {
                Attach(c, host);
                return;
            }
        }
        var scale = t.lossyScale;
        if (scale != c.syncedScale || c.ShapeDimensions != c.syncedDimensions || c.ShapeCenter != c.syncedCenter)
        {
            Attach(c, c.host);
            return;
        }
        if (c.host is null)
        {
            // A layer rule or the object's layer changed what may meet it.
            if (c.body is not null && c.shapes.Count > 0 && c.queryOnly != IsQueryOnly(c))
            {
                Attach(c, null);
                return;
            }
            if (c.queryOnly && !c.treeless && !c.body!.IsActive) LeaveTree(c);
            var p = t.position;
            var r = t.rotation;
            if (p == c.syncedPosition && r == c.syncedRotation) return;
            c.syncedPosition = p;
            c.syncedRotation = r;
            if (c.body is null) return;
            if (c.treeless) PlaceQueryOnly(c, p, r);
            else Place(c.body, p, r);
        }
        else if (c.host.transform != t)
        {
            // A child collider moved against its rigid body: rebuild its place in the body.
            var ht = c.host.transform;
            var inv = Quaternion.Inverse(ht.rotation);
            var offset = Vector3.Transform(t.position - ht.position, inv);
            var turn = Quaternion.Normalize(inv * t.rotation);
            if (Vector3.DistanceSquared(offset, c.syncedPosition) > 1e-8f || MathF.Abs(Quaternion.Dot(turn, c.syncedRotation)) < 0.99999f)
                Attach(c, c.host);
        }
    }

    private void SyncAfterStep()
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].SyncAfterStep();
    }

    /// <summary>Moves a collider's own body right away, for a controller that has just moved.</summary>
    internal static void Teleport(Collider c)
    {
        if (c.body is null || c.host is not null) return;
        var t = c.transform;
        c.syncedPosition = t.position;
        c.syncedRotation = t.rotation;
        Place(c.body, c.syncedPosition, c.syncedRotation);
    }

    /// <summary>
    /// Sets a static body's pose. The tree keeps each shape in a padded box; while the shapes
    /// stay inside theirs, every query and pair the tree gives is still right, so the shapes are
    /// taken out and put back only once they leave it (animated hit boxes and walking capsules
    /// move a little every step).
    /// </summary>
    private static void Place(RigidBody body, Vector3 p, Quaternion r)
    {
        ref var data = ref body.Data;
        data.Position = p;
        data.Orientation = r;
        var shapes = body.Shapes;
        var nodes = body.World.DynamicTree.Nodes;
        var fits = true;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            ((IUpdatableBoundingBox)shape).UpdateWorldBoundingBox(0f);
            var box = shape.WorldBoundingBox;
            var pad = nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox;
            if (box.Min.X < pad.Min.X || box.Min.Y < pad.Min.Y || box.Min.Z < pad.Min.Z
                || box.Max.X > pad.Max.X || box.Max.Y > pad.Max.Y || box.Max.Z > pad.Max.Z) fits = false;
        }
        // Outside its padding: the full move, which puts the shapes back in the tree.
        if (!fits) body.Position = p;
    }
}
