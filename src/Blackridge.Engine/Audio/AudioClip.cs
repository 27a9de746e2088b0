namespace Blackridge.Engine.Audio;

/// <summary>Sound samples in memory (floats in −1…1, interleaved by channel).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }

    public float[] samples { get; }

    public int channels { get; }

    public int frequency { get; }

    public int sampleFrames => samples.Length / channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => sampleFrames / (float)frequency;
}
