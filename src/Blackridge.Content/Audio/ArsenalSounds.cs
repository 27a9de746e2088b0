/*
 * Synthesises the special weapons' clips once, in a private constructor, and keeps them in
 * get-only properties reached through Shared. Small helpers cover the repeated recipes: Gunshot
 * layers two noises and a falling tone, Clack and Mechanism place metallic ticks, and Loop softens
 * the ends of motor and flame sounds. Other sounds chain Synth calls directly. The calls on a
 * Synth add into one buffer, and Clip comes last because it copies that buffer into the finished
 * clip.
 */
using Blackridge.Engine.Audio;

namespace Blackridge.Content.Audio;

/// <summary>
/// The sounds the family's special weapons add to the shared weapon sounds: a shot of their own
/// for each gun (a crack of noise over a falling body tone), the clacks of bolts, shells and
/// chambers, bows, swings and the lighter, and seamless loops for motors and flames.
/// </summary>
public sealed class ArsenalSounds
{
    private static ArsenalSounds? shared;

    /// <summary>Made once for the process: generating them is the costly part of loading a scene.</summary>
    public static ArsenalSounds Shared => shared ??= new ArsenalSounds();

    private ArsenalSounds()
    {
        // The numbers after the length are the moments of the clacks in seconds: here 0.05 and 0.4
        // in a clip of 0.6.
        ShortReload = Mechanism("ShortReload", 0.6f, 0.05f, 0.4f);
        Bolt = Mechanism("Bolt", 0.6f, 0f, 0.2f, 0.42f);
        ShellIn = Clack("ShellIn", 0.18f, 900f, 0.5f);
        RoundIn = Clack("RoundIn", 0.16f, 1600f, 0.4f);
        Open = Mechanism("Open", 0.4f, 0.02f, 0.2f);
        Close = Mechanism("Close", 0.4f, 0.05f);

        BlasterShot = Gunshot("BlasterShot", 0.5f, 1f, 110f, 0.7f);
        ShotgunShot = Gunshot("ShotgunShot", 0.55f, 1f, 95f, 0.75f);
        SniperShot = Gunshot("SniperShot", 0.7f, 1f, 160f, 0.5f);
        ThumperShot = Gunshot("ThumperShot", 0.6f, 1f, 80f, 0.85f);
        RevolverShot = Gunshot("RevolverShot", 0.45f, 0.95f, 140f, 0.55f);
        MachinegunShot = Gunshot("MachinegunShot", 0.22f, 0.8f, 180f, 0.4f);
        MinigunShot = Gunshot("MinigunShot", 0.12f, 0.6f, 260f, 0.2f);
        SlugShot = Gunshot("SlugShot", 0.4f, 0.6f, 70f, 0.9f);

        // Two slides fall together an octave apart, 1800 to 300 Hz and 900 to 150 Hz, the lower
        // one ending 0.05 s sooner.
        PulseShot = new Synth(0.3f).Tone(0f, 0.25f, 1800f, 300f, 0.5f, Wave.Saw).Tone(0f, 0.2f, 900f, 150f, 0.3f, Wave.Square).Clip("PulseShot");
        RocketLaunch = new Synth(1.1f).Noise(0f, 1.05f, 0.8f, 0.8f, 0.02f).Tone(0f, 0.6f, 120f, 40f, 0.5f, Wave.Saw).Clip("RocketLaunch");
        Twang = new Synth(0.5f).Tone(0f, 0.45f, 220f, 180f, 0.5f, Wave.Triangle).Noise(0f, 0.06f, 0.4f, 0.3f).Clip("Twang");
        Creak = new Synth(0.5f).Tone(0f, 0.5f, 90f, 130f, 0.3f, Wave.Saw, 0.1f).Clip("Creak");
        // Ordered from light to heavy: each swing is longer, louder and duller than the one
        // before, with a slower attack, and the third adds a low tone.
        Swings =
        [
            new Synth(0.4f).Noise(0f, 0.35f, 0.7f, 0.9f, 0.12f).Clip("Swing1"),
            new Synth(0.45f).Noise(0f, 0.4f, 0.75f, 0.93f, 0.15f).Clip("Swing2"),
            new Synth(0.5f).Noise(0f, 0.45f, 0.8f, 0.94f, 0.18f).Tone(0f, 0.4f, 70f, 50f, 0.2f).Clip("Swing3"),
        ];
        Lighter = new Synth(0.5f).Clack(0f, 3000f, 0.3f).Noise(0.05f, 0.45f, 0.3f, 0.6f, 0.05f).Clip("Lighter");
        // The clack waits until 0.2 s and the beep runs from 0.35 to 0.5 s, so the clip opens and
        // closes with silence.
        Place = new Synth(0.6f).Clack(0.2f, 700f, 0.6f).Tone(0.35f, 0.15f, 1400f, 1400f, 0.25f, Wave.Square).Clip("Place");
        Detonator = new Synth(0.4f).Clack(0f, 1800f, 0.5f).Tone(0.05f, 0.25f, 2200f, 2200f, 0.2f, Wave.Square).Clip("Detonator");

        // An attack of 0.5 s in a 1 s tone makes the level climb for half the loop and fall for
        // the rest, so the motor throbs once per second when looped.
        Servo = Loop(new Synth(1f).Tone(0f, 1f, 320f, 320f, 0.25f, Wave.Saw, 0.5f).Tone(0f, 1f, 640f, 640f, 0.1f, Wave.Square, 0.5f), "Servo");
        // Both layers draw from the Synth's one noise generator, the second going on where the
        // first stopped, so swapping the two calls would change the samples.
        Flame = Loop(new Synth(2f).Noise(0f, 2f, 0.7f, 0.85f, 0.9f).Noise(0f, 2f, 0.25f, 0.2f, 0.9f), "Flame");
        Chainsaw = Loop(new Synth(1f).Tone(0f, 1f, 110f, 110f, 0.45f, Wave.Saw, 0.5f).Tone(0f, 1f, 220f, 220f, 0.2f, Wave.Square, 0.5f).Noise(0f, 1f, 0.2f, 0.5f, 0.5f), "Chainsaw");
        Grind = Loop(new Synth(1f).Noise(0f, 1f, 0.6f, 0.1f, 0.5f).Tone(0f, 1f, 1900f, 1700f, 0.1f, Wave.Saw, 0.5f), "Grind");
    }

