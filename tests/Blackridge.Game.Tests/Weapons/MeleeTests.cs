/*
 * Plays the hand-to-hand weapons in a simulated arena and checks their timing, reach, clips and
 * damage. Each test opens an arena for one named member, takes its component from arena.Ready,
 * then works the buttons and steps time while reading what the weapon did. Targets are HitRecorder
 * boxes built in the callback given to FamilyArena.Open, so the variable that holds one is filled
 * only once Open has run. Time moves in frames of a sixtieth of a second, and the timing checks
 * allow a frame or two of slack.
 */
using Blackridge.Content.Templates.Weapons;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>The hand-to-hand members: the strike 0.3 s into a swing, the knife's grips, the torch's idle, the chainsaw's blade.</summary>
public sealed class MeleeTests
{
    private const float Frame = 1f / 60f;

    // Member, distance of the target's face from the eye → whether the swing reaches it.
    [Theory]
    [InlineData("Baseball Bat", 2.5f, true)]
    [InlineData("Baseball Bat", 3.4f, false)]
    [InlineData("Knife", 2.5f, true)]
    [InlineData("Flashlight", 2.5f, true)]
    [InlineData("Flashlight", 3.4f, false)]
    public void TheBlowLandsThreeTenthsIntoTheSwingAndReachesThreeMetres(string member, float face, bool reaches)
    {
        HitRecorder? target = null;
        // The box is 0.5 deep and centred 0.25 behind its face: for 2.5 it spans 2.5 to 3.0, and
        // for 3.4 it starts beyond the three-metre reach.
        using var arena = FamilyArena.Open(member, a => target = HitRecorder.Box("Target", new Vector3(0f, 1.75f, face + 0.25f), new Vector3(2f, 2f, 0.5f)));
        var weapon = arena.Ready<MeleeFrame>();
        arena.LookAt(target!.transform.position);
        arena.Hold("Fire1");
        arena.Host.Step();
        // The swing began within the frame just stepped, so its start lies one frame before the
        // present time.
        var start = Time.time - Frame;
        var swing = weapon.myanimation!.clip!;
        Assert.True(weapon.clipPlaying);
        Assert.Contains(weapon.fireAudioSource!.clip, weapon.fireSounds);
        Assert.InRange(weapon.fireAudioSource.pitch, 0.98f, 1.08f);
        // Half a second takes in the 0.3 s strike delay, so the single hit recorded also shows
        // that a swing strikes once.
        arena.Host.StepSeconds(0.5f);
        if (!reaches)
        {
            Assert.Empty(target.damages);
            return;
        }
        Assert.Equal(raycastfire.MeleeDamage, Assert.Single(target.damages));
        // Swings never overlap: the second blow waits for the first swing's clip.
        arena.Host.RunUntil(() => target.damages.Count() == 2, 120, "second blow");
        // The second strike is due one whole clip plus one strike delay after the first swing
        // began, less two frames for rounding to steps.
        Assert.True(Time.time - start >= swing.length + MeleeFrame.StrikeDelay - 2 * Frame);
    }

    [Fact]
    public void TheStrikeComesExactlyThreeTenthsAfterTheSwingStarts()
    {
        HitRecorder? target = null;
        using var arena = FamilyArena.Open("Baseball Bat", a => target = HitRecorder.Box("Target", new Vector3(0f, 1.75f, 2f), new Vector3(2f, 2f, 0.5f)));
        var bat = arena.Ready<baseballbat>();
        arena.LookAt(target!.transform.position);
        arena.Press("Fire1", 1);
        // Press has already run one frame, which is added back so that the time counts from the
        // button going down.
        var strike = Frame + arena.SecondsUntil(() => target.damages.Any(), 1f, "strike");
        Assert.InRange(strike, MeleeFrame.StrikeDelay - Frame, MeleeFrame.StrikeDelay + Frame);
        // With no rounds to count, the selector reads 0, the slot holds the NoCounter marker, the
        // HUD text is blank and the aim object is off.
        Assert.Equal(0, arena.Selector.currentammo);
        Assert.Equal(MeleeFrame.NoCounter, arena.Selector.WeaponsAmmo[0]);
        Assert.Equal("", arena.Rig.Hud.AmmoText.text);
        Assert.False(arena.Selector.AIM!.activeSelf);
    }

