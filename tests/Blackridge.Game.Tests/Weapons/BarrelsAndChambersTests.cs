/*
 * Takes the Thumper and the revolver through firing and reloading, and checks when each round goes
 * in, how magazine and reserve change, and which parts of the model show. A test opens an arena
 * with one weapon, reaches its starting state by firing or by setting the counts, then watches the
 * gun from inside RunUntil's condition and notes what changed since the last look. Expected times
 * come from the templates' clip lengths, with some frames of tolerance because a change is only
 * seen at a frame's end.
 */
using Blackridge.Content.Templates.Weapons;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>Guns loaded piece by piece: the double barrel a barrel at a time, the revolver a chamber at a time.</summary>
public sealed class BarrelsAndChambersTests
{
    /// <summary>
    /// One step at 60 frames a second, the unit of tolerance in the timing checks.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Counts the shells in the scene at this moment, not those ever ejected; a caller wanting the
    /// total has to keep the highest count it has seen.
    /// </summary>
    private static int Casings() => EngineObject.FindObjectsOfType<shell>().Length;

    [Fact]
    public void TheBarrelsFlashLeftThenRightAndKeepTheirShells()
    {
        using var arena = FamilyArena.Open("Thumper");
        var gun = arena.Ready<Thumper>();
        arena.Press("Fire1", 1);
        Assert.True(gun.muzzleLeft!.gameObject.activeSelf);
        Assert.False(gun.muzzleRight!.gameObject.activeSelf);
        // The second pull waits for the first shot's clip to end, so that it is taken as a new
        // shot.
        arena.Host.RunUntil(() => !gun.clipPlaying, 60, "shot clip");
        arena.Press("Fire1", 1);
        Assert.True(gun.muzzleRight.gameObject.activeSelf);
        Assert.Equal(0, gun.currentammo);
        Assert.Equal(0, Casings());
    }

    // Fired barrels, reserve → shells loaded at these fractions of the reload clip, and what is left.
    [Theory]
    [InlineData(2, 30, ThumperTemplate.ReloadClipLength, new[] { 0.5f, 0.7f }, 2, 28)]
    [InlineData(1, 30, ThumperTemplate.SingleReloadClipLength, new[] { 0.5f }, 2, 29)]
    [InlineData(2, 1, ThumperTemplate.ReloadClipLength, new[] { 0.5f }, 1, 0)]
    public void AReloadLoadsABarrelAtATimeAndNoMoreThanTheReserve(int fired, int reserve, float clip, float[] at, int magazine, int reserveAfter)
    {
        using var arena = FamilyArena.Open("Thumper");
        var gun = arena.Ready<Thumper>();
        // Sets the counts instead of firing. One barrel fired leaves 1, so a single shell is due
        // and the shorter clip plays; with both fired and a reserve of 1 the full clip plays, yet
        // only the load at 0.5 happens and the gun ends with 1 and 0.
        gun.currentammo = 2 - fired;
        gun.ammo = reserve;
        arena.Press("Reload", 1);
        var start = Time.time;
        Assert.True(gun.isreloading);
        var loads = new List<float>();
        var last = gun.currentammo;
        var dropped = 0;
        arena.Host.RunUntil(() =>
        {
            dropped = Math.Max(dropped, Casings());
            // A changed count marks one load, kept as a fraction of the clip. Two shells going in
            // together would make a single entry and fail the length check below.
            if (gun.currentammo != last) loads.Add((Time.time - start) / clip);
            last = gun.currentammo;
            return !gun.isreloading;
        }, 400, "reload end");
        Assert.InRange(Time.time - start, clip - Frame, clip + 2 * Frame);
        Assert.Equal(at.Length, loads.Count);
        // The loads are fractions, so the frame tolerance is divided by the clip length as well.
        for (var i = 0; i < at.Length; i++) Assert.InRange(loads[i], at[i] - Frame / clip, at[i] + 2 * Frame / clip);
        Assert.Equal((magazine, reserveAfter), (gun.currentammo, gun.ammo));
        Assert.Equal(reserveAfter, arena.Selector.WeaponsAmmo[0]);
        // The breech opens: the spent shells fall, unpushed.
        Assert.Equal(fired, dropped);
    }

