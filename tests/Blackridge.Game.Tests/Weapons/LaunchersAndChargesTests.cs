/*
 * Covers the paired pistols, the weapons that launch a projectile instead of casting rays, and the
 * remote charges. Each test opens a one-weapon arena, adding a HitRecorder target where a hit
 * matters, and follows a shot from the press to what it leaves in the world. Charges need an
 * order: the first press places one, bombready must then come true, and only the next press sets
 * it off. Blasts are noticed by their explosionForce object, and the damage is read one frame
 * later.
 */
using Blackridge.Content.Templates.Weapons;
using Blackridge.Engine.Physics;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>The pistols in turn, the members that launch projectiles, and the remote charges.</summary>
public sealed class LaunchersAndChargesTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ThePistolsFireInTurnFromSideOneEachWithItsOwnMuzzleSoundClipAndCasing()
    {
        using var arena = FamilyArena.Open("Akimbo Pistols");
        var guns = arena.Ready<akimboShooter>();
        var sides = new List<(bool Muzzle1, bool Muzzle2, bool Source1, bool Source2, bool Clip1, bool Clip2)>();
        for (var i = 0; i < 4; i++)
        {
            arena.Press("Fire1", 1);
            // Read one frame after the pull, while flash, sound and clip of this shot are still
            // running.
            sides.Add((guns.muzzle1!.gameObject.activeSelf, guns.muzzle2!.gameObject.activeSelf,
                guns.fireAudioSource1!.isPlaying && guns.fireAudioSource1.clip == guns.fireSound, guns.fireAudioSource2!.isPlaying,
                guns.myanimation!.IsPlaying(guns.fireAnim1!.name), guns.myanimation.IsPlaying(guns.fireAnim2!.name)));
            // The clip's end and a further 0.1 s clear the flash and sound of this side before the
            // other fires.
            arena.Host.RunUntil(() => !guns.clipPlaying, 60, "shot clip");
            arena.Host.StepSeconds(0.1f);
        }
        // The pulls must alternate, beginning with side one. The second source counts only while
        // the first is silent, so a sound from side two lingering into side one's shot is let
        // pass.
        Assert.Equal([(true, false, true, false, true, false), (false, true, false, true, false, true), (true, false, true, false, true, false), (false, true, false, true, false, true)],
            sides.Select(s => (s.Muzzle1, s.Muzzle2, s.Source1, s.Source2 && !s.Source1, s.Clip1, s.Clip2)));
        // A casing from each pull.
        var casings = EngineObject.FindObjectsOfType<shell>();
        Assert.Equal(4, casings.Length);
        Assert.True(arena.Selector.AIM!.activeSelf);
        arena.Hold("Aim");
        arena.Host.StepSeconds(1f);
        // Holding Aim for a second leaves AIM active, just as it was before.
        Assert.True(arena.Selector.AIM.activeSelf);
    }

    // Member, projectile component on the copy → what a shot leaves in the world.
    [Theory]
    [InlineData("Crossbow", typeof(arrow))]
    [InlineData("Bow", typeof(arrow))]
    [InlineData("RPG", typeof(rocket))]
    [InlineData("Pulser", typeof(rocket))]
    [InlineData("Slugger", typeof(rocket))]
    public void AShotLaunchesOneProjectileFromTheLaunchPointAndNoRays(string member, Type kind)
    {
        using var arena = FamilyArena.Open(member);
        var weapon = arena.Ready<ProjectileLauncher>();
        var rays = arena.Rig.Rays;
        // Cleared so that the final check sees only this shot: a launcher must add nothing to the
        // ray count.
        rays.projectilecount = 0;
        if (member == "Bow")
        {
            arena.Hold("Aim");
            // The bow cannot fire until Aim has drawn it, which canfire reports.
            arena.Host.RunUntil(() => weapon.canfire, 60, "drawn");
        }
        // Read before the press, since the shot may move the weapon and its launch point with it.
        var at = weapon.projectilePos!.position;
        arena.Press("Fire1", 1);
        // The type is known only at run time, so all behaviours are fetched and compared by exact
        // type.
        var shots = EngineObject.FindObjectsOfType<Behaviour>().Where(b => b.GetType() == kind).ToArray();
        var shot = Assert.Single(shots);
        Assert.True(Vector3.Distance(at, shot.transform.position) < 0.05f);
        Assert.Equal(0, rays.projectilecount);
    }

    [Theory]
    [InlineData("Crossbow", 0.6f)]
    [InlineData("RPG", 0.4f)]
    public void TheRoundOnTheWeaponGoesWithTheShotAndComesBackAsTheReloadFills(string member, float share)
    {
        using var arena = FamilyArena.Open(member);
        var weapon = arena.Ready<ProjectileLauncher>();
        // Only the crossbow and the RPG are handled; a row with another launcher would fail at the
        // cast until it gets its own branch.
        var round = weapon is crossbow c ? c.arrow! : ((RPG)weapon).rocket!;
        Assert.True(round.gameObject.activeSelf);
        arena.Press("Fire1", 1);
        Assert.False(round.gameObject.activeSelf);
        // No key is pressed here: the shot itself brings on the reload. The share is then timed
        // from the reload's start, not from the shot.
        arena.Host.RunUntil(() => weapon.isreloading, 120, "reload");
        var back = arena.SecondsUntil(() => round.gameObject.activeSelf, 4f, "round back");
        Assert.InRange(back, share * weapon.reloadAnim!.length - Frame, share * weapon.reloadAnim.length + 2 * Frame);
        Assert.Equal(1, weapon.currentammo);
        // No "Reload" control on these: the reload follows the shot only.
        arena.Host.RunUntil(() => !weapon.isreloading, 300, "reload end");
        weapon.currentammo = 0;
        weapon.canreload = false;
        arena.Press("Reload", 2);
        Assert.False(weapon.isreloading);
    }

    [Fact]
    public void TheRocketFliesOnAndBlowsUpOnWhatItHits()
    {
        HitRecorder? wall = null;
        using var arena = FamilyArena.Open("RPG", a => wall = HitRecorder.Box("Wall", new Vector3(0f, 1.75f, 15f), new Vector3(6f, 6f, 1f)));
        arena.Ready<RPG>();
        arena.LookAt(wall!.transform.position);
        arena.Press("Fire1", 1);
        var flight = arena.SecondsUntil(() => EngineObject.FindObjectOfType<explosionForce>() is not null, 3f, "explosion");
        // The wall's near face is at 14.5, so the bounds admit a rocket flying at very roughly 12
        // to 72 units a second.
        Assert.InRange(flight, 0.2f, 1.2f);
        Assert.Null(EngineObject.FindObjectOfType<rocket>());
        arena.Host.Step();
        Assert.Contains(150f, wall.damages);
    }

    [Fact]
    public void TheSluggerThrowsItsCasingAsTheSlugLeaves()
    {
        using var arena = FamilyArena.Open("Slugger");
        var gun = arena.Ready<slugger>();
        arena.Press("Fire1", 1);
        // The casing leaves only after the gun's eject delay; the extra frame makes sure that
        // moment has passed.
        arena.Host.StepSeconds(gun.shellejectdelay + Frame);
        var casing = Assert.Single(EngineObject.FindObjectsOfType<shell>());
        Assert.True(casing.GetComponent<Rigidbody>()!.velocity.Y > 0f);
    }

    [Fact]
    public void AChargeIsPlacedOnWhatIsInFrontAndTheNextPressSetsItOffThenAnotherComesToHand()
    {
        HitRecorder? crate = null;
        using var arena = FamilyArena.Open("Remote Charges", a => crate = HitRecorder.Box("Crate", new Vector3(0f, 1.75f, 1.5f), new Vector3(1f, 1f, 1f)));
        var remote = arena.Ready<remoter>();
        arena.LookAt(crate!.transform.position);
        Assert.Equal((1, 5), (remote.currentammo, remote.ammo));
        Assert.False(arena.Selector.AIM!.activeSelf);

        arena.Press("Fire1", 2);
        // The count drops at the press, while the charge itself leaves the hand halfway through
        // the placing clip.
        Assert.Equal(0, remote.currentammo);
        Assert.True(remote.myanimation!.IsPlaying(remote.placeAnim!.name));
        var placed = arena.SecondsUntil(() => remote.bombInstance is not null, 2f, "charge out");
        // The press used up two frames before the clock started, which is why the window reaches
        // further to the early side.
        Assert.InRange(placed, 0.5f * RemoterTemplate.PlaceClipLength - 2 * Frame, 0.5f * RemoterTemplate.PlaceClipLength + Frame);
        Assert.False(remote.handbomb!.gameObject.activeSelf);
        var charge = remote.bombInstance!;
        // As a child of the crate the charge moves with it, and one frame later its Rigidbody is
        // gone, so physics no longer pulls it off.
        Assert.Same(crate.transform, charge.parent);
        arena.Host.Step();
        Assert.Null(charge.GetComponent<Rigidbody>());
        // The crate is 1 deep and centred at 1.5, which puts its near face at 1.0.
        Assert.InRange(charge.position.Z, 0.9f, 1.1f);
        arena.Host.RunUntil(() => remote.bombready, 60, "ready to set off");

        // Taken now, because the charge is gone once it has exploded.
        var fuse = charge.GetComponent<remotebomb>()!.waitdetonate;
        arena.Press("Fire1", 2);
        Assert.False(remote.bombready);
        // Adds back the two frames of the press, which ran before SecondsUntil began to count.
        var bang = 2 * Frame + arena.SecondsUntil(() => EngineObject.FindObjectOfType<explosionForce>() is not null, 2f, "explosion");
        Assert.InRange(bang, fuse - 2 * Frame, fuse + 2 * Frame);
        arena.Host.Step();
        Assert.Contains(150f, crate.damages);
        arena.Host.RunUntil(() => remote.currentammo == 1, 120, "next charge");
        Assert.Equal(4, remote.ammo);
        Assert.True(remote.handbomb.gameObject.activeSelf);
    }

    [Fact]
    public void AChargeWithNothingInReachStaysWhereItFellWithItsBody()
    {
        using var arena = FamilyArena.Open("Remote Charges");
        var remote = arena.Ready<remoter>();
        // Nothing stands in that direction, so the charge finds no surface; it keeps its Rigidbody
        // and gets no parent, the reverse of the case above.
        arena.LookAt(new Vector3(0f, 1.75f, 20f));
        arena.Press("Fire1", 2);
        arena.Host.RunUntil(() => remote.bombInstance is not null, 120, "charge out");
        arena.Host.Step();
        Assert.Null(remote.bombInstance!.parent);
        Assert.NotNull(remote.bombInstance.GetComponent<Rigidbody>());
    }

    // Magazine, reserve → whether a press places a charge. With neither there is nothing to place.
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void NoChargeIsPlacedWhenMagazineAndReserveAreBothEmpty(int magazine, int reserve, bool places)
    {
        using var arena = FamilyArena.Open("Remote Charges");
        var remote = arena.Ready<remoter>();
        remote.currentammo = magazine;
        remote.ammo = reserve;
        // The held second covers the half clip a charge needs to come out. The counts afterwards
        // also show that a pull with nothing left spends nothing: the magazine may not go below 0.
        arena.Hold("Fire1");
        arena.Host.StepSeconds(1f);
        Assert.Equal(places, remote.bombInstance is not null);
        Assert.True(remote.currentammo >= 0);
        Assert.Equal(0, remote.ammo);
    }

    [Fact]
    public void HoldingReloadTakesOneChargeNotOneAFrame()
    {
        using var arena = FamilyArena.Open("Remote Charges");
        var remote = arena.Ready<remoter>();
        remote.currentammo = 0;
        arena.Hold("Reload");
        // About 90 frames with the key down; taking one a frame would empty the reserve of 5,
        // whereas one charge leaves 4.
        arena.Host.StepSeconds(1.5f);
        Assert.Equal((1, 4), (remote.currentammo, remote.ammo));
    }
}
