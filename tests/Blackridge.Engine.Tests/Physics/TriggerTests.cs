/*
 * Records trigger and collision callbacks as text and compares them with the calls expected. A Log
 * on the zone, and in some tests on the object that meets it, notes who was met and in which
 * frame, so both sides of a pair can be checked. The host's frame time decides how many physics
 * steps fall in a frame: with 0.02 s there is one, so frame numbers count steps, while 0.1 s puts
 * several in each.
 */
using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Writes the frame number into the trigger entries, so a test can check the step a call came
    /// in as well as the order.
    /// </summary>
    private sealed class Log : Behaviour
    {
        public readonly List<string> calls = new();
        public bool destroyOnEnter;

        protected override void OnTriggerEnter(Collider other)
        {
            calls.Add($"enter {other.name} @{Time.frameCount}");
            if (destroyOnEnter) Destroy(gameObject);
        }

        protected override void OnTriggerStay(Collider other) => calls.Add($"stay {other.name} @{Time.frameCount}");

        protected override void OnTriggerExit(Collider other) => calls.Add($"exit {other.name} @{Time.frameCount}");

        protected override void OnCollisionEnter(Collision collision) => calls.Add($"hit {collision.gameObject.name}");
    }

    /// <summary>
    /// A cube with an edge of 2, so it reaches 1 from its centre in each direction.
    /// </summary>
    private static BoxCollider Zone(Vector3 at)
    {
        var zone = Scene.Box("zone", at, new Vector3(2f));
        zone.isTrigger = true;
        return zone;
    }

    [Fact]
    public void EnterStayAndExitComeOncePerPairPerStep()
    {
        // One frame is one physics step here.
        using var host = new HeadlessHost(frameTime: 0.02f);
        Log? zoneLog = null;
        Log? moverLog = null;
        Rigidbody? mover = null;
        host.BuildScene(() =>
        {
            zoneLog = Zone(new Vector3(0f, 10f, 0f)).gameObject.AddComponent<Log>();
            mover = Scene.Body("mover", new Vector3(0f, 10f, -5f), size: 0.5f);
            // Kinematic, so it does not fall and changes place only when the test moves it.
            mover.isKinematic = true;
            moverLog = mover.gameObject.AddComponent<Log>();
        });
        host.Step();
        mover!.transform.position = new Vector3(0f, 10f, 0f);
        host.Step(2);
        mover.transform.position = new Vector3(0f, 10f, 5f);
        host.Step(3);
        // Frame 1 runs with the mover 5 away. It is put inside before frame 2, stays for frame 3
        // and is taken out before frame 4; frames 5 and 6 must add nothing.
        Assert.Equal(["enter mover @2", "stay mover @3", "exit mover @4"], zoneLog!.calls);
        Assert.Equal(["enter zone @2", "stay zone @3", "exit zone @4"], moverLog!.calls);
    }

    [Fact]
    public void ControllersAndSleepingBodiesAreSeenButStaticCollidersAreNot()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Log? zoneLog = null;
        host.BuildScene(() =>
        {
            Scene.Floor();
            zoneLog = Zone(new Vector3(0f, 0.5f, 0f)).gameObject.AddComponent<Log>();
            Scene.Body("crate", new Vector3(0f, 0.5f, 0.5f), size: 0.5f);
            var player = new GameObject("player");
            player.transform.position = new Vector3(0.5f, 0f, -0.5f);
            player.AddComponent<CharacterController>();
            var sense = Scene.Box("sense", new Vector3(0f, 0.5f, -0.8f), new Vector3(0.2f));
            sense.isTrigger = true;
            sense.transform.SetParent(player.transform);
        });
        host.Step(120);
        Assert.Contains("enter crate @1", zoneLog!.calls);
        Assert.Contains("enter player @1", zoneLog.calls);
        Assert.Contains("enter sense @1", zoneLog.calls);
        // The zone reaches down to -0.5 and the floor's top is at 0, so they do overlap; a pair of
        // static colliders still must not report.
        Assert.DoesNotContain(zoneLog.calls, c => c.Contains("floor"));
        // A stay in the last of 120 steps, with no exit before it, shows that a crate lying still
        // keeps its pair.
        Assert.Contains("stay crate @120", zoneLog.calls);
        Assert.DoesNotContain(zoneLog.calls, c => c.StartsWith("exit"));
    }

    [Fact]
    public void ABodyDestroyedMidFrameRaisesNoCallbackAfterwards()
    {
        // Several steps run in each frame; the destroy itself waits for the end of the frame.
        using var host = new HeadlessHost(frameTime: 0.1f);
        Log? rocket = null;
        Log? zoneLog = null;
        Log? floorLog = null;
        host.BuildScene(() =>
        {
            floorLog = Scene.Floor().gameObject.AddComponent<Log>();
            zoneLog = Zone(new Vector3(0f, 0.5f, 0f)).gameObject.AddComponent<Log>();
            var body = Scene.Body("rocket", new Vector3(0f, 2.0f, 0f), size: 0.5f);
            // At 20 a second the rocket covers 2 units in the first 0.1 s frame. Its underside
            // starts at 1.75, so it would enter the zone and also reach the floor in that same
            // frame, after the destroy was asked for.
            body.velocity = new Vector3(0f, -20f, 0f);
            rocket = body.gameObject.AddComponent<Log>();
            rocket.destroyOnEnter = true;
        });
        host.Step(5);
        // One enter on each side and nothing more: no stay, exit or floor hit may follow from the
        // remaining steps of the frame.
        Assert.Equal(["enter zone @1"], rocket!.calls);
        Assert.Equal(["enter rocket @1"], zoneLog!.calls);
        Assert.Empty(floorLog!.calls);
        Assert.Empty(host.Log.Errors);
    }
}
