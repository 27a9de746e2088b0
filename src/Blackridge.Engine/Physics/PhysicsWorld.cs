using Blackridge.Engine.Runtime;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Blackridge.Engine.Physics;

/// <summary>
/// The physics world of the loaded scene: keeps a body for every enabled collider and rigid
/// body, steps after FixedUpdate, then reports triggers and collisions on the main thread.
/// </summary>
internal sealed partial class PhysicsWorld : IWorldSystem, IDisposable
{
    // Below this many moving bodies the worker threads cost more than they save.
    private const int MultiThreadBodies = 48;

    private readonly List<Collider> colliders = new(256);
    private readonly List<Rigidbody> bodies = new(128);
    private JWorld jw = null!;
    private bool disposed;

    public PhysicsWorld()
    {
        CreateWorld();
        rayPre = RayPre;
        rayPost = RayPost;
        sweepPre = SweepPre;
        sweepPost = SweepPost;
        beginCollide = OnBeginCollide;
    }

    /// <summary>The world of the running scene, made on first use.</summary>
    public static PhysicsWorld Current => Runtime.World.Current.GetSystem(() => new PhysicsWorld());

    internal JWorld Jitter => jw;

    internal int ColliderCount => colliders.Count;

    internal int BodyCount => bodies.Count;

    /// <summary>Bodies in the solver's world, not counting the fixed body it keeps for joints.</summary>
    internal int SolverBodyCount => jw.RigidBodies.Count - 1;

    private void CreateWorld()
    {
        jw = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new PairFilter(),
            AllowDeactivation = true,
        };
        jw.DynamicTree.Filter = TreePairs;
    }

    // Two static bodies never touch in the solver, yet a walker's controller, moved every frame,
    // would make and drop pairs with the ground and its neighbours all the time, and each step
    // would walk through them. Still static pairs stay as they are: made once, they cost nothing.
    private static bool TreePairs(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        if (ba == bb) return false;
        if (ba.MotionType != MotionType.Static || bb.MotionType != MotionType.Static) return true;
        return OwnerOf(a) is not CharacterController && OwnerOf(b) is not CharacterController;
    }

    public void FixedStep(float dt)
    {
        if (disposed) return;
        jw.Gravity = Physics.gravity;
        SyncBeforeStep(dt);
        jw.Step(dt, bodies.Count >= MultiThreadBodies);
        SyncAfterStep();
        FindTriggerPairs();
        Deliver();
    }

    public void Clear()
    {
        ForgetAll();
        jw.Dispose();
        CreateWorld();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        ForgetAll();
        jw.Dispose();
    }

    private void ForgetAll()
    {
        foreach (var c in colliders)
        {
            c.physicsWorld = null;
            c.body = null;
            c.host = null;
            c.queryOnly = false;
            c.treeless = false;
            c.shapes.Clear();
        }
        queryOnly.Clear();
        queryOnlyLayers = 0;
        queryOnlyStale = true;
        foreach (var rb in bodies)
        {
            rb.physicsWorld = null;
            rb.body = null;
            rb.attached.Clear();
        }
        colliders.Clear();
        bodies.Clear();
        triggerPairs.Clear();
        lastTriggerPairs.Clear();
        contactRecords.Clear();
        events.Clear();
    }

    /// <summary>The collider a tree entry belongs to, or null for anything else.</summary>
    internal static Collider? OwnerOf(IDynamicTreeProxy? proxy) => (proxy as IOwnedShape)?.owner;
}
