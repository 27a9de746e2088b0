using Blackridge.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Blackridge.Engine.Physics;

public abstract partial class Collider
{
    private static int nextId;

    internal readonly int colliderId = Interlocked.Increment(ref nextId);

    /// <summary>The world this collider is in while it is enabled on an active object.</summary>
    internal PhysicsWorld? physicsWorld;

    /// <summary>The physics body holding this collider's shapes: its own static body, or its rigid body's.</summary>
    internal RigidBody? body;

    /// <summary>The rigid body this collider moves with, or null when it has a static body of its own.</summary>
    internal Rigidbody? host;

    internal readonly List<RigidBodyShape> shapes = new(1);

    /// <summary>Kept out of the physics tree: only rays and overlaps can meet it (see PhysicsWorld.QueryOnly).</summary>
    internal bool queryOnly;

    /// <summary>A query-only collider whose shapes are out of the tree now (its body asleep).</summary>
    internal bool treeless;

    /// <summary>Where a treeless collider's shape boxes sit in the world's query-only arrays.</summary>
    internal int queryOnlySlot;

    /// <summary>Carried by a character controller on its object or above, so it moves as a body does.</summary>
    internal bool ridesController;

    // What the shapes were built from, to notice changes.
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation = Quaternion.Identity;
    internal Vector3 syncedScale;
    internal Transform? syncedParent;
    internal Vector4 syncedDimensions;
    internal Vector3 syncedCenter;

    /// <summary>The layer of the object the collider sits on, read live.</summary>
    internal int objectLayer => owner?.layer ?? 0;

    /// <summary>Live in the world and not on its way out: queries and callbacks see it.</summary>
    internal bool inWorld => physicsWorld is not null && !destroyQueued;

    /// <summary>Local offset of the primitive.</summary>
    internal abstract Vector3 ShapeCenter { get; }

    /// <summary>The primitive's own values, compared each step to notice edits.</summary>
    internal abstract Vector4 ShapeDimensions { get; }

    /// <summary>
    /// The primitive at this scale, centred on its own origin; null when there is nothing to build.
    /// An owned primitive links back to this collider and can sit in a body as it is.
    /// </summary>
    internal abstract RigidBodyShape? BuildPrimitive(Vector3 scale, bool owned);

    /// <summary>Whether this collider always keeps its own static body (level meshes, controllers).</summary>
    internal virtual bool alwaysStatic => false;

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable() => physicsWorld?.Remove(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
