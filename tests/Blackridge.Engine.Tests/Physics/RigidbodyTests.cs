/*
 * Runs rigid bodies in a headless host and checks landings, forces, layer filtering, parenting,
 * kinematic motion and waking. Each test builds its scene, steps the host by 0.02 s a frame and
 * reads positions and velocities afterwards. Small behaviours nested here take part in the
 * simulation: Hits copies collision data, Bounce keeps contacts starting, and Slide moves a
 * platform from FixedUpdate. Forces and transform changes are made between steps, so they show in
 * the results only once the host has stepped again.
 */
using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Tests.Physics;

using Physics = Blackridge.Engine.Physics.Physics;

public sealed class RigidbodyTests
{
    // The engine reuses its collision record, so a receiver keeps copies.
    private sealed record Hit(string Other, ContactPoint Contact, Vector3 RelativeVelocity, Rigidbody? Body);

    /// <summary>
    /// Keeps a copy of each collision start on its object, so a test can check after the run how
    /// often it came and what it carried.
    /// </summary>
    private sealed class Hits : Behaviour
    {
        public readonly List<Hit> seen = new();

        protected override void OnCollisionEnter(Collision collision) =>
            seen.Add(new Hit(collision.gameObject.name, collision.GetContact(0), collision.relativeVelocity, collision.rigidbody));
    }

