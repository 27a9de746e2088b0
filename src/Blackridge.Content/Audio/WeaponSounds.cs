/*
 * Generates the clips of the arcade rig and its weapons in a private constructor, reached through
 * Shared, which runs it on first use and then returns the same set. Single sounds are chains of
 * Synth calls closed by Clip, while casings, explosions and pain come as arrays of three variants.
 * Movement loops go through Steps, which places two footfalls in a clip of given length. Start
 * times and durations are in seconds, and whatever passes the clip's end is dropped.
 */
using Blackridge.Engine.Audio;

namespace Blackridge.Content.Audio;

/// <summary>
/// The arcade rig's sounds, made in code: shots, the dry click, drawing and reloading, casings,
/// explosions, the body's steps, jumps and pain. Made once per process and shared by every weapon.
/// </summary>
public sealed class WeaponSounds
{
    private static WeaponSounds? shared;

    public static WeaponSounds Shared => shared ??= new WeaponSounds();

    private WeaponSounds()
    {
        // The three shots differ mainly in weight: HeavyShot has the longest and dullest noise and
        // a tone falling to 40 Hz, PistolShot the brightest noise and the highest tone.
        RifleShot = new Synth(0.3f).Noise(0f, 0.25f, 0.95f, 0.3f).Tone(0f, 0.1f, 210f, 70f, 0.55f, Wave.Saw).Clip("RifleShot");
        PistolShot = new Synth(0.22f).Noise(0f, 0.18f, 0.8f, 0.2f).Tone(0f, 0.08f, 320f, 110f, 0.45f, Wave.Saw).Clip("PistolShot");
        HeavyShot = new Synth(0.6f).Noise(0f, 0.5f, 1f, 0.6f).Tone(0f, 0.25f, 120f, 40f, 0.7f, Wave.Saw).Clip("HeavyShot");
        // Four tenths of a second, so holding the trigger on an empty gun clicks about twice a second.
        Empty = new Synth(0.4f).Tone(0f, 0.03f, 2400f, 1800f, 0.35f, Wave.Square).Clip("Empty");
        // Three parts in a row, a click at 0, a tone at 0.12 s and a softer click at 0.2 s, are
        // over by 0.26 s.
        Ready = new Synth(0.35f).Noise(0f, 0.05f, 0.35f, 0.1f).Tone(0.12f, 0.05f, 1600f, 1400f, 0.3f, Wave.Square).Noise(0.2f, 0.06f, 0.3f, 0.05f).Clip("Ready");
        // Four stages start at 0.1, 0.5, 0.9 and 1.15 s. The last ends at 1.21 s, so a stage moved
        // much later needs a clip longer than 1.4 s.
        Reload = new Synth(1.4f).Noise(0.1f, 0.08f, 0.4f, 0.2f).Tone(0.5f, 0.05f, 900f, 700f, 0.35f, Wave.Square)
            .Noise(0.9f, 0.07f, 0.45f, 0.1f).Tone(1.15f, 0.06f, 1500f, 1200f, 0.35f, Wave.Square).Clip("Reload");
        Pump = new Synth(0.4f).Noise(0f, 0.08f, 0.5f, 0.3f).Noise(0.22f, 0.08f, 0.55f, 0.2f).Clip("Pump");
        Switch = new Synth(0.25f).Tone(0f, 0.05f, 700f, 900f, 0.3f, Wave.Square).Noise(0.08f, 0.06f, 0.3f, 0.2f).Clip("Switch");
        Throw = new Synth(0.35f).Noise(0f, 0.3f, 0.45f, 0.85f, 0.1f).Clip("Throw");
        // Small differences in pitch, level and length keep a run of falling casings from sounding
        // mechanical.
        Casings =
        [
            new Synth(0.15f).Tone(0f, 0.12f, 3200f, 3000f, 0.12f, Wave.Triangle).Clip("Casing1"),
            new Synth(0.15f).Tone(0f, 0.1f, 3700f, 3500f, 0.1f, Wave.Triangle).Clip("Casing2"),
            new Synth(0.15f).Tone(0f, 0.11f, 2900f, 2800f, 0.11f, Wave.Triangle).Clip("Casing3"),
        ];
        // The third is the shortest and adds a brighter second layer of noise, delayed by 0.05 s,
        // on top of the rumble.
        Explosions =
        [
            new Synth(1.6f).Noise(0f, 1.5f, 1f, 0.9f).Tone(0f, 0.8f, 70f, 30f, 0.8f, Wave.Saw).Clip("Explosion1"),
            new Synth(1.8f).Noise(0f, 1.7f, 1f, 0.93f).Tone(0f, 0.9f, 60f, 25f, 0.8f, Wave.Triangle).Clip("Explosion2"),
            new Synth(1.5f).Noise(0f, 1.4f, 1f, 0.88f).Noise(0.05f, 0.6f, 0.5f, 0.5f).Tone(0f, 0.7f, 80f, 35f, 0.7f, Wave.Saw).Clip("Explosion3"),
        ];
        Impact = new Synth(0.2f).Noise(0f, 0.15f, 0.5f, 0.5f).Clip("Impact");
        // In all four loops the gap is half the length, which keeps the beat even across the seam:
        // Walk's steps fall at 0.02 and 0.52 s, and the next pass brings one at 1.02 s. Change
        // both numbers together or the gait limps. The first footfall starts at 0.02 s, after the
        // 0.01 s fade, so the fade does not weaken it.
        Walk = Steps("Walk", 1f, 0.5f, 0.35f);
        Run = Steps("Run", 0.6f, 0.3f, 0.45f);
        Crouch = Steps("Crouch", 1.6f, 0.8f, 0.2f);
        Climb = Steps("Climb", 0.8f, 0.4f, 0.3f);
        Jump = new Synth(0.25f).Noise(0f, 0.2f, 0.4f, 0.8f).Clip("Jump");
        Land = new Synth(0.3f).Noise(0f, 0.25f, 0.7f, 0.9f).Tone(0f, 0.1f, 90f, 50f, 0.4f).Clip("Land");
        Pain =
        [
            new Synth(0.4f).Tone(0f, 0.35f, 300f, 180f, 0.4f, Wave.Saw, 0.02f).Clip("Pain1"),
            new Synth(0.45f).Tone(0f, 0.4f, 260f, 150f, 0.4f, Wave.Saw, 0.02f).Clip("Pain2"),
            new Synth(0.35f).Tone(0f, 0.3f, 340f, 210f, 0.4f, Wave.Triangle, 0.02f).Clip("Pain3"),
        ];
    }

    public AudioClip RifleShot { get; }

    public AudioClip PistolShot { get; }

    public AudioClip HeavyShot { get; }

    public AudioClip Empty { get; }

    public AudioClip Ready { get; }

    public AudioClip Reload { get; }

    public AudioClip Pump { get; }

    public AudioClip Switch { get; }

    public AudioClip Throw { get; }

    public AudioClip[] Casings { get; }

    public AudioClip[] Explosions { get; }

    public AudioClip Impact { get; }

    public AudioClip Walk { get; }

    public AudioClip Run { get; }

    public AudioClip Crouch { get; }

    public AudioClip Climb { get; }

    public AudioClip Jump { get; }

    public AudioClip Land { get; }

    public AudioClip[] Pain { get; }

    /// <summary>A loop of two footfalls, <paramref name="seconds"/> long.</summary>
    private static AudioClip Steps(string name, float seconds, float gap, float gain) =>
        new Synth(seconds).Noise(0.02f, 0.09f, gain, 0.85f).Noise(0.02f + gap, 0.09f, gain, 0.85f).SoftEnds(0.01f).Clip(name);
}
