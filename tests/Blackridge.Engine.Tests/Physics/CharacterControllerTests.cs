/*
 * Runs CharacterController against floors, walls, steps, slopes and rigid bodies in a headless
 * host and checks where it ends up. BuildScene creates the obstacles and a Walker, which calls
 * SimpleMove with a constant speed in Update; Step then advances the frames, and the test reads
 * position and contact state. The expected numbers follow from the geometry: the object's position
 * is at the capsule's feet, and at scale 1 the capsule has radius 0.5 and height 2.
 */
using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    private sealed class Walker : Behaviour
    {
        public Vector3 speed;
        public CharacterController cc = null!;

        /// <summary>
        /// Looked up in Start, so the tests read cc after the host has stepped and not while the
        /// scene is being built.
        /// </summary>
        protected override void Start() => cc = GetComponent<CharacterController>()!;

        /// <summary>
        /// Needed at zero speed too, because SimpleMove also applies gravity: a Walker told to
        /// stand still falls and lands.
        /// </summary>
        protected override void Update() => cc.SimpleMove(speed);
    }

    /// <summary>
    /// The controller is added before Walker, whose Start looks for it.
    /// </summary>
    private static Walker Spawn(Vector3 feet, Vector3 speed)
    {
        var go = new GameObject("player");
        go.transform.position = feet;
        go.AddComponent<CharacterController>();
        var w = go.AddComponent<Walker>();
        w.speed = speed;
        return w;
    }

    /// <summary>
    /// The last two figures are the scaled capsule: 0.5 times the side scale and 2 times the up
    /// scale. In the last case radius 1 and height 2 leave no straight part, so it is a ball.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f, 2f)]
    [InlineData(2f, 2f, 1f, 4f)]
    [InlineData(0.5f, 0.5f, 0.25f, 1f)]
    [InlineData(2f, 1f, 1f, 2f)]
    public void AScaledControllerMovesAndIsHitAsTheSameCapsule(float sideScale, float upScale, float radius, float top)
    {
        using var host = new HeadlessHost();
        Walker? w = null;
        host.BuildScene(() =>
        {
            Scene.Floor();
            // The near face is at X = 4 - 0.5 = 3.5, so a radius of 1 stops the centre at 2.5.
            Scene.Box("wall", new Vector3(4f, 2f, 0f), new Vector3(1f, 4f, 40f));
            w = Spawn(new Vector3(0f, 0.02f, 0f), new Vector3(3f, 0f, 0f));
            // Set after the controller was added, so its size must follow the transform and not be
            // fixed by AddComponent.
            w.transform.localScale = new Vector3(sideScale, upScale, sideScale);
        });
        host.Step(90);
        var p = w!.transform.position;

        // The move stops where the scaled capsule meets the wall ...
        Assert.InRange(p.X, 3.5f - radius - 0.05f, 3.5f - radius + 0.001f);
        Assert.InRange(p.Y, 0f, 0.05f);
        // ... and rays meet the body at that same capsule's surface.
        Assert.True(Blackridge.Engine.Physics.Physics.Raycast(new Vector3(p.X, 10f, 0f), -Vector3.UnitY, out var down, 20f));
        Assert.Equal(p.Y + top, down.point.Y, 2);
        // Aimed at half height, where the capsule has its full width, so the hit lies one radius
        // from the axis.
        Assert.True(Blackridge.Engine.Physics.Physics.Raycast(new Vector3(-5f, p.Y + top / 2f, 0f), Vector3.UnitX, out var side, 20f));
        Assert.Equal(p.X - radius, side.point.X, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FallsLandsAndReportsGrounded(bool meshFloor)
    {
        using var host = new HeadlessHost();
        Walker? w = null;
        host.BuildScene(() =>
        {
            if (meshFloor) Scene.MeshFloor();
            else Scene.Floor();
            w = Spawn(new Vector3(0f, 3f, 0f), Vector3.Zero);
        });
        host.Step();
        Assert.False(w!.cc.isGrounded);
        Assert.True(w.cc.velocity.Y < 0f);
        host.RunUntil(() => w.cc.isGrounded, 120, "landing");
        Assert.Equal(0f, w.transform.position.Y, 1);
        host.Step(10);
        Assert.True(w.cc.isGrounded);
        // Equality and not a flag test: on open floor no side contact may be reported.
        Assert.Equal(CollisionFlags.Below, w.cc.collisionFlags);
        var at = w.transform.position;
        // One NaN component rejects the move as a whole; the valid Z of 1 must not be applied
        // either.
        w.cc.Move(new Vector3(float.NaN, 0f, 1f));
        Assert.Equal(at, w.transform.position);
        Assert.InRange(w.transform.position.Y, 0f, 0.05f);
    }

    [Fact]
    public void SlidesAlongAWallItWalksInto()
    {
        using var host = new HeadlessHost();
        Walker? w = null;
        host.BuildScene(() =>
        {
            Scene.Floor();
            // The near face at X = 1.5 less the radius 0.5 stops the walker at X = 1, while Z must
            // carry on.
            Scene.Box("wall", new Vector3(2f, 2f, 0f), new Vector3(1f, 4f, 40f));
            w = Spawn(new Vector3(0f, 0.02f, 0f), new Vector3(3f, 0f, 3f));
        });
        host.Step(60);
        var p = w!.transform.position;
        Assert.InRange(p.X, 0.9f, 1.01f);
        Assert.True(p.Z > 2.5f, $"slid only to z={p.Z}");
        Assert.True((w.cc.collisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(w.cc.isGrounded);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsStepsUpToTheStepOffset(float stepHeight, bool climbs)
    {
        using var host = new HeadlessHost();
        Walker? w = null;
        host.BuildScene(() =>
        {
            Scene.Floor();
            // A centre at half the height rests the box on the floor, and its front face is at Z =
            // 4 - 2 = 2. A blocked walker stops at 2 - 0.5 = 1.5; one past Z = 3 is well onto the
            // step.
            Scene.Box("step", new Vector3(0f, stepHeight * 0.5f, 4f), new Vector3(6f, stepHeight, 4f));
            w = Spawn(new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0f, 2f));
        });
        host.Step(120);
        var p = w!.transform.position;
        if (climbs)
        {
            Assert.InRange(p.Y, stepHeight, stepHeight + 0.05f);
            Assert.True(p.Z > 3f, $"stopped at z={p.Z}");
        }
        else
        {
            Assert.InRange(p.Y, 0f, 0.05f);
            Assert.InRange(p.Z, 1.4f, 1.51f);
        }
        Assert.True(w.cc.isGrounded);
    }

    [Fact]
    public void StandsOnGentleSlopesAndSlidesOffSteepOnes()
    {
        using var host = new HeadlessHost();
        Walker? gentle = null;
        Walker? steep = null;
        host.BuildScene(() =>
        {
            var a = Scene.Box("gentle", new Vector3(0f, 0f, 0f), new Vector3(10f, 1f, 10f));
            a.transform.rotation = Rotations.Euler(new Vector3(30f, 0f, 0f));
            var b = Scene.Box("steep", new Vector3(20f, 0f, 0f), new Vector3(10f, 1f, 10f));
            b.transform.rotation = Rotations.Euler(new Vector3(60f, 0f, 0f));
            gentle = Spawn(new Vector3(0f, 2f, 0f), Vector3.Zero);
            steep = Spawn(new Vector3(20f, 2f, 0f), Vector3.Zero);
        });
        host.Step(90);
        // Taken after 90 frames, when the fall is over, so that the next 30 measure creeping
        // alone.
        var g = gentle!.transform.position;
        host.Step(30);
        Assert.True(gentle.cc.isGrounded);
        Assert.True(Vector3.Distance(g, gentle.transform.position) < 0.05f, "crept down a walkable slope");
        // This scene has no floor. The steep surface passes under the start point at Y = 0.5 / cos
        // 60° = 1, so feet below 0 mean that the controller slid down.
        Assert.True(steep!.transform.position.Y < 0f, $"held on a steep slope at {steep.transform.position}");
    }

    [Fact]
    public void PushesNothingAndIsNotPushed()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Walker? w = null;
        Rigidbody? crate = null;
        Rigidbody? falling = null;
        host.BuildScene(() =>
        {
            Scene.Floor();
            crate = Scene.Body("crate", new Vector3(0f, 0.5f, 2f));
            w = Spawn(new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0f, 2f));
            falling = Scene.Body("falling", new Vector3(5f, 3f, 0f), size: 0.5f);
            Spawn(new Vector3(5f, 0.02f, 0f), Vector3.Zero).name = "standing";
        });
        // 60 frames of 0.02 s at speed 2 would cover 2.4 units in the open; the crate must stop
        // the walker near 1.
        host.Step(60);
        Assert.Equal(2f, crate!.transform.position.Z, 2);
        Assert.InRange(w!.transform.position.Z, 0.95f, 1.01f);
        var standing = GameObject.Find("standing")!;
        // Height is compared too, so the landing box may not press the controller down from Y =
        // 0.02.
        Assert.True(Vector3.Distance(new Vector3(5f, 0.02f, 0f), standing.transform.position) < 1e-3f, $"moved to {standing.transform.position}");
        // The head is at about 2.02 and the box measures 0.5, so its centre should settle near
        // 2.27.
        Assert.True(falling!.transform.position.Y > 2f, "the box rests on the controller's head");
    }
}
