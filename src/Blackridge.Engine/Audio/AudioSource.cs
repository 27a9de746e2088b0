using Blackridge.Engine.Core;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Audio;

/// <summary>
/// Plays a clip. Whether it is playing follows the clip's length and pitch in game time, with
/// or without a sound device, so timing that waits on a sound is exact in tests. One-shots count
/// as playing too until they have run their length.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static readonly List<AudioSource> playingNow = new();
    private readonly List<float> oneShotsLeft = new(0);
    private bool playing;
    private bool paused;
    private bool listed;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;

    /// <summary>0 = flat (2D), 1 = fully placed in the world.</summary>
    public float spatialBlend;

    // Kept in double so a clip's end lands on the frame its length says, however long it is.
    private double elapsed;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => (float)elapsed;
        set => elapsed = value;
    }

    /// <summary>The clip or a one-shot is sounding (a paused source is not).</summary>
    public bool isPlaying => !paused && (playing || oneShotsLeft.Count > 0);

    /// <summary>One-shots still running their length.</summary>
    public int oneShotsPlaying => oneShotsLeft.Count;

    /// <summary>Sources with a clip or one-shots under way, for the sound device.</summary>
    internal static IReadOnlyList<AudioSource> Playing => playingNow;

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null && !playing) Play();
    }

    protected override void OnDisable() => Stop();

    public void Play()
    {
        if (clip is null || !isActiveAndEnabled) return;
        time = 0f;
        paused = false;
        playing = true;
        List();
        AudioListener.output?.Play(this);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (!playing && oneShotsLeft.Count == 0) return;
        playing = false;
        paused = false;
        time = 0f;
        oneShotsLeft.Clear();
        Unlist();
        AudioListener.output?.Stop(this);
    }

    public void Pause()
    {
        if ((!playing && oneShotsLeft.Count == 0) || paused) return;
        paused = true;
        AudioListener.output?.Pause(this);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        AudioListener.output?.Resume(this);
    }

    /// <summary>Plays a clip over whatever this source is playing, without changing <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        if (oneShot.length > 0f)
        {
            oneShotsLeft.Add(oneShot.length);
            List();
        }
        AudioListener.output?.PlayOneShot(this, oneShot, volumeScale);
    }

    private void List()
    {
        if (listed) return;
        listed = true;
        playingNow.Add(this);
    }

    private void Unlist()
    {
        if (!listed) return;
        listed = false;
        playingNow.Remove(this);
    }

    /// <summary>Advances every sounding source's clock by this frame's game time at its pitch.</summary>
    internal static void Tick()
    {
        if (!AudioListener.pause)
        {
            var dt = Time.deltaTime;
            for (var i = playingNow.Count - 1; i >= 0; i--)
            {
                var s = playingNow[i];
                if (!s.paused) s.Advance(dt * MathF.Abs(s.pitch));
            }
        }
        AudioListener.output?.Sync(playingNow, AudioListener.pause, AudioListener.audibleVolume);
    }

    /// <summary>Tells the device to hold every sound where it is, with no clock advancing.</summary>
    internal static void SyncHeld() => AudioListener.output?.Sync(playingNow, true, AudioListener.audibleVolume);

    private void Advance(float step)
    {
        for (var j = oneShotsLeft.Count - 1; j >= 0; j--)
        {
            var left = oneShotsLeft[j] - step;
            if (left > 1e-6f) oneShotsLeft[j] = left;
            else oneShotsLeft.RemoveAt(j);
        }
        if (playing && clip is not null)
        {
            elapsed += step;
            var len = clip.length;
            if (elapsed + 1e-6 >= len)
            {
                if (loop && len > 0f) elapsed %= len;
                else
                {
                    playing = false;
                    time = 0f;
                    AudioListener.output?.Stop(this);
                }
            }
        }
        if (!playing && oneShotsLeft.Count == 0) Unlist();
    }

    internal static void ResetAll()
    {
        foreach (var s in playingNow) s.listed = false;
        playingNow.Clear();
    }
}