    // Chambers loaded (the activator) → which of the six rounds show, in bullet1..bullet6 order.
    [Theory]
    [InlineData(6, new[] { true, true, true, true, true, true })]
    [InlineData(4, new[] { false, false, true, true, true, true })]
    [InlineData(2, new[] { false, false, false, false, true, true })]
    [InlineData(1, new[] { false, false, false, false, true, false })]
    [InlineData(0, new[] { false, false, false, false, false, false })]
    public void TheCylinderShowsTheLoadedChambersInItsTurningOrder(int loaded, bool[] shown)
    {
        using var arena = FamilyArena.Open("Revolver");
        var gun = arena.Ready<revolver>();
        // Only the activator is set, since the rounds shown follow it and not currentammo. With 2
        // loaded the fifth and sixth show, but with 1 only the fifth does, so the sixth goes out
        // before it.
        gun.bulletactivator = loaded;
        arena.Host.Step();
        Assert.Equal(shown, new[] { gun.bullet1!, gun.bullet2!, gun.bullet3!, gun.bullet4!, gun.bullet5!, gun.bullet6! }.Select(b => b.gameObject.activeSelf));
    }

    [Fact]
    public void ShotsLeaveTheRoundsShowingUntilTheReloadDropsTheCasesAndFillsChamberByChamber()
    {
        using var arena = FamilyArena.Open("Revolver");
        var gun = arena.Ready<revolver>();
        arena.Press("Fire1", 1);
        arena.Host.RunUntil(() => !gun.clipPlaying, 60, "shot clip");
        arena.Press("Fire1", 1);
        arena.Host.RunUntil(() => !gun.clipPlaying, 60, "shot clip");
        // Two shots take the magazine from 6 to 4 but leave the activator at 6: the spent cases
        // still sit in their chambers.
        Assert.Equal(4, gun.currentammo);
        Assert.Equal(6, gun.bulletactivator);
        Assert.True(gun.bullet1!.gameObject.activeSelf);

        arena.Press("Reload", 1);
        var start = Time.time;
        var chambers = new List<string>();
        arena.Host.RunUntil(() =>
        {
            // A clip plays over many frames, so its name is added only when it differs from the
            // last one noted.
            foreach (var clip in new[] { gun.reloadB1Anim!, gun.reloadB2Anim!, gun.reloadB3Anim!, gun.reloadB4Anim!, gun.reloadB5Anim!, gun.reloadB6Anim! })
                if (gun.myanimation!.IsPlaying(clip.name) && (chambers.Count == 0 || chambers[^1] != clip.name)) chambers.Add(clip.name);
            return !gun.isreloading;
        }, 600, "reload end");

        // Two empty chambers are filled from the higher number down, B2 and then B1.
        Assert.Equal(["Revolver B2", "Revolver B1"], chambers);
        Assert.Equal(2, Casings());
        Assert.Equal((6, 6), (gun.currentammo, gun.bulletactivator));
        // Opening, two chambers and closing make four clips in a row; the upper bound below allows
        // one frame of slip for each.
        const float expected = RevolverTemplate.OpenClipLength + 2 * RevolverTemplate.ChamberClipLength + RevolverTemplate.CloseClipLength;
        Assert.InRange(Time.time - start, expected - Frame, expected + 4 * Frame);
    }

    // Magazine size, rounds left, reserve → rounds after the reload and chamber clips played.
    [Theory]
    [InlineData(6, 0, 36, 6, 6)]
    [InlineData(6, 3, 2, 5, 2)]
    [InlineData(8, 0, 36, 6, 6)]
    [InlineData(8, 5, 36, 6, 1)]
    [InlineData(8, 7, 36, 7, 0)]
    public void TheLoadingLoopEndsWithTheReserveOrOnceAllSixChambersAreLoaded(int clipSize, int left, int reserve, int magazine, int clips)
    {
        using var arena = FamilyArena.Open("Revolver");
        var gun = arena.Ready<revolver>();
        // Six chambers limit the loop even when clipSize is 8: from 5 rounds one clip brings it to
        // 6, and from 7 none plays and the count stays. A short reserve ends it sooner: 3 rounds
        // with 2 in reserve stop at 5.
        gun.clipSize = clipSize;
        gun.currentammo = left;
        gun.ammo = reserve;
        gun.reload();
        var played = 0;
        string? playing = null;
        arena.Host.RunUntil(() =>
        {
            var now = Enumerable.Range(0, 6).Select(i => gun.ChamberClip(i)!.name).FirstOrDefault(n => gun.myanimation!.IsPlaying(n));
            // Counts a clip when its name differs from the one seen at the previous check; a frame
            // between clips, with none playing, resets the comparison.
            if (now is not null && now != playing) played++;
            playing = now;
            return !gun.isreloading;
        }, 900, "reload end");
        Assert.Equal(magazine, gun.currentammo);
        // What entered the gun must have left the reserve: going from 3 to 5 takes 2 and leaves 0.
        Assert.Equal(reserve - (magazine - left), gun.ammo);
        Assert.Equal(clips, played);
        // Errors logged during the loop fail the test even where the counts come out right.
        Assert.False(arena.Host.Log.Errors.Any());
    }
}
