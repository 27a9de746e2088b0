/*
 * Turns audio sources and clips into raylib sounds. A clip is uploaded once on first use, and what
 * is heard is an alias of that upload: one lasting voice per source for Play, or one from a small
 * pool per clip for PlayOneShot. Play, Stop, Pause and Resume act at once, while Sync, meant to be
 * called repeatedly, carries the global pause and volume, refreshes playing voices, restarts loops
 * and now and then frees voices of vanished sources. Open is the way in, and Dispose releases
 * aliases before the uploads they share.
 */
using System.Runtime.InteropServices;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Diagnostics;
using Raylib_cs;
using EngineCamera = Blackridge.Engine.Rendering.Camera;

namespace Blackridge.Desktop.Platform;

/// <summary>
/// Plays the audio model through raylib's device. Each source gets its own alias of its clip so
/// its volume, pitch and pause are its own; one-shots take a free alias from the clip's pool.
/// Only made when a device opened: aliasing a sound that failed to load crashes raylib.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int OneShotsPerClip = 8;
    /// <summary>
    /// Keyed by object identity, so two clips with equal content still get separate uploads. Failed
    /// uploads are stored too.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<Sound>> oneShots = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Remembers which clip each alias was made from, so a source whose clip has changed can be
    /// noticed.
    /// </summary>
    private readonly Dictionary<AudioSource, (AudioClip clip, Sound voice)> voices = new(ReferenceEqualityComparer.Instance);
    private bool paused;
    private float globalVolume = 1f;
    /// <summary>
    /// Counts only the syncs made while not paused; it sets the pace of DropGone.
    /// </summary>
    private int syncs;

    private RaylibAudioOutput() { }

    /// <summary>Opens the sound device; null (after one log line) when there is none.</summary>
    public static RaylibAudioOutput? Open()
    {
        // A machine without sound makes the system's audio library print a screenful; keep it to our one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // The mute covers just this call, so the log line below can still reach standard error.
        using (StandardErrorMute.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Info("audio: no sound device; the game runs silent");
        return null;
    }

    /// <summary>
    /// Returns the clip's shared upload, or null if it is empty or failed to load. The failure is
    /// cached, so a bad clip is not converted again on each play.
    /// </summary>
    private Sound? BaseSound(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var s)) return Raylib.IsSoundValid(s) ? s : null;
        var frames = clip.sampleFrames;
        // A frame holds one sample per channel, so 100 stereo frames need 200 floats. The minimum
        // of one keeps the request above zero for an empty clip.
        var data = (float*)NativeMemory.Alloc((nuint)Math.Max(1, frames * clip.channels), sizeof(float));
        try
        {
            for (var i = 0; i < frames * clip.channels; i++) data[i] = clip.samples[i];
            var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = (uint)clip.channels, Data = data };
            s = frames > 0 ? Raylib.LoadSoundFromWave(wave) : default;
        }
        finally
        {
            // Freeing is fine here because raylib copies the samples into its own buffer while
            // loading.
            NativeMemory.Free(data);
        }
        clips[clip] = s;
        return Raylib.IsSoundValid(s) ? s : null;
    }

    private Sound? Voice(AudioSource src)
    {
        var clip = src.clip;
        if (clip is null) return null;
        if (voices.TryGetValue(src, out var v))
        {
            // Same clip, same alias; otherwise the old alias is stopped and unloaded before a new
            // one is made.
            if (v.clip == clip) return v.voice;
            Raylib.StopSound(v.voice);
            Raylib.UnloadSoundAlias(v.voice);
            voices.Remove(src);
        }
        if (BaseSound(clip) is not { } s) return null;
        var alias = Raylib.LoadSoundAlias(s);
        voices[src] = (clip, alias);
        return alias;
    }

    public void Play(AudioSource source)
    {
        if (Voice(source) is not { } v) return;
        // Volume, pitch and pan are set before the sound starts, so its first moments are not
        // heard with old values.
        Apply(source, v, 1f);
        Raylib.PlaySound(v);
        // Started and then held, so the sound begins when Sync lifts the global pause.
        if (paused) Raylib.PauseSound(v);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) Raylib.StopSound(v.voice);
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) Raylib.PauseSound(v.voice);
    }

    public void Resume(AudioSource source)
    {
        // Does nothing during a global pause; Sync resumes the voices when that ends.
        if (voices.TryGetValue(source, out var v) && !paused) Raylib.ResumeSound(v.voice);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        // A shot asked for during a global pause is dropped, not queued.
        if (paused || BaseSound(clip) is not { } s) return;
        if (!oneShots.TryGetValue(clip, out var pool)) oneShots[clip] = pool = new List<Sound>();
        Sound? free = null;
        foreach (var a in pool)
        {
            if (Raylib.IsSoundPlaying(a)) continue;
            free = a;
            break;
        }
        if (free is null && pool.Count < OneShotsPerClip)
        {
            free = Raylib.LoadSoundAlias(s);
            pool.Add(free.Value);
        }
        // Every voice busy: restart the oldest rather than drop the shot.
        var voice = free ?? pool[0];
        // Moving the reused alias to the back makes the next steal take another: with eight busy,
        // the ninth shot takes the first alias and the tenth the second.
        if (free is null)
        {
            pool.RemoveAt(0);
            pool.Add(voice);
        }
        // One-shots get their volume, pitch and pan only here; Sync does not move them with the
        // source afterwards.
        Apply(source, voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Sync(IReadOnlyList<AudioSource> playing, bool globalPause, float volume)
    {
        globalVolume = Math.Clamp(volume, 0f, 1f);
        // Acts only when the pause state changes, not on every call.
        if (globalPause != paused)
        {
            paused = globalPause;
            foreach (var (_, v) in voices)
            {
                if (paused) Raylib.PauseSound(v.voice);
                else Raylib.ResumeSound(v.voice);
            }
            foreach (var pool in oneShots.Values)
                foreach (var a in pool)
                {
                    if (paused) Raylib.PauseSound(a);
                    else Raylib.ResumeSound(a);
                }
        }
        // Must come before the loop restart below, which takes a voice that is not playing as one
        // that has run out.
        if (paused) return;
        foreach (var src in playing)
        {
            // Skips a source whose clip was swapped since its last Play; the new clip gets its
            // voice at the next Play.
            if (!src.isPlaying || !voices.TryGetValue(src, out var v) || v.clip != src.clip) continue;
            Apply(src, v.voice, 1f);
            // raylib has no loop flag on a sound: start it again when it runs out.
            if (src.loop && !Raylib.IsSoundPlaying(v.voice)) Raylib.PlaySound(v.voice);
        }
        if (++syncs % 600 == 0) DropGone();
    }

    private void Apply(AudioSource src, Sound voice, float scale)
    {
        // Source volume 0.8 with scale 0.5 and global volume 0.5 gives 0.2.
        var vol = src.mute ? 0f : Math.Clamp(src.volume * scale, 0f, 1f) * globalVolume;
        var pan = 0.5f;
        var listener = EngineCamera.main;
        if (src.spatialBlend > 0f && listener is not null)
        {
            var to = src.transform.position - listener.transform.position;
            var d = to.Length();
            // Inverse-distance fall-off from one unit, blended by how placed the source is.
            var fall = d <= 1f ? 1f : 1f / d;
            // At distance 4 with blend 0.5, fall is 0.25 and the volume is multiplied by 0.625;
            // with blend 0 distance has no effect.
            vol *= 1f + (fall - 1f) * Math.Clamp(src.spatialBlend, 0f, 1f);
            // With full blend, a source directly to the right gives 0.1 and one to the left 0.9.
            // Very near the listener the direction is undefined, so the pan stays centred.
            if (d > 1e-3f) pan = 0.5f - 0.4f * Vector3.Dot(to / d, listener.transform.right) * src.spatialBlend;
        }
        Raylib.SetSoundVolume(voice, vol);
        // A negative pitch plays forwards at the same rate, and zero becomes 0.05.
        Raylib.SetSoundPitch(voice, MathF.Max(0.05f, MathF.Abs(src.pitch)));
        Raylib.SetSoundPan(voice, pan);
    }

    /// <summary>
    /// Frees the aliases of sources that now test false. It walks a copy because entries are
    /// removed on the way; uploads and one-shot pools stay until Dispose.
    /// </summary>
    private void DropGone()
    {
        foreach (var (src, v) in voices.ToArray())
        {
            if (src) continue;
            Raylib.StopSound(v.voice);
            Raylib.UnloadSoundAlias(v.voice);
            voices.Remove(src);
        }
    }

    public void Dispose()
    {
        // Aliases go first because they share the sample data of the uploads, and the device
        // closes last.
        foreach (var (_, v) in voices) Raylib.UnloadSoundAlias(v.voice);
        foreach (var pool in oneShots.Values)
            foreach (var a in pool) Raylib.UnloadSoundAlias(a);
        foreach (var s in clips.Values)
            if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
        voices.Clear();
        oneShots.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
