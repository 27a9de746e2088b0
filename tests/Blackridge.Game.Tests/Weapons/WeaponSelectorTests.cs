/*
 * Checks how the selector changes, hides and counts weapons, and what pick-ups add to it. It holds
 * the current slot and, for each slot, the reserve and whether the weapon may be chosen; the
 * weapon out keeps its own copy of its reserve, and several tests compare the two. Changes are
 * spaced two seconds apart, so the switching tests first step until Time.time is past 2. A change
 * sets currentWeapon at once, while the old weapon stays active until it has been put away.
 */
using Blackridge.Engine.Physics;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

public sealed class WeaponSelectorTests
{
    [Fact]
    public void HeldCycleStepsForwardAtMostEveryTwoSecondsAndWrapsToTheFirst()
    {
        using var arena = RigArena.Open();
        arena.Ready();
        // Brings the clock to about 2.05 s however long the draw took, so the first change is not
        // held back.
        arena.Host.StepSeconds(2f - Time.time + 0.05f);
        arena.Hold("CycleWeapons");
        var changes = new List<(float At, int To)>();
        var last = arena.Selector.currentWeapon;
        // Seven seconds leave room for changes at about 0, 2, 4 and 6 s. That makes four, and the
        // third wraps from slot 2 to slot 0.
        for (var i = 0; i < 60 * 7; i++)
        {
            arena.Host.Step();
            if (arena.Selector.currentWeapon == last) continue;
            last = arena.Selector.currentWeapon;
            changes.Add((Time.time, last));
        }
        Assert.Equal([1, 2, 0, 1], changes.Select(c => c.To));
        for (var i = 1; i < changes.Count; i++) Assert.InRange(changes[i].At - changes[i - 1].At, 2f, 2f + 2f / 60f);
    }

    [Fact]
    public void TheWheelBackFromTheFirstGoesToTheLastAndTheSwitchPutsTheOldWeaponAway()
    {
        using var arena = RigArena.Open();
        arena.Ready();
        arena.Host.StepSeconds(2.1f - Time.time);
        var first = arena.Weapon(0);
        // A negative scroll steps back, and from slot 0 that wraps to slot 2.
        arena.Host.Device.Scroll(-1f);
        arena.Host.Step();
        Assert.Equal(2, arena.Selector.currentWeapon);
        Assert.True(first.myanimation!.IsPlaying(first.hideAnim!.name));
        // The old weapon must stay active for now, or its hide clip could not be seen.
        Assert.True(first.gameObject.activeSelf);

        arena.Host.StepSeconds(weaponselector.PutAwaySeconds);
        Assert.False(first.gameObject.activeSelf);
        Assert.True(arena.Weapon(2).gameObject.activeSelf);
        Assert.Equal([false, false, true], arena.Selector.Weapons.Select(w => w.gameObject.activeSelf));
    }

    [Fact]
    public void AWeaponPutAwayAsItsReloadBeginsDoesNotLockTheSelector()
    {
        using var arena = FamilyArena.Open(["Molotov", "Knife"]);
        arena.Ready<molotov>();
        arena.Host.StepSeconds(2.1f - Time.time);
        arena.Hold("Fire1");
        arena.Host.RunUntil(() => EngineObject.FindObjectOfType<molotovcocktail>() is not null, 120, "bottle out");
        arena.Hold("Fire1", false);
        // Switched as the throw follows through: the next bottle's reload begins during the put-away.
        arena.Hold("CycleWeapons");
        // The limit of five frames makes sure the change falls within the throw and not after it.
        arena.Host.RunUntil(() => arena.Selector.currentWeapon == 1, 5, "switch during the throw");
        // The key is still held, so the next change wraps from slot 1 to slot 0. If the reload had
        // locked the selector and its weapon was then put away before unlocking it, this wait
        // would run out.
        arena.Host.RunUntil(() => arena.Selector.currentWeapon == 0, 300, "switch back");
    }