    [Fact]
    public void AFallingBoxLandsAndReportsTheContactOnBothObjects()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody? box = null;
        Hits? onBox = null;
        Hits? onFloor = null;
        host.BuildScene(() =>
        {
            onFloor = Scene.Floor().gameObject.AddComponent<Hits>();
            box = Scene.Body("crate", new Vector3(0f, 3f, 0f));
            onBox = box.gameObject.AddComponent<Hits>();
        });
        host.Step(150);
        Assert.Equal(0.5f, box!.transform.position.Y, 1);
        // Exactly one enter is expected over 150 steps: resting on the floor must not raise it
        // again.
        var hit = Assert.Single(onBox!.seen);
        Assert.Equal("floor", hit.Other);
        // The normal points towards the object that receives the call, so it is up for the crate
        // and down for the floor. The relative velocity changes sign in the same way: the crate
        // sees its own fall as negative, the floor sees it as positive.
        Assert.Equal(1f, hit.Contact.normal.Y, 2);
        Assert.Equal(0f, hit.Contact.point.Y, 1);
        Assert.True(hit.RelativeVelocity.Y < -5f, $"relative velocity {hit.RelativeVelocity}");
        var back = Assert.Single(onFloor!.seen);
        Assert.Equal("crate", back.Other);
        Assert.Equal(-1f, back.Contact.normal.Y, 2);
        // The floor has no body of its own; the body it is given is the other side's, the crate.
        Assert.Same(box, back.Body);
        Assert.True(back.RelativeVelocity.Y > 5f, $"relative velocity {back.RelativeVelocity}");
    }

    /// <summary>
    /// Throws its body up again on every landing, so that contacts keep starting and ending for as
    /// long as the test runs instead of the body coming to rest.
    /// </summary>
    private sealed class Bounce : Behaviour
    {
        public int landings;

        protected override void OnCollisionEnter(Collision collision)
        {
            landings++;
            GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 4f, 0f);
        }
    }

    [Fact]
    public void StepsWithContactsGoingOnAllocateNothing()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var balls = new List<Bounce>();
        host.BuildScene(() =>
        {
            Scene.Floor();
            // Balls are 2 apart and 1 wide, so they start clear of each other, and start heights
            // from 0.6 to 3.3 spread their first landings over different steps.
            for (var i = 0; i < 10; i++)
                balls.Add(Scene.Body($"ball{i}", new Vector3(i * 2f, 0.6f + i * 0.3f, 0f)).gameObject.AddComponent<Bounce>());
        });
        // Warm: the engine's lists have grown to their working size.
        host.Step(300);
        var landed = balls.Sum(b => b.landings);
        // The counter covers the current thread only, and it is read after the landings are summed
        // so that the LINQ call and its delegate stay out of the measured span.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the zero below: with no landings in the measured steps, it would say nothing
        // about contacts.
        Assert.True(balls.Sum(b => b.landings) - landed > 20, "the balls kept landing");
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void ForcesActInTheNextStepByMode()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody? a = null;
        Rigidbody? b = null;
        host.BuildScene(() =>
        {
            a = Scene.Body("a", new Vector3(0f, 10f, 0f));
            b = Scene.Body("b", new Vector3(5f, 10f, 0f));
        });
        a!.useGravity = b!.useGravity = false;
        a.mass = 2f;
        b.mass = 2f;
        // The default mode spreads the force over the step: 100 * 0.02 / mass 2 = 1. The impulse
        // on b ignores the step length: 4 / 2 = 2.
        a.AddForce(new Vector3(100f, 0f, 0f));
        b.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        host.Step();
        Assert.Equal(1f, a.velocity.X, 2);
        Assert.Equal(2f, b.velocity.X, 2);
        // VelocityChange ignores the mass, so 2 goes straight into the velocity. The body is not
        // turned, so its own Z is the world's Z.
        a.AddRelativeForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
        // A force that is not a number must be dropped whole; X is still expected to be 1 after
        // the step.
        a.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        host.Step();
        Assert.Equal(2f, a.velocity.Z, 2);
        Assert.Equal(1f, a.velocity.X, 2);
    }

    [Fact]
    public void ExplosionPushFallsOffWithDistanceAndStopsAtTheRadius()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var bodies = new List<Rigidbody>();
        host.BuildScene(() =>
        {
            foreach (var x in new[] { 2f, 4f, 8f }) bodies.Add(Scene.Body($"at{x}", new Vector3(x, 10f, 0f)));
            // Without gravity the blast is the only thing that moves the bodies, so the exact zero
            // expected at x = 8 can hold.
            foreach (var rb in bodies) rb.useGravity = false;
        });
        host.Step();
        foreach (var rb in bodies)
        {
            // The centre is level with the bodies, so the push is purely sideways. With a radius
            // of 6 the bodies at 2 and 4 are reached, the nearer one harder, and the one at 8 is
            // not.
            rb.AddExplosionForce(5f, new Vector3(0f, 10f, 0f), 6f, 0f, ForceMode.Impulse);
        }
        host.Step();
        var near = bodies[0].velocity;
        var mid = bodies[1].velocity;
        Assert.True(near.X > mid.X && mid.X > 0f, $"{near} vs {mid}");
        Assert.Equal(Vector3.Zero, bodies[2].velocity);
        Assert.Equal(0f, near.Y, 3);

        // The same blast with an upwards modifier of 3 must now add lift, though the centre is
        // still level with the body's starting height.
        bodies[1].AddExplosionForce(5f, new Vector3(0f, 10f, 0f), 6f, 3f, ForceMode.Impulse);
        host.Step();
        Assert.True(bodies[1].velocity.Y > 0f, $"the upwards modifier lifts: {bodies[1].velocity} at {bodies[1].transform.position}");
    }

    [Fact]
    public void IgnoredLayerPairsPassThroughEachOther()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody? ghost = null;
        Rigidbody? solid = null;
        host.BuildScene(() =>
        {
            Scene.Box("ledge", new Vector3(0f, 0f, 0f), new Vector3(10f, 1f, 10f), layer: 11);
            ghost = Scene.Body("ghost", new Vector3(-2f, 2f, 0f), layer: 12);
            solid = Scene.Body("solid", new Vector3(2f, 2f, 0f), layer: 10);
        });
        // Set after the scene is built and before the first step, so the ghost never meets the
        // ledge. The pair is given as 11, 12 and read back as 12, 11 because the order must not
        // matter.
        Physics.IgnoreLayerCollision(11, 12);
        Assert.True(Physics.GetIgnoreLayerCollision(12, 11));
        host.Step(100);
        Assert.True(ghost!.transform.position.Y < -5f, $"ghost at {ghost.transform.position}");
        // The ledge's top is at 0.5 and the body's half height is 0.5, so it rests at 1.
        Assert.Equal(1f, solid!.transform.position.Y, 1);
        Assert.True(Physics.Raycast(new Vector3(-2f, 5f, 0f), -Vector3.UnitY, out var hit, 10f), "queries still see both layers");
        Assert.Equal("ledge", hit.collider.name);
    }

    [Fact]
    public void RemovingTheRigidBodyLeavesTheObjectWhereItIs()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody? arrow = null;
        host.BuildScene(() => arrow = Scene.Body("arrow", new Vector3(0f, 10f, 0f)));
        host.Step(10);
        var at = arrow!.transform.position;
        var go = arrow.gameObject;
        // Only the Rigidbody component is destroyed. The object and its box collider stay, now as
        // a static collider that must hold its place for the next 20 steps and still be found by a
        // ray, with no body in the hit.
        EngineObject.Destroy(arrow);
        host.Step(20);
        Assert.Null(go.GetComponent<Rigidbody>());
        Assert.Equal(at, go.transform.position);
        Assert.True(Physics.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(go, hit.collider.gameObject);
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void AColliderMadeChildOfABodyMovesWithIt()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody? crate = null;
        BoxCollider? stuck = null;
        host.BuildScene(() =>
        {
            Scene.Floor();
            crate = Scene.Body("crate", new Vector3(0f, 0.5f, 0f), size: 1f);
            stuck = Scene.Box("stuck", new Vector3(0f, 3f, 0f), new Vector3(0.1f));
        });
        // The collider starts without a body and joins the crate's by parenting alone; the steps
        // that follow let the engine notice before attachedRigidbody is read.
        stuck!.transform.SetParent(crate!.transform);
        stuck.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        host.Step(2);
        Assert.Same(crate, stuck.attachedRigidbody);
        crate.AddForce(new Vector3(0f, 0f, 300f), ForceMode.Impulse);
        host.Step(30);
        Assert.True(crate.transform.position.Z > 1f);
        // Cast from above the small box: its top is 0.65 over the crate's centre and the crate's
        // own top is 0.5, so the ray meets the child first, while the hit names the parent's body.
        Assert.True(Physics.Raycast(stuck.transform.position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Same(stuck, hit.collider);
        Assert.Same(crate, hit.rigidbody);
    }

    private sealed class Slide : Behaviour
    {
        public Vector3 speed;

        protected override void FixedUpdate() => transform.position += speed * Time.deltaTime;
    }

    [Fact]
    public void AKinematicPlatformCarriesWhatStandsOnIt()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody? rider = null;
        host.BuildScene(() =>
        {
            var platform = Scene.Box("platform", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
            // Kinematic, so gravity and the rider's weight leave it alone and Slide is the only
            // thing that moves it: 100 steps * 0.02 s * 1 = 2.
            platform.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            platform.gameObject.AddComponent<Slide>().speed = new Vector3(1f, 0f, 0f);
            rider = Scene.Body("rider", new Vector3(0f, 1.5f, 0f), size: 0.5f);
        });
        host.Step(100);
        var platformAt = GameObject.Find("platform")!.transform.position;
        Assert.Equal(2f, platformAt.X, 1);
        Assert.Equal(0.5f, platformAt.Y, 3);
        // Only friction carries the rider, so it may lag a little behind the platform's 2. A
        // height above 1, the platform's top, shows it has not fallen off.
        Assert.True(rider!.transform.position.X > 1.5f, $"rider left behind at {rider.transform.position}");
        Assert.True(rider.transform.position.Y > 1f);
    }

    [Fact]
    public void ASleepingBodyFallsWhenTheStaticColliderUnderItMovesAway()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        BoxCollider? shelf = null;
        Rigidbody? box = null;
        host.BuildScene(() =>
        {
            shelf = Scene.Box("shelf", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
            box = Scene.Body("box", new Vector3(0f, 2.6f, 0f));
        });
        // The box must be asleep before the shelf moves. An awake body would fall anyway, and the
        // test would not show that losing its support wakes it.
        host.RunUntil(() => box!.IsSleeping(), 300, "the box to fall asleep");
        var rest = box!.transform.position.Y;
        shelf!.transform.position = new Vector3(10f, 2f, 0f);
        host.Step(30);
        Assert.True(box.transform.position.Y < rest - 0.5f, $"still floating at {box.transform.position}");
    }
}
