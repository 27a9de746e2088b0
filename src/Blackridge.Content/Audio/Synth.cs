using Blackridge.Engine.Audio;

namespace Blackridge.Content.Audio;

/// <summary>
/// A tiny sample builder for the game's generated sounds: tones, noise and envelopes mixed into
/// a mono buffer. Its noise has its own fixed generator, so a sound is the same every run.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    private readonly float[] samples;
    private uint noise = 0x1234567u;

    public Synth(float seconds) => samples = new float[Math.Max(1, (int)(seconds * Rate))];

    public int Length => samples.Length;

    public float Seconds => samples.Length / (float)Rate;

    /// <summary>A tone whose pitch slides from one frequency to another, under an attack-decay envelope.</summary>
    public Synth Tone(float start, float duration, float fromHz, float toHz, float gain, Wave wave = Wave.Sine, float attack = 0.005f)
    {
        var first = (int)(start * Rate);
        var count = (int)(duration * Rate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            var t = i / (float)count;
            var hz = fromHz + (toHz - fromHz) * t;
            phase += hz / Rate;
            var env = Envelope(i / (float)Rate, duration, attack);
            samples[first + i] += gain * env * Shape(wave, phase);
        }
        return this;
    }

    /// <summary>A burst of noise, smoothed towards a dull rumble by <paramref name="smoothing"/> (0 bright … 0.99 dark).</summary>
    public Synth Noise(float start, float duration, float gain, float smoothing, float attack = 0.002f)
    {
        var first = (int)(start * Rate);
        var count = (int)(duration * Rate);
        var low = 0f;
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            low += (NextNoise() - low) * (1f - smoothing);
            samples[first + i] += gain * Envelope(i / (float)Rate, duration, attack) * low;
        }
        return this;
    }

    /// <summary>A short metallic clack: a bright tick of noise over a quickly dying ring.</summary>
    public Synth Clack(float start, float ringHz, float gain) =>
        Noise(start, 0.03f, gain, 0.1f, 0.001f).Tone(start, 0.09f, ringHz, ringHz * 0.8f, gain * 0.5f, Wave.Square, 0.001f);

    /// <summary>Fades the first and last few milliseconds so a looping sound has no click at its seam.</summary>
    public Synth SoftEnds(float seconds)
    {
        var n = Math.Min(samples.Length / 2, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            samples[i] *= k;
            samples[^(i + 1)] *= k;
        }
        return this;
    }

    /// <summary>Multiplies the whole sound by a slow swell (wind gusts), one full cycle per <paramref name="period"/>.</summary>
    public Synth Swell(float period, float depth)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            samples[i] *= 1f - depth * 0.5f * (1f + MathF.Cos(MathF.Tau * t / period));
        }
        return this;
    }

    public AudioClip Clip(string name)
    {
        var copy = new float[samples.Length];
        for (var i = 0; i < copy.Length; i++) copy[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, copy, 1, Rate);
    }

    // Fast attack, then an exponential fall that reaches silence at the end of the note.
    private static float Envelope(float t, float duration, float attack)
    {
        if (t < attack) return t / attack;
        var rest = (t - attack) / MathF.Max(1e-4f, duration - attack);
        return MathF.Exp(-4f * rest) * (1f - rest);
    }

    private static float Shape(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Square => p < 0.5f ? 0.7f : -0.7f,
            Wave.Saw => 2f * p - 1f,
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            _ => MathF.Sin(MathF.Tau * p),
        };
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) * (2f / 16777216f) - 1f;
    }
}