    [Fact]
    public void NoSwitchWhileAWeaponReloads()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        arena.Host.StepSeconds(2.1f - Time.time);
        gun.currentammo = 3;
        arena.Press("Reload", 1);
        // Held through the whole reload: the press is refused while the lock is on, and takes
        // effect once the reload ends without being made again.
        arena.Hold("CycleWeapons");
        arena.Host.StepSeconds(1f);
        Assert.Equal(0, arena.Selector.currentWeapon);
        arena.Host.RunUntil(() => arena.Selector.currentWeapon == 1, 120, "switch after the reload");
        Assert.False(gun.isreloading);
    }

    [Fact]
    public void HidingPutsTheWeaponAwayAfterAMomentAndUnhidingDrawsItAgain()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        // The controller clears the flag every frame off a ladder; here the test holds it.
        arena.Rig.Controller.enabled = false;
        arena.Selector.hideweapons = true;
        arena.Host.Step();
        Assert.True(gun.myanimation!.IsPlaying(gun.hideAnim!.name));
        // The extra 0.02 s is just over one frame, enough to step past the moment the weapon is
        // switched off.
        arena.Host.StepSeconds(weaponselector.HideSeconds + 0.02f);
        Assert.False(gun.gameObject.activeSelf);
        // hideweapons is the request, and oldhideweapons shows the state the selector has reached.
        // It follows only after the weapon is really away, and clears again once it is back.
        Assert.True(arena.Selector.oldhideweapons);

        arena.Selector.hideweapons = false;
        arena.Host.StepSeconds(weaponselector.HideSeconds + 0.02f);
        Assert.True(gun.gameObject.activeSelf);
        Assert.True(gun.myanimation.IsPlaying(gun.readyAnim!.name));
        Assert.False(arena.Selector.oldhideweapons);
    }

    /// <summary>
    /// Zero is a real amount and is shown as such; only -1 in the slot blanks the counter, even
    /// with 7 rounds in the magazine.
    /// </summary>
    [Theory]
    [InlineData(12, 80, "12 / 80")]
    [InlineData(0, 0, "0 / 0")]
    [InlineData(7, -1, "")]
    public void TheCounterShowsMagazineAndReserveUnlessTheSlotHoldsMinusOne(int magazine, int reserve, string shown)
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        Assert.Equal("30 / 150", arena.Selector.ammotext!.text);
        // The two halves of the text have different sources: the magazine is set on the gun, the
        // reserve through the selector.
        gun.currentammo = magazine;
        arena.Selector.UpdateCurrentWeaponAmmo(reserve);
        arena.Host.Step(2);
        Assert.Equal(shown, arena.Selector.ammotext.text);
    }

    [Fact]
    public void EverySceneStartsWithTenGrenadesAndEveryWeaponSelectable()
    {
        // The layout runs while the scene is being built, before its first frame, so the start of
        // the scene has to overwrite both values. The list of one entry must also grow to match
        // the three slots.
        using var arena = RigArena.Open(layout: a =>
        {
            a.Selector.grenade = 3;
            a.Selector.HaveWeapons = [false];
        });
        arena.Host.Step(2);
        Assert.Equal(10, arena.Selector.grenade);
        Assert.Equal("10", arena.Selector.grenadetext!.text);
        Assert.Equal([true, true, true], arena.Selector.HaveWeapons);
    }

    /// <summary>
    /// Slots 0 and 1 both begin at 150, so 40 rounds for slot 1 give 190 there and leave slot 0
    /// alone. Slot 7 does not exist on a selector of three, so nothing changes.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Pickups => new()
    {
        // kind, slot, rounds → reserve in slot 0, reserve in slot 1, grenades
        { "clip", 1, 40, 150, 190 },
        { "clip", 0, 40, 190, 150 },
        { "grenade", 0, 0, 150, 150 },
        { "weapon", 2, 0, 150, 150 },
        { "clip", 7, 40, 150, 150 },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void WalkingIntoAPickUpGivesWhatItCarries(string kind, int slot, int rounds, int reserve0, int reserve1)
    {
        Pickup? pickup = null;
        using var arena = RigArena.Open(layout: a =>
        {
            var go = new GameObject("Pickup");
            go.transform.position = new Vector3(0f, 0f, 3f);
            // The trigger spans 2.5 to 3.5 along Z and reaches from the ground to a height of 2,
            // right across the path of a rig walking forward from the origin.
            var volume = go.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.center = new Vector3(0f, 1f, 0f);
            volume.size = new Vector3(2f, 2f, 1f);
            pickup = kind switch
            {
                "clip" => Clip(go, slot, rounds),
                "grenade" => go.AddComponent<grenadepickup>(),
                _ => Weapon(go, slot),
            };
        });
        var gun = arena.Ready();
        // The other slots register their reserve when first drawn; give them theirs now.
        arena.Selector.WeaponsAmmo[1] = 150;
        arena.Selector.WeaponsAmmo[2] = 150;
        // The start of the scene makes every weapon selectable, so this one is taken away
        // afterwards to give the "weapon" case something to restore.
        arena.Selector.HaveWeapons[2] = false;
        arena.Hold("Forward");
        arena.Host.StepSeconds(2f);

        Assert.Equal(reserve0, arena.Selector.WeaponsAmmo[0]);
        Assert.Equal(reserve1, arena.Selector.WeaponsAmmo[1]);
        // Only the weapon out hears "pickAmmo".
        Assert.Equal(reserve0, gun.ammo);
        Assert.Equal(kind == "grenade" ? 11 : 10, arena.Selector.grenade);
        Assert.Equal(kind == "weapon", arena.Selector.HaveWeapons[2]);
        var ignored = slot >= arena.Selector.Weapons.Length;
        // The cast to bool tells whether the object still exists. A pick-up that was used is gone,
        // while one for a missing slot stays in place and logs a line.
        Assert.Equal(ignored, (bool)pickup!);
        Assert.Equal(ignored, arena.Host.Log.Lines.Any(l => l.Contains("weapon slot 7 is not on the selector", StringComparison.Ordinal)));
    }

    private static TriggerClip Clip(GameObject go, int slot, int rounds)
    {
        var clip = go.AddComponent<TriggerClip>();
        clip.weaponNumber = slot;
        clip.ammo = rounds;
        return clip;
    }

    private static TriggerWeapon Weapon(GameObject go, int slot)
    {
        var weapon = go.AddComponent<TriggerWeapon>();
        weapon.weaponNumber = slot;
        return weapon;
    }
}
