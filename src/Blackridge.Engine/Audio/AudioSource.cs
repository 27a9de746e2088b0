using Blackridge.Engine.Core;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Audio;

/// <summary>
/// Plays a clip. Whether it is playing follows the clip's length and pitch in game time, with
/// or without a sound device, so timing that waits on a sound is exact in tests.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static readonly List<AudioSource> playingNow = new();
    private bool playing;
    private bool paused;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;

    /// <summary>0 = flat (2D), 1 = fully placed in the world.</summary>
    public float spatialBlend;

    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }

    public bool isPlaying => playing && !paused;

    internal static IReadOnlyList<AudioSource> Playing => playingNow;

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null && !playing) Play();
    }

    protected override void OnDisable()
    {
        if (playing) Stop();
    }

    public void Play()
    {
        if (clip is null || !isActiveAndEnabled) return;
        time = 0f;
        paused = false;
        if (!playing)
        {
            playing = true;
            playingNow.Add(this);
        }
        AudioListener.output?.Play(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        paused = false;
        time = 0f;
        playingNow.Remove(this);
        AudioListener.output?.Stop(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        AudioListener.output?.Pause(this);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        AudioListener.output?.Resume(this);
    }

    /// <summary>Plays a clip over whatever this source is playing, without changing <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        AudioListener.output?.PlayOneShot(this, oneShot, volumeScale);
    }

    /// <summary>Advances every playing source's clock by this frame's game time.</summary>
    internal static void Tick()
    {
        if (!AudioListener.pause)
        {
            var dt = Time.deltaTime;
            for (var i = playingNow.Count - 1; i >= 0; i--)
            {
                var s = playingNow[i];
                if (s.paused || s.clip is null) continue;
                s.time += dt * MathF.Abs(s.pitch);
                var len = s.clip.length;
                if (s.time < len) continue;
                if (s.loop && len > 0f) s.time %= len;
                else s.Stop();
            }
        }
        AudioListener.output?.Sync(playingNow, AudioListener.pause, AudioListener.volume);
    }

    internal static void ResetAll() => playingNow.Clear();
}