    public AudioClip ShortReload { get; }
    public AudioClip Bolt { get; }
    public AudioClip ShellIn { get; }
    public AudioClip RoundIn { get; }
    public AudioClip Open { get; }
    public AudioClip Close { get; }

    public AudioClip BlasterShot { get; }
    public AudioClip ShotgunShot { get; }
    public AudioClip SniperShot { get; }
    public AudioClip ThumperShot { get; }
    public AudioClip RevolverShot { get; }
    public AudioClip MachinegunShot { get; }
    public AudioClip MinigunShot { get; }
    public AudioClip SlugShot { get; }
    public AudioClip PulseShot { get; }
    public AudioClip RocketLaunch { get; }
    public AudioClip Twang { get; }
    public AudioClip Creak { get; }
    public AudioClip[] Swings { get; }
    public AudioClip Lighter { get; }
    public AudioClip Place { get; }
    public AudioClip Detonator { get; }

    /// <summary>Loops: each fades in and out at its seam, so a looping source hums without clicks.</summary>
    public AudioClip Servo { get; }
    public AudioClip Flame { get; }
    public AudioClip Chainsaw { get; }
    public AudioClip Grind { get; }

    /// <summary>
    /// The bright crack lasts 35% of the clip, the dull tail all of it, and the body tone 60% while
    /// it falls to 45% of its pitch. SniperShot, at 0.7 s and 160 Hz, gets a crack of 0.245 s and a
    /// tone sliding to 72 Hz over 0.42 s. Where the layers add up past 1, Clip clamps them.
    /// </summary>
    private static AudioClip Gunshot(string name, float seconds, float crack, float bodyHz, float tail) =>
        new Synth(seconds)
            .Noise(0f, seconds * 0.35f, crack, 0.2f)
            .Noise(0f, seconds, tail, 0.93f)
            .Tone(0f, seconds * 0.6f, bodyHz, bodyHz * 0.45f, 0.55f)
            .Clip(name);

    /// <summary>
    /// The ring lasts 0.09 s, so a shorter clip would cut it off; the rest of the length is
    /// silence.
    /// </summary>
    private static AudioClip Clack(string name, float seconds, float hz, float gain) =>
        new Synth(seconds).Clack(0f, hz, gain).Clip(name);

    // Metal parts meeting at the given moments: a clack each.
    private static AudioClip Mechanism(string name, float seconds, params float[] at)
    {
        var synth = new Synth(seconds);
        // Each clack rings 500 Hz above the last, which keeps the parts apart by ear: Bolt's three
        // ring at 1100, 1600 and 2100 Hz. A moment less than 0.09 s before the end would lose part
        // of its ring.
        for (var i = 0; i < at.Length; i++) synth.Clack(at[i], 1100f + 500f * i, 0.45f);
        return synth.Clip(name);
    }

    /// <summary>
    /// SoftEnds changes the buffer in place and must precede Clip's copy. At 22050 samples a
    /// second, 0.03 s fades 661 samples at each end.
    /// </summary>
    private static AudioClip Loop(Synth synth, string name) => synth.SoftEnds(0.03f).Clip(name);
}
