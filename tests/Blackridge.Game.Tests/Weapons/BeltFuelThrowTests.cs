/*
 * Covers three weapons whose ammunition is not spent in the plain way: the machine gun feeds a
 * visible belt and picks one of two reloads, the flamethrower burns fuel continuously, and the
 * molotov leaves the hand partway through its clip. Tests put the weapon into a state through
 * inputs or by setting its counts, step the host, then compare the weapon's own fields with its
 * models, sounds and particles. Where the selector is checked too, its counters have to follow the
 * weapon's. Time is measured with SecondsUntil, so consecutive waits add up to the time since the
 * first began.
 */
using Blackridge.Content.Templates.Weapons;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>The machine gun's belt and its two reloads, the flamethrower's fuel, the molotov's throw.</summary>
public sealed class BeltFuelThrowTests
{
    private const float Frame = 1f / 60f;

    // Rounds in the magazine → belt models shown (1..8) and the next round's model (0 for none).
    [Theory]
    [InlineData(60, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 0)]
    [InlineData(8, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 0)]
    [InlineData(3, new[] { 1, 2, 3, 4 }, 4)]
    [InlineData(1, new[] { 1, 2 }, 2)]
    public void TheBeltShowsTheRoundsLeftAndTheNextOneToFeed(int rounds, int[] shown, int next)
    {
        using var arena = FamilyArena.Open("Machine Gun");
        var gun = arena.Ready<machinegun>();
        // In the rows below eight the belt shows one model more than the rounds counted, and that
        // extra one is nextbullet: 3 rounds show models 1 to 4 with the fourth next. With 8 or 60
        // the whole belt shows and nextbullet is null.
        gun.currentammo = rounds;
        arena.Host.Step();
        var belt = new[] { gun.bullet1!, gun.bullet2!, gun.bullet3!, gun.bullet4!, gun.bullet5!, gun.bullet6!, gun.bullet7!, gun.bullet8! };
        Assert.Equal(shown, Enumerable.Range(1, 8).Where(i => belt[i - 1].gameObject.activeSelf));
        // The row's number counts from 1 and the array from 0; 0 stands for no next round.
        Assert.Equal(next == 0 ? null : belt[next - 1], gun.nextbullet);
    }

    // Rounds left, reserve → the short reload (top-up) or the full one.
    [Theory]
    [InlineData(4, 100, true)]
    [InlineData(6, 100, true)]
    [InlineData(1, 100, true)]
    [InlineData(30, 5, true)]
    [InlineData(0, 100, false)]
    [InlineData(7, 100, false)]
    [InlineData(30, 6, false)]
    public void AFewRoundsLeftOrAShortReserveGetTheShortReload(int left, int reserve, bool quick)
    {
        using var arena = FamilyArena.Open("Machine Gun");
        var gun = arena.Ready<machinegun>();
        gun.currentammo = left;
        gun.ammo = reserve;
        // The rows pin both edges of the choice. With plenty in reserve, 6 rounds left give the
        // short reload and 7 the full one, while an empty magazine gets the full one; with 30
        // left, a reserve of 5 gives the short one and 6 the full one.
        gun.reload();
        var clip = quick ? gun.reload2Anim! : gun.reloadAnim!;
        Assert.True(gun.myanimation!.IsPlaying(clip.name));
        Assert.Equal(quick ? gun.reload2Sound : gun.reloadSound, gun.myAudioSource!.clip);
        // Either reload fills the magazine at 35% of its own clip, well before the reload ends.
        var refill = arena.SecondsUntil(() => gun.currentammo != left, 5f, "refill");
        Assert.InRange(refill, 0.35f * clip.length - Frame, 0.35f * clip.length + 2 * Frame);
        // The second wait begins where the first ended, so the sum is the time since reload was
        // called.
        var end = refill + arena.SecondsUntil(() => !gun.isreloading, 5f, "reload end");
        Assert.InRange(end, clip.length - Frame, clip.length + 2 * Frame);
    }

    [Fact]
    public void TheFlameBurnsFiveUnitsASecondAndStopsWithTheTrigger()
    {
        using var arena = FamilyArena.Open("Flamethrower");
        var gun = arena.Ready<flamethrower>();
        var flames = gun.flames!.GetComponentsInChildren<ParticleSystem>();
        arena.Hold("Fire1");
        arena.Host.StepSeconds(2f);
        // A full tank of 40 less 2 s at 5 a second leaves 30. The tolerance of 0.2 is a little
        // over two frames of burning, each about 0.083.
        Assert.Equal(30f, gun.currentammo, 0.2f);
        Assert.True(gun.burning);
        Assert.All(flames, f => Assert.Equal(flamethrower.FlameEmission, f.emissionRate));
        Assert.True(gun.fireAudioSource!.isPlaying && gun.fireAudioSource.loop);
        Assert.True(gun.flamelight!.gameObject.activeSelf);
        // Compared exactly, unlike the gun's own count: the selector holds a whole number.
        Assert.Equal(30, arena.Selector.currentammo);

        arena.Hold("Fire1", false);
        // One frame after the release has to be enough to stop particles, sound, clip and light.
        // The particle systems are quieted by an emission rate of 0.
        arena.Host.Step();
        Assert.False(gun.burning);
        Assert.All(flames, f => Assert.Equal(0f, f.emissionRate));
        Assert.False(gun.fireAudioSource.isPlaying);
        Assert.False(gun.myanimation!.IsPlaying(gun.fireAnim!.name));
        Assert.False(gun.flamelight.gameObject.activeSelf);
    }

