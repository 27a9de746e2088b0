using Blackridge.Engine.Runtime;
using Jitter2;
using Jitter2.Collision;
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
