/*
 * Drives the arcade player rig frame by frame and checks damage, falls, movement, crouching,
 * looking, death and ladders. Each test opens its own RigArena, steps a few frames to let the rig
 * settle, then moves the body or holds inputs and steps again before reading the result. Damage
 * and recoil are direct calls whose effect is read at once, whereas held inputs need the host to
 * step. RunUntil takes a limit and a label for waits whose length depends on the physics.
 */
using Blackridge.Engine.Physics;
using Blackridge.Engine.Input;
using Blackridge.Game.Player;
using Blackridge.Game.Tests.Fixtures;
using Blackridge.Game.Tests.Weapons;

namespace Blackridge.Game.Tests.Player;

public sealed class ArcadeControllerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void AHitAlwaysTakesItsHealthAndNeverRepeatsTheLastPainSound(int sounds)
    {
        // A count of 0 gives an empty array, so that case proves a hit still takes health when
        // there is no sound to play.
        using var arena = RigArena.Open(layout: a =>
            a.Rig.Controller.hurtsounds = Enumerable.Range(0, sounds).Select(i => TestClips.Silent("pain" + i, 0.05f)).ToArray());
        arena.Host.Step(5);
        var body = arena.Rig.Controller;
        // Without regeneration, health changes only by the 10 of each hit and the exact comparison
        // holds.
        body.regen = 0f;
        var voice = body.myAudioSource2!;
        var fronts = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            var before = body.hitpoints;
            var playing = voice.oneShotsPlaying;
            body.Damage(10f);
            Assert.Equal(before - 10f, body.hitpoints);
            Assert.Equal(playing + (sounds > 0 ? 1 : 0), voice.oneShotsPlaying);
            // The front of the array is read after each hit as the sound that was just used, and
            // its name is kept for the comparison at the end.
            if (sounds > 0) fronts.Add(body.hurtsounds[0].name);
            // Six frames of 1/60 s make 0.1 s, longer than the 0.05 s clip.
            arena.Host.Step(6);
        }
        Assert.Empty(arena.Host.Log.Errors);
        // A single clip cannot avoid repeating, so only the case with three is held to this rule.
        if (sounds > 1)
            for (var i = 1; i < fronts.Count; i++) Assert.NotEqual(fronts[i - 1], fronts[i]);
    }

    /// <summary>
    /// 25 gives 2.5, which goes down to the even 2, while 35 gives 3.5, which goes up to the even
    /// 4. Rounding halves upwards would show 3 for 25.
    /// </summary>
    [Theory]
    [InlineData(1000f, "100")]
    [InlineData(25f, "2")]
    [InlineData(35f, "4")]
    public void HealthShowsAsATenthRoundedToEven(float health, string shown)
    {
        using var arena = RigArena.Open();
        arena.Host.Step(2);
        var body = arena.Rig.Controller;
        // Raising the maximum along with the health keeps 1000 within its ceiling and leaves
        // nothing to regenerate before the text is read.
        body.hitpoints = body.maxhitpoints = health;
        arena.Host.Step();
        Assert.Equal(shown, body.healthtext!.text);
    }

    [Fact]
    public void ALongFallHurtsOnLandingAndAShortOneDoesNot()
    {
        using var arena = RigArena.Open();
        var body = arena.Rig.Controller;
        arena.Host.Step(2);
        body.regen = 0f;
        body.Damage(0f);
        var start = body.hitpoints;
        // 90 m under gravity 20 takes 3 s: 3 × 5 × 2 = 30.
        arena.Rig.Player.transform.position = new Vector3(0f, 90f, 0f);
        // Waiting for air time first keeps the landing check below from being met by ground
        // contact left over from before the move.
        arena.Host.RunUntil(() => body.airTime > 0.5f, 100, "falling");
        var air = 0f;
        arena.Host.RunUntil(() =>
        {
            // Keeps the longest time seen, so the figure survives if the counter is reset on
            // landing.
            air = Math.Max(air, body.airTime);
            return arena.Rig.Player.GetComponent<CharacterController>()!.isGrounded;
        }, 400, "landing");
        arena.Host.Step();
        Assert.InRange(air, 2.9f, 3.1f);
        // Compared to the nearest whole number, because the time in the air is sampled once a
        // frame and is not exactly 3 s.
        Assert.Equal(start - air * body.falldamage * 2f, body.hitpoints, 0);

        arena.Host.Step(30);
        var afterFirst = body.hitpoints;
        // 30 m under the same gravity takes √(2 × 30 / 20), about 1.7 s, and must cost nothing.
        arena.Rig.Player.transform.position = new Vector3(0f, 30f, 0f);
        arena.Host.RunUntil(() => body.airTime > 0.2f, 100, "falling");
        arena.Host.RunUntil(() => arena.Rig.Player.GetComponent<CharacterController>()!.isGrounded, 400, "second landing");
        arena.Host.Step(3);
        Assert.Equal(afterFirst, body.hitpoints);
    }

    [Fact]
    public void DiagonalsAreNoFasterAndRunningNeedsForwardSpeedFirst()
    {
        using var arena = RigArena.Open();
        arena.Host.Step(5);
        var body = arena.Rig.Player.GetComponent<CharacterController>()!;
        // Fire2 is the run input here. Held while the body stands still, it must not start a run.
        arena.Hold("Fire2");
        arena.Host.Step(10);
        Assert.False(arena.Rig.Controller.running);

        arena.Hold("Fire2", false);
        arena.Hold("Forward");
        arena.Host.Step(20);
        var straight = body.velocity.Length();
        // Forward stays held, so two directions now add up; left unscaled they would give about
        // 1.41 times the walking speed.
        arena.Host.Device.Hold(KeyCode.D);
        arena.Host.Step(20);
        Assert.Equal(straight, body.velocity.Length(), 1);
        Assert.Equal(arena.Rig.Controller.normalspeed, straight, 1);
        // The weapons and the head hear the walk: grounded, and a speed easing up towards it.
        foreach (var animator in new[] { arena.Rig.Controller.weaponanimator!, arena.Rig.Controller.headanimator! })
        {
            Assert.True(animator.GetBool("grounded"));
            Assert.InRange(animator.GetFloat("speed"), 0.1f, straight);
        }

        // Forward and D are both still down, so this also shows that a diagonal run is held to the
        // run speed.
        arena.Hold("Fire2");
        arena.Host.Step(20);
        Assert.True(arena.Rig.Controller.running);
        Assert.Equal(arena.Rig.Controller.runspeed, body.velocity.Length(), 1);
    }

    [Fact]
    public void CrouchingLowersTheBodyUnlessTheCeilingIsInTheWay()
    {
        // The slab is 0.2 thick around a height of 1.9, so its underside is at 1.8. It sits at x =
        // 10, clear of the start, and the first crouch happens in the open.
        using var arena = RigArena.Open(layout: _ => Enemies.Arena.Wall(new Vector3(10f, 1.9f, 0f), new Vector3(3f, 0.2f, 3f)));
        arena.Host.Step(5);
        var c = arena.Rig.Controller;
        arena.Press("Crouch", 2);
        // Gives the camera time to ease down to its low position before it is compared.
        arena.Host.Step(60);
        Assert.True(c.crouching);
        Assert.Equal(c.crouchHeight, arena.Rig.Player.GetComponent<CharacterController>()!.height);
        Assert.Equal(c.cameralowposition, arena.Rig.Pivot.localPosition.Y, 1);
        Assert.False(c.canclimb);

        // Under a low roof the body stays down.
        arena.Rig.Player.transform.position = new Vector3(10f, 0f, 0f);
        arena.Host.Step(2);
        // In the open a second press would stand the body up; here it must be refused.
        arena.Press("Crouch", 2);
        arena.Host.Step(5);
        Assert.True(c.crouching);
    }

    [Fact]
    public void ViewKickRaisesThePitchByFrameTimeTimesTwentyAndEscapeFlipsTheCursorEachFrame()
    {
        using var arena = RigArena.Open();
        arena.Host.Step(2);
        var look = arena.Rig.Pivot.GetComponent<camerarotate>()!;
        var before = look.rotationY;
        // With frames of 1/60 s a kick of 3 raises the pitch by 3 × 20 / 60 = 1, before any step
        // is run.
        look.dorecoil(3f);
        Assert.Equal(before + 1f, look.rotationY, 3);

        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        // The key is held, not tapped. Were only the first press counted, stop would stay true for
        // all four frames.
        arena.Host.Device.Hold(KeyCode.Escape);
        var states = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            arena.Host.Step();
            states.Add(look.stop);
        }
        Assert.Equal([true, false, true, false], states);
    }

    [Fact]
    public void AtNoHealthTheBodyIsSwappedForTheFallenViewWhereItStood()
    {
        using var arena = RigArena.Open();
        arena.Host.Step(5);
        var body = arena.Rig.Player;
        body.transform.position = new Vector3(3f, 0f, 4f);
        arena.Host.Step();
        arena.Rig.Controller.Damage(5000f);
        arena.Host.Step(2);
        // Uses the engine object's conversion to bool, which turns false once the object is
        // destroyed although the C# reference is still set.
        Assert.False(body);
        var fallen = GameObject.Find("Dead Player");
        Assert.NotNull(fallen);
        Assert.Equal(3f, fallen!.transform.position.X, 1);
        Assert.Equal(4f, fallen.transform.position.Z, 1);
        // The rig's camera goes with the body, so the fallen view has to supply the main one.
        Assert.Equal("Fallen View", Blackridge.Engine.Rendering.Camera.main!.name);
    }

    [Fact]
    public void JumpingOntoALadderClimbsItWithTheWeaponPutAwayAndDrawsItAgainOnTop()
    {
        using var arena = RigArena.Open(layout: a =>
        {
            // The platform's top is at 3.9 + 0.1 = 4, and it begins at z = 2.
            Enemies.Arena.Wall(new Vector3(0f, 3.9f, 4f), new Vector3(4f, 0.2f, 4f));
            var zone = new GameObject("Ladder");
            zone.transform.position = new Vector3(0f, 0f, 1.4f);
            var volume = zone.AddComponent<BoxCollider>();
            // A trigger lets the body stand inside the volume. It reaches from the ground to 5.2,
            // above the platform, and ends at z = 1.85, just short of it.
            volume.isTrigger = true;
            volume.center = new Vector3(0f, 2.6f, 0f);
            volume.size = new Vector3(1.2f, 5.2f, 0.9f);
            zone.AddComponent<LadderZone>().anchor = zone.transform;
        });
        var gun = arena.Ready();
        var body = arena.Rig.Player.transform;
        body.position = new Vector3(0f, 0f, 1.4f);
        // A jump waits out the interval since the body was last off the ground.
        arena.Host.StepSeconds(arena.Rig.Controller.jumpinterval + 0.1f);
        arena.Press("Jump", 3);
        arena.Hold("Forward");
        arena.Host.RunUntil(() => body.position.Y > 2f, 240, "climbing");
        Assert.True(arena.Rig.Controller.climbladder);
        Assert.True(arena.Selector.hideweapons);
        // The flag asks for the weapon to be hidden; these frames give the gun time to be put
        // away.
        arena.Host.Step(15);
        Assert.False(gun.gameObject.activeSelf);

        arena.Host.RunUntil(() => !arena.Rig.Controller.climbladder, 300, "the top");
        // Leaving the ladder is not enough: the height rules out a body that fell back to the
        // ground.
        arena.Host.RunUntil(() => arena.Rig.Player.GetComponent<CharacterController>()!.isGrounded && body.position.Y > 3.9f, 240, "standing on the platform");
        arena.Hold("Forward", false);
        arena.Host.StepSeconds(1.5f);
        Assert.True(gun.gameObject.activeSelf);
        Assert.False(arena.Selector.hideweapons);
    }
}
