/*
 * Drives the minigun, the riot shield and the bow with scripted input and checks how "Aim" gates
 * their fire. Each test opens an arena with one named weapon, waits in Ready until its draw clip
 * has ended, then holds or lets go of inputs and reads ammo, clips, sounds and the crosshair. Hold
 * only sets the device's state, so a step must follow before the weapon can answer. Timings are
 * compared with the templates' clip lengths, give or take a frame or two.
 */
using Blackridge.Engine.Physics;
using Blackridge.Content.Templates.Weapons;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>What "Aim" does besides aiming: spin the minigun up, raise the shield's guard, draw the bow.</summary>
public sealed class SpinGuardDrawTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void TheMinigunFiresOnlyOnceItsBarrelsAreUpToSpeedAndStopsTheMomentAimIsLetGo()
    {
        using var arena = FamilyArena.Open("Minigun");
        var gun = arena.Ready<minigun>();
        var full = gun.currentammo;
        // The trigger alone is held for a second first, to show that firing does not start the
        // spin.
        arena.Hold("Fire1");
        arena.Host.StepSeconds(1f);
        Assert.Equal(full, gun.currentammo);
        Assert.False(gun.canfire);
        Assert.False(gun.servoAudioSource!.isPlaying);

        // 500 of 600 at a lerp of 2 × frame time is about 0.9 s of spin.
        arena.Hold("Aim");
        // Each frame closes 1/30 of the gap to 600, so 500 is reached when (29/30)^n falls to 1/6.
        // That is n = 53 frames, or 0.88 s, inside the range below.
        var spin = arena.SecondsUntil(() => gun.currentammo < full, 2f, "first shot");
        Assert.InRange(spin, 0.85f, 0.95f);
        Assert.True(gun.servoAudioSource.isPlaying);
        Assert.InRange(gun.servoAudioSource.pitch, 0.8f, 1f);
        var angle = gun.barrels!.localEulerAngles;
        arena.Host.Step();
        Assert.NotEqual(angle, gun.barrels.localEulerAngles);

        // Let go just after the first shot: the barrels fall below firing speed within a frame or two.
        var left = gun.currentammo;
        // "Fire1" stays held, so only the loss of barrel speed can end the firing.
        arena.Hold("Aim", false);
        arena.Host.StepSeconds(0.5f);
        Assert.False(gun.canfire);
        Assert.InRange(left - gun.currentammo, 0, 1);
        Assert.True(gun.servoAudioSource.isPlaying);
        // The whine runs down with the barrels and stops below a crawl.
        arena.SecondsUntil(() => !gun.servoAudioSource.isPlaying, 8f, "servo stop");
        Assert.True(gun.wantedspeed < minigun.ServoSpeed);
    }

    [Fact]
    public void TheMinigunsCrosshairStaysWhileItCanFireAndItsCasingsGoLeft()
    {
        using var arena = FamilyArena.Open("Minigun");
        var gun = arena.Ready<minigun>();
        arena.Hold("Aim");
        arena.Hold("Fire1");
        // Waits on canfire and not on a fixed time, then steps once more so the crosshair is read
        // after a frame in which the gun could already fire.
        arena.SecondsUntil(() => gun.canfire, 2f, "spun up");
        arena.Host.Step();
        Assert.True(arena.Selector.AIM!.activeSelf);
        arena.Host.StepSeconds(0.2f);
        var casing = EngineObject.FindObjectOfType<shell>()!;
        // With the view along +Z, a negative X velocity carries the casing to the left.
        Assert.True(casing.GetComponent<Rigidbody>()!.velocity.X < 0f);
    }

    [Fact]
    public void TheGuardGoesUpWithAimBlocksShotsAndComesDownWhenAimIsLetGo()
    {
        using var arena = FamilyArena.Open("Riot Shield");
        var gun = arena.Ready<shield>();
        var full = gun.currentammo;
        arena.Hold("Aim");
        arena.Host.Step();
        Assert.True(gun.isguarding);
        Assert.True(gun.myanimation!.IsPlaying(gun.guardAnim!.name));
        Assert.False(arena.Selector.AIM!.activeSelf);
        // The trigger is pressed with the guard already up and stays down to the end, so the first
        // shot after the guard drops shows exactly when the shield frees the gun.
        arena.Hold("Fire1");
        arena.Host.StepSeconds(1f);
        Assert.Equal(full, gun.currentammo);
        // The guard clip plays once, not again every frame it is held.
        Assert.False(gun.myanimation.IsPlaying(gun.guardAnim.name));
        // "Aim" only guards here: the spread stays at its normal value and the view is not asked
        // to narrow.
        Assert.Equal(gun.spreadNormal, arena.Rig.Rays.inaccuracy, 3);
        Assert.Equal(gun.normalFOV, gun.nextField);

        arena.Hold("Aim", false);
        arena.Host.Step();
        Assert.False(gun.isguarding);
        Assert.True(gun.myanimation.IsPlaying(gun.unguardAnim!.name));
        var shot = arena.SecondsUntil(() => gun.currentammo < full, 1f, "shot after the guard");
        // The held trigger has to wait for the lowering clip, which is expected to last as long as
        // the guard clip. The two frames either way (0.033 s) cover the step taken before timing
        // starts and the rounding to whole frames.
        Assert.InRange(shot, ShieldTemplate.GuardClipLength - 2 * Frame, ShieldTemplate.GuardClipLength + 2 * Frame);
        Assert.True(arena.Selector.AIM.activeSelf);
    }

    [Fact]
    public void TheBowShootsOnlyOnceDrawnAndNotAfterItIsLetDown()
    {
        using var arena = FamilyArena.Open("Bow");
        var bow = arena.Ready<bow>();
        // Three arrows keep the bow from running dry at the shot. Firing the last one starts a
        // reload, which would get in the way of the let-down checked further on.
        bow.currentammo = 3;
        arena.Hold("Fire1");
        arena.Host.StepSeconds(1f);
        Assert.Equal(3, bow.currentammo);
        Assert.False(arena.Selector.AIM!.activeSelf);
        // Let go before drawing, or the bow would fire as soon as the string was back and canfire
        // could not be timed by itself.
        arena.Hold("Fire1", false);

        arena.Hold("Aim");
        arena.Host.Step();
        Assert.True(bow.myanimation!.IsPlaying(bow.aimAnim!.name));
        Assert.Equal(bow.aimSound, bow.myAudioSource!.clip);
        var drawn = arena.SecondsUntil(() => bow.canfire, 1f, "drawn");
        Assert.InRange(drawn, BowTemplate.DrawClipLength - 2 * Frame, BowTemplate.DrawClipLength + Frame);

        // A one-frame press gives the bow a single frame to shoot in, so exactly one arrow should
        // go.
        arena.Press("Fire1", 1);
        Assert.Equal(2, bow.currentammo);
        // The arrow on the string is hidden while a separate arrow object flies off.
        Assert.False(bow.arrow!.gameObject.activeSelf);
        Assert.NotNull(EngineObject.FindObjectOfType<arrow>());
        Assert.False(arena.Selector.AIM.activeSelf);
        // The shot clip is left to end first, so that the next step can start the let-down clip.
        arena.Host.RunUntil(() => !bow.clipPlaying, 60, "shot clip");

        arena.Hold("Aim", false);
        arena.Host.Step();
        Assert.True(bow.myanimation.IsPlaying(bow.unaimAnim!.name));
        arena.SecondsUntil(() => !bow.canfire, 1f, "let down");
        arena.Hold("Fire1");
        arena.Host.StepSeconds(1f);
        Assert.Equal(2, bow.currentammo);
    }

    [Fact]
    public void ANewArrowIsNockedAtSixtyPercentOfTheReloadAndDrawnAgainBeforeItGoes()
    {
        using var arena = FamilyArena.Open("Bow");
        var bow = arena.Ready<bow>();
        // "Aim" is never let go in this test, so any loss of the draw comes from the shot and the
        // reload.
        arena.Hold("Aim");
        arena.SecondsUntil(() => bow.canfire, 1f, "drawn");
        arena.Press("Fire1", 1);
        Assert.Equal(0, bow.currentammo);
        arena.Host.RunUntil(() => bow.isreloading, 60, "reload");
        var nock = arena.SecondsUntil(() => bow.arrow!.gameObject.activeSelf, 2f, "arrow on the string");
        // The count and the visible arrow change together: when the arrow shows at 60% of the
        // clip, currentammo is already 1, though the reload still has 40% to run.
        Assert.InRange(nock, 0.6f * BowTemplate.ReloadClipLength - Frame, 0.6f * BowTemplate.ReloadClipLength + 2 * Frame);
        Assert.Equal(1, bow.currentammo);
        arena.Host.RunUntil(() => !bow.isreloading, 120, "reload end");
        // Still holding "Aim": the string is drawn again before the new arrow can go.
        Assert.False(bow.canfire);
        arena.Hold("Fire1");
        arena.Host.Step();
        Assert.True(bow.myanimation!.IsPlaying(bow.aimAnim!.name));
        var again = arena.SecondsUntil(() => bow.currentammo == 0, 2f, "shot after drawing again");
        // Both inputs are held, so the shot comes one full draw after the reload. A much shorter
        // time would mean the old draw had been carried over.
        Assert.InRange(again, BowTemplate.DrawClipLength - 2 * Frame, BowTemplate.DrawClipLength + 2 * Frame);
    }
}
