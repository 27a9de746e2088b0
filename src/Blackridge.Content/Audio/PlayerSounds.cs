/*
 * Builds the first-person player's clips in one private constructor and hands them out through
 * Shared, which creates the set on first use and returns the same one afterwards. Each clip starts
 * as a Synth of a fixed length, has tones and noise mixed in at given start times, and is finished
 * by Clip. A layer that would run past the Synth's length is cut there, so lengthening a sound
 * means raising both numbers.
 */
using Blackridge.Engine.Audio;

namespace Blackridge.Content.Audio;

/// <summary>The first-person player's sounds, made in code: each gun's report, reloads, steps, pain and slow motion.</summary>
public sealed class PlayerSounds
{
    private static PlayerSounds? shared;

    /// <summary>Made once and kept: nothing changes a clip, and a scene reload need not make them again.</summary>
    public static PlayerSounds Shared => shared ??= new PlayerSounds();

    private PlayerSounds()
    {
        // The four gun reports share one recipe, noise over a falling tone. From Pistol to Sniper
        // the noise grows longer and duller and the tone ends lower: 90 Hz after 0.08 s for the
        // pistol, 35 Hz after 0.25 s for the sniper.
        Pistol = new Synth(0.25f).Noise(0f, 0.16f, 0.8f, 0.3f).Tone(0f, 0.08f, 320f, 90f, 0.5f).Clip("Pistol");
        Rifle = new Synth(0.3f).Noise(0f, 0.2f, 0.9f, 0.4f).Tone(0f, 0.1f, 200f, 55f, 0.6f).Clip("Rifle");
        Shotgun = new Synth(0.45f).Noise(0f, 0.38f, 1f, 0.6f).Tone(0f, 0.18f, 120f, 40f, 0.7f).Clip("Shotgun");
        Sniper = new Synth(0.6f).Noise(0f, 0.5f, 0.95f, 0.7f).Tone(0f, 0.25f, 150f, 35f, 0.7f).Clip("Sniper");
        Swing = new Synth(0.25f).Noise(0f, 0.22f, 0.35f, 0.85f, 0.06f).Clip("Swing");
        Block = new Synth(0.3f).Tone(0f, 0.25f, 1400f, 1100f, 0.35f, Wave.Triangle).Tone(0f, 0.2f, 2100f, 1900f, 0.15f).Clip("Block");
        // Two clicks make the reload, one at the start and one at 0.35 s, the second given a
        // metallic edge by a square tone 0.01 s later.
        Reload = new Synth(0.7f).Noise(0f, 0.05f, 0.6f, 0.1f).Noise(0.35f, 0.06f, 0.7f, 0.1f).Tone(0.36f, 0.05f, 900f, 600f, 0.3f, Wave.Square).Clip("Reload");
        Empty = new Synth(0.1f).Tone(0f, 0.04f, 1800f, 1500f, 0.3f, Wave.Square).Clip("Empty");
        Switch = new Synth(0.2f).Noise(0f, 0.08f, 0.4f, 0.2f).Tone(0.05f, 0.05f, 700f, 500f, 0.2f, Wave.Square).Clip("Switch");
        HitMarker = new Synth(0.1f).Tone(0f, 0.06f, 2400f, 2000f, 0.35f, Wave.Triangle).Clip("HitMarker");
        PainLittle = new Synth(0.3f).Tone(0f, 0.25f, 260f, 180f, 0.4f, Wave.Saw, 0.01f).Clip("PainLittle");
        PainBig = new Synth(0.5f).Tone(0f, 0.45f, 220f, 120f, 0.5f, Wave.Saw, 0.01f).Noise(0f, 0.2f, 0.2f, 0.8f).Clip("PainBig");
        Die = new Synth(0.9f).Tone(0f, 0.85f, 200f, 60f, 0.55f, Wave.Saw, 0.02f).Clip("PlayerDie");
        Lose = new Synth(1.2f).Tone(0f, 1.1f, 110f, 55f, 0.4f, Wave.Triangle, 0.05f).Clip("Lose");
        // The pair mirror each other: entering slides from 600 down to 150 Hz, leaving slides back
        // up, 0.1 s quicker.
        EnterSlowMotion = new Synth(0.6f).Tone(0f, 0.55f, 600f, 150f, 0.3f, Wave.Sine, 0.02f).Clip("EnterSlowMotion");
        ExitSlowMotion = new Synth(0.5f).Tone(0f, 0.45f, 150f, 600f, 0.3f, Wave.Sine, 0.02f).Clip("ExitSlowMotion");
        // Two slightly different footfalls, the second quieter and duller, so that alternating
        // them does not sound like one repeated sample.
        Steps =
        [
            new Synth(0.12f).Noise(0f, 0.1f, 0.5f, 0.75f).Clip("Step1"),
            new Synth(0.12f).Noise(0f, 0.1f, 0.45f, 0.8f).Clip("Step2"),
        ];
        Land = new Synth(0.2f).Noise(0f, 0.16f, 0.7f, 0.85f).Tone(0f, 0.1f, 90f, 50f, 0.4f).Clip("Land");
        Jump = new Synth(0.12f).Noise(0f, 0.1f, 0.3f, 0.6f).Clip("Jump");
        PickUp = new Synth(0.25f).Tone(0f, 0.1f, 880f, 880f, 0.3f, Wave.Triangle).Tone(0.08f, 0.12f, 1320f, 1320f, 0.3f, Wave.Triangle).Clip("PickUp");
        // Two equal beeps of 0.08 s, starting at 0 and 0.15 s, leave 0.07 s of quiet between them.
        TrapArm = new Synth(0.3f).Tone(0f, 0.08f, 1500f, 1500f, 0.3f, Wave.Square).Tone(0.15f, 0.08f, 1500f, 1500f, 0.3f, Wave.Square).Clip("TrapArm");
        // With smoothing at 0.92 the noise moves only 8% of the way to each new random value,
        // which dulls it and also lowers its level, so even at gain 1 the rumble stays well under
        // full scale.
        Blast = new Synth(1f).Noise(0f, 0.9f, 1f, 0.92f).Tone(0f, 0.5f, 80f, 30f, 0.8f).Clip("Blast");
    }

    public AudioClip Pistol { get; }
    public AudioClip Rifle { get; }
    public AudioClip Shotgun { get; }
    public AudioClip Sniper { get; }
    public AudioClip Swing { get; }
    public AudioClip Block { get; }
    public AudioClip Reload { get; }
    public AudioClip Empty { get; }
    public AudioClip Switch { get; }
    public AudioClip HitMarker { get; }
    public AudioClip PainLittle { get; }
    public AudioClip PainBig { get; }
    public AudioClip Die { get; }
    public AudioClip Lose { get; }
    public AudioClip EnterSlowMotion { get; }
    public AudioClip ExitSlowMotion { get; }
    public AudioClip[] Steps { get; }
    public AudioClip Land { get; }
    public AudioClip Jump { get; }
    public AudioClip PickUp { get; }
    public AudioClip TrapArm { get; }
    public AudioClip Blast { get; }
}