    /// <summary>
    /// Holding Aim keeps the knife turning: when one switch clip ends the opposite one starts, so
    /// isA goes true, false, true, false while the button is down.
    /// </summary>
    [Fact]
    public void TheKnifeTurnsOverOncePerSwitchClipAndPutsAwayAndSwingsByItsGrip()
    {
        using var arena = FamilyArena.Open("Knife");
        var knife = arena.Ready<knife>();
        Assert.True(knife.isA);
        arena.Hold("Aim");
        arena.Host.Step();
        Assert.False(knife.isA);
        Assert.True(knife.myanimation!.IsPlaying(knife.switchA!.name));
        var back = arena.SecondsUntil(() => knife.isA, 1f, "grip A again");
        Assert.InRange(back, KnifeTemplate.SwitchClipLength - Frame, KnifeTemplate.SwitchClipLength + 2 * Frame);
        Assert.True(knife.myanimation.IsPlaying(knife.switchB!.name));
        // Aim is let go in grip B so that the knife comes to rest there, and the swing and the
        // put-away below must come from the B clips.
        arena.Host.RunUntil(() => !knife.isA, 60, "grip B");
        arena.Hold("Aim", false);
        // The switch clip has to end first, so that the clip read after the trigger is the
        // swing's.
        arena.Host.RunUntil(() => !knife.clipPlaying, 60, "switch over");

        arena.Hold("Fire1");
        arena.Host.Step();
        Assert.Contains(knife.myanimation.clip, knife.fireAnimsB);
        arena.Hold("Fire1", false);
        arena.Host.RunUntil(() => !knife.clipPlaying, 60, "swing over");
        knife.doRetract();
        Assert.True(knife.myanimation.IsPlaying(knife.hideB!.name));

        // doNormal is called from grip B here, yet it brings back grip A with that grip's ready
        // clip.
        knife.doNormal();
        Assert.True(knife.isA);
        Assert.True(knife.myanimation.IsPlaying(knife.readytoA!.name));
    }

    [Fact]
    public void TheTorchSwaysUntilTheTriggerThenSwingsFromItsOwnSet()
    {
        using var arena = FamilyArena.Open("Flashlight");
        var torch = arena.Ready<flashlight>();
        arena.Host.Step(2);
        Assert.True(torch.myanimation!.IsPlaying(torch.idleAnim!.name));
        // One frame of trigger is enough to replace the sway, which comes back by itself after the
        // swing.
        arena.Press("Fire1", 1);
        Assert.False(torch.myanimation.IsPlaying(torch.idleAnim.name));
        Assert.Contains(torch.myanimation.clip, torch.fireAnims);
        arena.Host.RunUntil(() => torch.myanimation.IsPlaying(torch.idleAnim.name), 120, "back to the sway");
        // The torch keeps no counter of its own: its slot stays as the selector has it.
        Assert.Equal(0, arena.Selector.WeaponsAmmo[0]);
    }

    // What stands in the blade: its tag → blood or sparks, and whether the grinding sound plays.
    [Theory]
    [InlineData("flesh", true, false)]
    [InlineData("Untagged", false, true)]
    [InlineData("metal", false, true)]
    public void TheChainsawCutsFiveASecondWhileHeldWithBloodOnFleshAndSparksOnTheRest(string tag, bool blood, bool grinds)
    {
        HitRecorder? target = null;
        using var arena = FamilyArena.Open("Chainsaw", a => target = HitRecorder.Box("Target", new Vector3(0.2f, 1.5f, 1.1f), new Vector3(1.2f, 1.2f, 0.4f), tag));
        var saw = arena.Ready<chainsaw>();
        var cutter = saw.bladecollider!.GetComponent<triggerdamage>()!;
        var sparks = cutter.particles!.GetComponentInChildren<ParticleSystem>()!;
        var bleed = cutter.bloodparticles!.GetComponentInChildren<ParticleSystem>()!;
        // The box already stands in the blade's way, so a second without the trigger shows that
        // contact alone does no damage.
        arena.Host.StepSeconds(1f);
        Assert.Empty(target!.damages);

        arena.Hold("Fire1");
        arena.Host.StepSeconds(2f);
        Assert.True(saw.cutting);
        // Five a second for two seconds makes 10, with 0.3 allowed for the steps at either end.
        // Each portion stays below 1, so the damage comes as a stream and not as whole blows.
        Assert.Equal(10f, target.damages.Sum(), 0.3f);
        Assert.True(target.damages.All(d => d < 1f));
        Assert.Equal(blood ? triggerdamage.BloodRate : 0f, bleed.emissionRate);
        Assert.Equal(blood ? 0f : triggerdamage.SparkRate, sparks.emissionRate);
        Assert.Equal(grinds, cutter.myAudioSource!.isPlaying);
        Assert.True(saw.fireAudioSource!.isPlaying && saw.fireAudioSource.loop);
        Assert.Equal(1f, saw.blade!.GetComponent<Renderer>()!.material.GetFloat(chainsaw.PanningProperty));

        arena.Hold("Fire1", false);
        // Two frames let the blade switch off before the total is read, since a later cut would
        // change the sum.
        arena.Host.Step(2);
        var cut = target.damages.Sum();
        arena.Host.StepSeconds(1f);
        Assert.Equal(cut, target.damages.Sum());
        Assert.False(saw.cutting);
        Assert.False(saw.fireAudioSource.isPlaying);
        Assert.Equal(0f, sparks.emissionRate);
        Assert.Equal(0f, bleed.emissionRate);
        Assert.True(saw.myanimation!.IsPlaying(saw.idleAnim!.name));
    }
}
