/*
 * Checks how long an audio source reports that it is playing, measured in frames of 0.1 seconds of
 * game time. Build supplies a silent source, Clip supplies sound data of a chosen length, and the
 * tests step the host and read isPlaying or time. The static AudioSource.Playing list must be
 * empty again once sources have stopped.
 */
using Blackridge.Engine.Audio;

namespace Blackridge.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// One channel at 100 samples per second, so 0.35 seconds becomes 35 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("clip", new float[(int)(seconds * 100)], 1, 100);

    private static AudioSource Build(HeadlessHost host)
    {
        AudioSource? s = null;
        host.BuildScene(() =>
        {
            s = new GameObject("speaker").AddComponent<AudioSource>();
            s.playOnAwake = false;
        });
        return s!;
    }

    /// <summary>
    /// Frames are length / (|pitch| * timeScale * 0.1), rounded up: pitch 2 halves the 10 frames to
    /// 5, pitch -1 takes as long as 1, and 0.35 seconds needs 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 10)]
    [InlineData(1f, 2f, 1f, 5)]
    [InlineData(1f, 0.5f, 1f, 20)]
    [InlineData(1f, -1f, 1f, 10)]
    [InlineData(1f, 1f, 0.5f, 20)]
    [InlineData(0.35f, 1f, 1f, 4)]
    public void IsPlayingFollowsTheClipLengthAndPitchInGameTime(float length, float pitch, float timeScale, int frames)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var s = Build(host);
        s.clip = Clip(length);
        s.pitch = pitch;
        Time.timeScale = timeScale;
        s.Play();
        Assert.Equal(frames, host.RunUntil(() => !s.isPlaying, 1000));
    }

    [Fact]
    public void TimeScaleZeroAndGlobalPauseHoldTheClockAndLoopsKeepPlaying()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var s = Build(host);
        s.clip = Clip(0.5f);
        s.Play();
        host.Step(2);
        Time.timeScale = 0f;
        host.Step(20);
        Time.timeScale = 1f;
        AudioListener.pause = true;
        // Neither set of 20 frames may move the clock. It still reads 0.2, which leaves 0.3 of the
        // 0.5 second clip, or three frames.
        host.Step(20);
        Assert.True(s.isPlaying);
        Assert.Equal(0.2f, s.time, 4);
        AudioListener.pause = false;
        Assert.Equal(3, host.RunUntil(() => !s.isPlaying, 100));

        s.loop = true;
        s.Play();
        // 1.2 seconds on a looping 0.5 second clip is two full passes and 0.2 into the third.
        host.Step(12);
        Assert.True(s.isPlaying);
        Assert.Equal(0.2f, s.time, 3);
    }

    [Fact]
    public void OneShotsCountAsPlayingForTheirLengthAndStopEndsThem()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var s = Build(host);
        s.PlayOneShot(Clip(0.3f));
        s.PlayOneShot(Clip(0.5f));
        Assert.True(s.isPlaying);
        // One-shots overlap rather than queue: after 0.3 seconds the shorter has ended and the
        // longer has 0.2 left.
        host.Step(3);
        Assert.Equal(1, s.oneShotsPlaying);
        Assert.True(s.isPlaying);
        host.Step(2);
        Assert.False(s.isPlaying);

        s.PlayOneShot(Clip(1f));
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Empty(AudioSource.Playing);
    }

    [Fact]
    public void ASourceSwitchedOffStopsAndADisabledOneDoesNotStart()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var s = Build(host);
        s.clip = Clip(5f);
        s.Play();
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        // With its object inactive the source ignores both ways of starting a sound, and it must
        // not enter the playing list either.
        s.Play();
        s.PlayOneShot(Clip(1f));
        Assert.False(s.isPlaying);
        Assert.Empty(AudioSource.Playing);
    }
}