    [Fact]
    public void AFullTankLastsEightSecondsThenRefillsFromTheReserveWithRoundedCounters()
    {
        using var arena = FamilyArena.Open("Flamethrower");
        var gun = arena.Ready<flamethrower>();
        // The trigger stays held to the end, so the reload starts from the empty tank and the
        // flame returns afterwards without another press.
        arena.Hold("Fire1");
        var burn = arena.SecondsUntil(() => gun.currentammo <= 0f, 10f, "tank empty");
        // 40 units at 5 a second last 8 s.
        Assert.InRange(burn, 8f - 2 * Frame, 8f + 2 * Frame);
        // An empty tank gives no flame while the reload runs.
        arena.Host.Step();
        Assert.False(gun.burning);
        Assert.True(gun.isreloading);
        arena.Host.RunUntil(() => !gun.isreloading, 400, "reload end");
        // Exact values: the fraction by which the last burning frame overshoots zero must not
        // carry over into tank or reserve.
        Assert.Equal(40f, gun.currentammo);
        Assert.Equal(160f, gun.ammo);
        Assert.Equal(160, arena.Selector.WeaponsAmmo[0]);
        arena.Host.StepSeconds(0.1f);
        Assert.True(gun.burning);
    }

    [Fact]
    public void BothTanksEmptyClickAndGiveNoFlame()
    {
        using var arena = FamilyArena.Open("Flamethrower");
        var gun = arena.Ready<flamethrower>();
        // With nothing in reserve an empty tank cannot start a reload, so a held trigger only
        // gives the click, heard as a one-shot on the weapon's audio source.
        gun.currentammo = 0f;
        gun.ammo = 0f;
        arena.Hold("Fire1");
        arena.Host.StepSeconds(1f);
        Assert.False(gun.burning);
        Assert.False(gun.isreloading);
        Assert.True(gun.myAudioSource!.oneShotsPlaying > 0);
    }

    [Fact]
    public void EachThrowLetsTheBottleGoAtSixtyFourHundredthsOfTheClipAndTakesTheNextBottle()
    {
        using var arena = FamilyArena.Open("Molotov");
        var hand = arena.Ready<molotov>();
        Assert.Equal((1, 5), (hand.currentammo, hand.ammo));
        // The throw starts when the idle sway comes round, then runs on its own clock.
        arena.Hold("Fire1");
        // The lighter coming on marks the start of the throw. The trigger is released there, so
        // that no second throw follows, and the clock for the release point starts from the same
        // frame.
        arena.SecondsUntil(() => hand.lighterparticles!.gameObject.activeSelf, 1f, "lighter");
        arena.Hold("Fire1", false);
        var start = Time.time;
        Assert.True(hand.myanimation!.IsPlaying(hand.fireAnim!.name));
        var release = arena.SecondsUntil(() => EngineObject.FindObjectOfType<molotovcocktail>() is not null, 2f, "bottle out");
        Assert.InRange(release, 0.64f * MolotovTemplate.ThrowClipLength - Frame, 0.64f * MolotovTemplate.ThrowClipLength + 2 * Frame);
        // As the bottle leaves, three things swap in the hand: the lighter goes out, the bottle's
        // particles come on and the held bottle is hidden. The count drops to 0 by then.
        Assert.False(hand.lighterparticles!.gameObject.activeSelf);
        Assert.True(hand.bottleparticles!.gameObject.activeSelf);
        Assert.False(hand.handmolotov!.gameObject.activeSelf);
        Assert.Equal(0, hand.currentammo);

        // Then the next bottle comes up by itself, the reserve giving one.
        arena.Host.RunUntil(() => hand.isreloading, 120, "next bottle");
        Assert.True(hand.handmolotov.gameObject.activeSelf);
        // Switching weapons is barred while the next bottle comes up and allowed again once it is
        // in hand.
        Assert.False(arena.Selector.canswitch);
        arena.Host.RunUntil(() => !hand.isreloading, 120, "next bottle in hand");
        Assert.Equal((1, 4), (hand.currentammo, hand.ammo));
        Assert.Equal(4, arena.Selector.WeaponsAmmo[0]);
        Assert.True(arena.Selector.canswitch);
    }

    [Fact]
    public void TheLastBottleLeavesTheEmptyHandAndNothingMoreIsThrown()
    {
        using var arena = FamilyArena.Open("Molotov");
        var hand = arena.Ready<molotov>();
        // The bottle in hand becomes the last, so the throw ends in the empty-hand clip instead of
        // a reload.
        hand.ammo = 0;
        arena.Hold("Fire1");
        arena.Host.RunUntil(() => hand.myanimation!.IsPlaying(hand.emptyAnim!.name), 200, "empty hand");
        Assert.False(hand.canfire);
        Assert.False(hand.isreloading);
        // Counts frames with the throw clip playing, over two seconds with the trigger still held;
        // even a single started throw would show.
        var throws = 0;
        for (var f = 0; f < 120; f++)
        {
            arena.Host.Step();
            if (hand.myanimation!.IsPlaying(hand.fireAnim!.name)) throws++;
        }
        Assert.Equal(0, throws);
        Assert.Equal(0, hand.currentammo);

        // Bottles picked up come back with the next readying.
        arena.Hold("Fire1", false);
        // Puts two bottles into slot 0, the only one in this arena. The hand is readied again by
        // calling doNormal directly, and canfire has to be true as soon as it returns.
        arena.Selector.PickAmmo(0, 2);
        hand.doNormal();
        Assert.True(hand.canfire);
    }
}
