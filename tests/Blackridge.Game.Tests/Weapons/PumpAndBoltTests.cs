/*
 * Follows the guns whose action is worked by hand through shots, pump or bolt strokes and reloads.
 * Each test opens an arena with one gun, sets its magazine and reserve where the case needs it,
 * fires or reloads, and measures how long it takes until the next clip, count or casing appears.
 * Expected times are sums of the templates' clip lengths, with a few frames of slack because
 * changes are seen only at whole steps. Several tests put two stages in a row, so the wait for one
 * clip to end must come before the next press.
 */
using Blackridge.Content.Templates.Weapons;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>The hand-worked guns: the pump after each shot, the shotgun's shell-by-shell loading, the rifle's bolt.</summary>
public sealed class PumpAndBoltTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Counts the live objects that carry a shell component, so a casing that has vanished no
    /// longer counts and the reading must follow soon after the ejection.
    /// </summary>
    private static int Casings() => EngineObject.FindObjectsOfType<shell>().Length;

    [Theory]
    [InlineData("Blaster", BlasterTemplate.ShotClipLength, BlasterTemplate.PumpClipLength)]
    [InlineData("Shotgun", ShotgunTemplate.ShotClipLength, ShotgunTemplate.PumpClipLength)]
    public void AShotPlaysItsClipThenThePumpWhichThrowsTheCasing(string member, float shot, float pump)
    {
        using var arena = FamilyArena.Open(member);
        var gun = arena.Ready<PumpAction>();
        var full = gun.currentammo;
        arena.Press("Fire1", 1);
        Assert.True(gun.myanimation!.IsPlaying(gun.fireAnim!.name));
        Assert.Equal(full - 1, gun.currentammo);
        // The shot itself throws nothing; the casing belongs to the pump stroke that comes after
        // it.
        Assert.Equal(0, Casings());

        var toPump = arena.SecondsUntil(() => gun.myanimation.IsPlaying(gun.pumpAnim!.name), 2f, "pump");
        Assert.InRange(toPump, shot - Frame, shot + 2 * Frame);
        Assert.Equal(gun.pumpSound, gun.myAudioSource!.clip);
        // The ejection delay runs from the start of the pump clip, which is the moment the wait
        // above stopped at.
        arena.Host.StepSeconds(gun.shellejectdelay + 2 * Frame);
        Assert.Equal(1, Casings());

        // Held, each shot waits for the pump of the last: shot plus pump apart.
        arena.Host.RunUntil(() => !gun.clipPlaying, 120, "pump end");
        var shots = new List<float>();
        var left = gun.currentammo;
        arena.Hold("Fire1");
        // The condition doubles as a recorder: it is evaluated as the simulation runs, notes the
        // time whenever the magazine has dropped and ends the run at the third shot.
        arena.Host.RunUntil(() =>
        {
            if (gun.currentammo < left) shots.Add(Time.time);
            left = gun.currentammo;
            return shots.Count == 3;
        }, 300, "three shots");
        // Three shots give two gaps, and each must be one shot clip plus one pump clip.
        for (var i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], shot + pump - Frame, shot + pump + 2 * Frame);
    }

    [Fact]
    public void TheShotgunsLastShellGetsNoPumpAndLeadsStraightToTheReload()
    {
        using var arena = FamilyArena.Open("Shotgun");
        var gun = arena.Ready<shotgun>();
        // With one round left the shot empties the magazine, and the reload then begins without
        // the Reload button.
        gun.currentammo = 1;
        arena.Press("Fire1", 1);
        Assert.Equal(0, gun.currentammo);
        arena.Host.RunUntil(() => gun.isreloading, 120, "reload");
        Assert.False(gun.myanimation!.IsPlaying(gun.pumpAnim!.name));
        Assert.True(gun.myanimation.IsPlaying(gun.toreloadAnim!.name));
    }

    [Fact]
    public void TheShotgunLoadsShellByShellUntilFullAndClosesWithACasing()
    {
        using var arena = FamilyArena.Open("Shotgun");
        var gun = arena.Ready<shotgun>();
        // Five shells fill the magazine from 3 to 8 and take the reserve from 10 to 5, so both
        // lists below have five entries.
        gun.currentammo = 3;
        gun.ammo = 10;
        arena.Press("Reload", 1);
        var start = Time.time;
        Assert.True(gun.isreloading);
        Assert.False(arena.Selector.canswitch);

        // Each shell lands 0.4 of its clip into that clip, after the opening clip.
        var loaded = new List<(float At, int Magazine, int Reserve, bool HandShell)>();
        var last = gun.currentammo;
        arena.Host.RunUntil(() =>
        {
            // The new count is compared with the last one before that is updated, so each shell is
            // noted once, together with whether the shell in the hand is showing at that moment.
            if (gun.currentammo != last) loaded.Add((Time.time - start, gun.currentammo, gun.ammo, gun.handshell!.gameObject.activeSelf));
            last = gun.currentammo;
            return !gun.isreloading;
        }, 600, "reload end");

        const float open = ShotgunTemplate.OpenClipLength;
        const float each = ShotgunTemplate.ShellClipLength;
        Assert.Equal([4, 5, 6, 7, 8], loaded.Select(l => l.Magazine));
        Assert.Equal([9, 8, 7, 6, 5], loaded.Select(l => l.Reserve));
        Assert.All(loaded, l => Assert.False(l.HandShell));
        // The third shell, i = 2, is due at the opening clip plus 2.4 shell clips.
        for (var i = 0; i < loaded.Count; i++) Assert.InRange(loaded[i].At, open + i * each + 0.4f * each - Frame, open + i * each + 0.4f * each + 3 * Frame);
        Assert.InRange(Time.time - start, open + 5 * each + ShotgunTemplate.CloseClipLength - Frame, open + 5 * each + ShotgunTemplate.CloseClipLength + 4 * Frame);
        // The selector's slot ends with the same reserve as the gun, and the switching, aiming and
        // climbing locks are open again.
        Assert.Equal(5, arena.Selector.WeaponsAmmo[0]);
        Assert.True(arena.Selector.canswitch && gun.canaim && arena.Rig.Controller.canclimb);
    }

    /// <summary>
    /// The cases are a reserve that outlasts the free space (3 + 5 = 8, 5 left), one that runs dry
    /// first (3 + 2 = 5) and nothing at all, where the reload must still come to an end.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 8, 5)]
    [InlineData(3, 2, 5, 0)]
    [InlineData(0, 0, 0, 0)]
    public void TheShotgunStopsLoadingWhenTheReserveRunsOut(int magazine, int reserve, int endMagazine, int endReserve)
    {
        using var arena = FamilyArena.Open("Shotgun");
        var gun = arena.Ready<shotgun>();
        gun.currentammo = magazine;
        gun.ammo = reserve;
        gun.reload();
        arena.Host.RunUntil(() => !gun.isreloading, 600, "reload end");
        Assert.Equal((endMagazine, endReserve), (gun.currentammo, gun.ammo));
    }

    [Fact]
    public void TheCasingOfAShellReloadComesOutAtOneAndAHalfTimesTheEjectDelayIntoTheClosingClip()
    {
        using var arena = FamilyArena.Open("Shotgun");
        var gun = arena.Ready<shotgun>();
        // One shell short of full means a single loading clip before the closing one. No shot is
        // fired, so the one casing can come only from the reload.
        gun.currentammo = gun.clipSize - 1;
        gun.reload();
        arena.Host.RunUntil(() => gun.myanimation!.IsPlaying(gun.reloadlastAnim!.name), 300, "closing clip");
        var delay = arena.SecondsUntil(() => Casings() == 1, 2f, "casing");
        Assert.InRange(delay, gun.shellejectdelay * 1.5f - Frame, gun.shellejectdelay * 1.5f + 2 * Frame);
    }

    [Fact]
    public void TheRifleWorksItsBoltAfterEveryShotButTheLastAndAtTheEndOfTheReload()
    {
        using var arena = FamilyArena.Open("Sniper Rifle");
        var gun = arena.Ready<sniper>();
        // Two rounds give one shot of each kind: the first is followed by the bolt, the second by
        // the reload.
        gun.currentammo = 2;
        arena.Press("Fire1", 1);
        Assert.Equal(1, gun.currentammo);
        var toBolt = arena.SecondsUntil(() => gun.myanimation!.IsPlaying(gun.ejectshellAnim!.name), 2f, "bolt");
        Assert.InRange(toBolt, SniperTemplate.ShotClipLength - Frame, SniperTemplate.ShotClipLength + 2 * Frame);
        arena.Host.StepSeconds(gun.shellejectdelay + 2 * Frame);
        Assert.Equal(1, Casings());
        arena.Host.RunUntil(() => !gun.clipPlaying, 120, "bolt end");

        // The last round: no bolt, the reload follows the shot clip and ends with the bolt.
        arena.Press("Fire1", 1);
        Assert.Equal(0, gun.currentammo);
        var toReload = arena.SecondsUntil(() => gun.isreloading, 2f, "reload");
        Assert.InRange(toReload, SniperTemplate.ShotClipLength - Frame, SniperTemplate.ShotClipLength + 2 * Frame);
        Assert.True(gun.myanimation!.IsPlaying(gun.reloadAnim!.name));
        // The magazine is filled halfway through the reload clip, well before the reload as a
        // whole is over.
        var refill = arena.SecondsUntil(() => gun.currentammo == gun.clipSize, 4f, "refill");
        Assert.InRange(refill, SniperTemplate.ReloadClipLength / 2 - Frame, SniperTemplate.ReloadClipLength / 2 + 2 * Frame);
        arena.Host.RunUntil(() => gun.myanimation.IsPlaying(gun.ejectshellAnim!.name), 200, "closing bolt");
        // The closing bolt stroke still belongs to the reload, so isreloading stays true until
        // that clip has run its length.
        Assert.True(gun.isreloading);
        var rest = arena.SecondsUntil(() => !gun.isreloading, 3f, "reload end");
        Assert.InRange(rest, SniperTemplate.BoltClipLength - Frame, SniperTemplate.BoltClipLength + 2 * Frame);
    }
}
