/*
 * Checks the rules of firing, reloading, aiming, running and throwing on the rifle that RigArena
 * puts in its slots. The magazine sum is tested directly through Refill; the other tests open an
 * arena, wait in Ready for the draw clip to end, then set ammo fields or hold inputs and step the
 * host. Time.time moves only with those steps, so events are seen on whole frames and the time
 * ranges leave room for that. The gun's ammo and the selector's entry for its slot describe the
 * same reserve and have to agree.
 */
using Blackridge.Content.Templates.Weapons;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

public sealed class WeaponFrameTests
{
    /// <summary>
    /// The new magazine is the smaller of capacity and reserve, and rounds still in the old one are
    /// lost: 5 left with 12 in reserve gives 12, not 17. With no reserve even the 2 rounds left
    /// would go, so a reload must not begin then.
    /// </summary>
    [Theory]
    [InlineData(20, 5, 100, 20, 80)]
    [InlineData(20, 5, 12, 12, 0)]
    [InlineData(20, 0, 7, 7, 0)]
    [InlineData(30, 30, 100, 30, 70)]
    [InlineData(6, 2, 0, 0, 0)]
    public void RefillTakesAWholeMagazineFromTheReserveAndKeepsNoLeftovers(int capacity, int left, int reserve, int magazine, int reserveAfter) =>
        Assert.Equal((magazine, reserveAfter), WeaponFrame.Refill(capacity, left, reserve));

    [Fact]
    public void HeldTriggerFiresOncePerShotClipThenReloadsWhenTheLastClipEnds()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        // A faster playback speed shortens the clip, and with it the time between shots.
        var between = GenericShooterTemplate.ShotClipLength / gun.fireAnimSpeed;
        var shotTimes = new List<float>();
        arena.Hold("Fire1");
        var last = gun.currentammo;
        // The condition also serves as the recorder: it notes the time whenever the count has
        // dropped since the last frame, and ends the run once the reload starts.
        arena.Host.RunUntil(() =>
        {
            if (gun.currentammo < last) shotTimes.Add(Time.time);
            last = gun.currentammo;
            return gun.isreloading;
        }, 600, "reload after the magazine");

        Assert.Equal(30, shotTimes.Count);
        var frame = arena.Host.FrameTime;
        // A clip's end is only noticed on the next frame, so a gap may run up to one frame long
        // but never short. The 1e-4 absorbs float error.
        for (var i = 1; i < shotTimes.Count; i++) Assert.InRange(shotTimes[i] - shotTimes[i - 1], between - 1e-4f, between + frame + 1e-4f);
        // The reload waits only for the last shot clip.
        Assert.InRange(Time.time - shotTimes[^1], between - 1e-4f, between + 2f * frame);
    }

    [Fact]
    public void ReloadRefillsAtHalfTheClipAndFreesTheWeaponAtItsEnd()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        gun.currentammo = 5;
        gun.ammo = 100;
        arena.Press("Reload", 1);
        // Taken after the press has already stepped one frame, so the reload may be slightly older
        // than start says. The 0.02 s allowed below covers that frame (0.0167 s).
        var start = Time.time;
        Assert.True(gun.isreloading);
        // A reload locks switching and climbing and hides the magazine on the gun. The locks must
        // be lifted at its end, as the last check requires.
        Assert.False(arena.Selector.canswitch);
        Assert.False(arena.Rig.Controller.canclimb);
        Assert.False(gun.clipShell!.gameObject.activeSelf);

        arena.Host.RunUntil(() => gun.currentammo != 5, 300, "refill");
        Assert.InRange(Time.time - start, GenericShooterTemplate.ReloadClipLength / 2f - 0.02f, GenericShooterTemplate.ReloadClipLength / 2f + 0.04f);
        // The 5 rounds in the gun are dropped: 30 come out of the reserve of 100 and leave 70, not
        // 75.
        Assert.Equal((30, 70), (gun.currentammo, gun.ammo));
        Assert.Equal(70, arena.Selector.WeaponsAmmo[0]);
        // Full ammo does not free the gun; the second half of the clip still has to play.
        Assert.True(gun.isreloading);

        arena.Host.RunUntil(() => !gun.isreloading, 300, "reload end");
        Assert.InRange(Time.time - start, GenericShooterTemplate.ReloadClipLength - 0.02f, GenericShooterTemplate.ReloadClipLength + 0.04f);
        Assert.True(gun.canaim && arena.Selector.canswitch && arena.Rig.Controller.canclimb);
    }

    /// <summary>
    /// One case has nothing to fill, the other nothing to fill from. In the second, Refill would
    /// turn 12 rounds into 0, so the reload has to be refused before it gets that far.
    /// </summary>
    [Theory]
    [InlineData(30, 100)]
    [InlineData(12, 0)]
    public void ReloadWithAFullMagazineOrNoReserveDoesNothing(int magazine, int reserve)
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        gun.currentammo = magazine;
        gun.ammo = reserve;
        arena.Press("Reload", 5);
        Assert.False(gun.isreloading);
        Assert.Equal((magazine, reserve), (gun.currentammo, gun.ammo));
    }

    [Fact]
    public void EmptyGunClicksOncePerEmptySoundAndReloadsAfterAPickUp()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        gun.currentammo = 0;
        gun.ammo = 0;
        // The selector keeps its own figure for the slot, so it is emptied along with the gun's.
        arena.Selector.UpdateCurrentWeaponAmmo(0);
        var clicks = 0;
        var wasPlaying = false;
        arena.Hold("Fire1");
        for (var i = 0; i < 120; i++)
        {
            arena.Host.Step();
            // Counts each change from silence to sound. A click that restarted without a silent
            // frame between would not be counted again.
            if (gun.myAudioSource!.isPlaying && !wasPlaying) clicks++;
            wasPlaying = gun.myAudioSource.isPlaying;
        }
        // Two seconds of a 0.4 s click: five clicks, no shots, no reload.
        Assert.InRange(clicks, 4, 5);
        Assert.Equal(0, gun.currentammo);
        Assert.False(gun.isreloading);

        arena.Hold("Fire1", false);
        // Half a second outlasts the 0.4 s click, so the pick-up finds the gun quiet and the
        // trigger up.
        arena.Host.Step(30);
        arena.Selector.PickAmmo(0, 50);
        Assert.Equal(50, gun.ammo);
        // No one presses "Reload": an empty gun starts by itself once it has a reserve, and 50
        // less a magazine of 30 leaves 20.
        arena.Host.RunUntil(() => gun.currentammo == 30, 300, "reload after the pick-up");
        Assert.Equal(20, gun.ammo);
    }

    [Fact]
    public void AimingNarrowsBothViewsTightensTheSpreadAndHidesTheCrosshair()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        var main = arena.Rig.MainCamera;
        Assert.Equal(gun.spreadNormal, arena.Rig.Rays.inaccuracy, 3);
        Assert.True(arena.Selector.AIM!.activeSelf);

        arena.Hold("Aim");
        arena.Host.StepSeconds(0.5f);
        // The view eases over: most of the way in half a second, all of it in two.
        Assert.InRange(main.fieldOfView, 45f, 54f);
        Assert.InRange(gun.weaponcamera!.fieldOfView, 20f, 26f);
        arena.Host.StepSeconds(2f);
        // Precision 0 compares whole degrees, because an eased view closes in on its target
        // without having to land on it exactly.
        Assert.Equal(45f, main.fieldOfView, 0);
        Assert.Equal(20f, gun.weaponcamera.fieldOfView, 0);
        Assert.Equal(gun.spreadAim, arena.Rig.Rays.inaccuracy, 3);
        Assert.False(arena.Selector.AIM.activeSelf);
        // No tolerance is given here, so the position must arrive exactly and not just come near.
        Assert.Equal(gun.aimposition, gun.transform.localPosition);

        arena.Hold("Aim", false);
        arena.Host.StepSeconds(2.5f);
        Assert.Equal(65f, main.fieldOfView, 0);
        Assert.Equal(gun.spreadNormal, arena.Rig.Rays.inaccuracy, 3);
        Assert.True(arena.Selector.AIM.activeSelf);
    }

    [Fact]
    public void RunningTiltsTheWeaponAndBlocksFiringButNotReloading()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        // The rig is already walking when "Fire2", the run input, is added.
        arena.Hold("Forward");
        arena.Host.Step(10);
        arena.Hold("Fire2");
        arena.Host.RunUntil(() => arena.Rig.Controller.running, 60, "running");
        arena.Hold("Fire1");
        arena.Host.StepSeconds(2f);
        Assert.Equal(30, gun.currentammo);
        Assert.Equal(arena.Rig.Controller.runspeed, arena.Rig.Controller.speed);
        var tilt = Rotations.ToEuler(gun.transform.localRotation);
        Assert.Equal(gun.runXrotation, tilt.X, 0);
        Assert.Equal(gun.runposition, gun.transform.localPosition);

        // "Forward" and "Fire2" are still held, so the reload below begins while running.
        arena.Hold("Fire1", false);
        gun.currentammo = 10;
        arena.Press("Reload", 1);
        Assert.True(gun.isreloading);
    }

    [Fact]
    public void AGrenadeLeavesOneSecondIntoTheThrowAndBlowsUpTwoSecondsLater()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        // Throws are limited to one a second, so the test first steps past the scene's opening
        // second.
        arena.Host.StepSeconds(1.1f);
        Assert.Equal(weaponselector.StartingGrenades, arena.Selector.grenade);
        arena.Hold("ThrowGrenade");
        arena.Host.Step();
        var start = Time.time;
        // The count drops as the throw begins, a full second before any grenade exists in the
        // scene.
        Assert.Equal(9, arena.Selector.grenade);
        Assert.True(gun.retract);
        Assert.True(arena.Rig.GrenadeThrower.gameObject.activeSelf);

        // Still held: no second throw within a second of the first.
        arena.Host.StepSeconds(0.8f);
        Assert.Equal(9, arena.Selector.grenade);
        Assert.Null(EngineObject.FindObjectOfType<grenade>());
        arena.Hold("ThrowGrenade", false);

        arena.Host.RunUntil(() => EngineObject.FindObjectOfType<grenade>() is not null, 60, "grenade out");
        Assert.InRange(Time.time - start, 0.99f, 1.02f);
        var thrown = Time.time;

        arena.Host.RunUntil(() => !gun.retract, 60, "throw over");
        // The weapon stays away for 0.3 s after the grenade has left the hand, 1.3 s in all.
        Assert.InRange(Time.time - start, 1.29f, 1.33f);
        Assert.False(arena.Rig.GrenadeThrower.gameObject.activeSelf);

        arena.Host.RunUntil(() => EngineObject.FindObjectOfType<explosionForce>() is not null, 200, "explosion");
        // The fuse is timed from the grenade's appearance and not from the key press, so the blast
        // comes about three seconds after the press.
        Assert.InRange(Time.time - thrown, 1.99f, 2.02f);
        Assert.Null(EngineObject.FindObjectOfType<grenade>());
    }

    [Fact]
    public void BringingTheWeaponBackReappliesItsRaySettings()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        var rays = arena.Rig.Rays;
        // The ray settings belong to the rig and not to the gun, so other values can be left in
        // them while the gun is away.
        rays.damage = 1f;
        rays.range = 2f;
        rays.projectilecount = 9;
        gun.doRetract();
        Assert.True(gun.myanimation!.IsPlaying(gun.hideAnim!.name));
        // Called with no step in between, so doNormal has to restore the settings, the draw clip
        // and the sound itself and cannot leave them to a later frame.
        gun.doNormal();
        Assert.Equal((gun.damage, gun.range, gun.force, gun.projectilecount), (rays.damage, rays.range, rays.force, rays.projectilecount));
        Assert.True(gun.myanimation.IsPlaying(gun.readyAnim!.name));
        Assert.True(gun.myAudioSource!.isPlaying);
    }
}
