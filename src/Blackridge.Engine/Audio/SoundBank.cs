using System.Runtime.CompilerServices;
using EngineCamera = Blackridge.Engine.Rendering.Camera;

namespace Blackridge.Engine.Audio;

/// <summary>
/// Plays the audio model through a sound device. Each source gets its own voice of its clip so its
/// volume, pitch and pause are its own; one-shots take a free voice from the clip's pool.
/// A clip's native sound and pool live as long as the clip: once nothing holds the clip any more
/// (its scene is gone), the next sweep frees them, so scene after scene leaves nothing behind.
/// </summary>
public sealed class SoundBank<TSound> : IAudioOutput, IDisposable
    where TSound : struct
{
    private const int OneShotsPerClip = 8;
    private const int SyncsPerSweep = 600;

    private readonly ISoundDevice<TSound> device;

    // Looked up by the clip without keeping it alive; the list lets a sweep find what was collected.
    private readonly ConditionalWeakTable<AudioClip, Loaded> loaded = new();
    private readonly List<Loaded> all = new();
    private readonly Dictionary<AudioSource, (AudioClip clip, TSound voice)> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private bool paused;
    private float globalVolume = 1f;
    private int syncs;

    public SoundBank(ISoundDevice<TSound> device) => this.device = device;

    /// <summary>Clips whose samples are on the device now.</summary>
    public int nativeSounds => all.Count(l => l.valid);

    /// <summary>Voices on the device now: one per source that played, plus the one-shot pools.</summary>
    public int aliases => voices.Count + all.Sum(l => l.pool.Count);

    private sealed class Loaded(AudioClip clip)
    {
        public readonly WeakReference<AudioClip> clip = new(clip);
        public readonly List<TSound> pool = new();
        public TSound sound;
        public bool valid;
    }

    private TSound? BaseSound(AudioClip clip)
    {
        if (!loaded.TryGetValue(clip, out var l))
        {
            l = new Loaded(clip);
            l.valid = clip.sampleFrames > 0 && device.TryLoad(clip, out l.sound);
            loaded.Add(clip, l);
            all.Add(l);
        }
        return l.valid ? l.sound : null;
    }

    private TSound? Voice(AudioSource src)
    {
        var clip = src.clip;
        if (clip is null) return null;
        if (voices.TryGetValue(src, out var v))
        {
            if (v.clip == clip) return v.voice;
            device.Stop(v.voice);
            device.UnloadAlias(v.voice);
            voices.Remove(src);
        }
        if (BaseSound(clip) is not { } s) return null;
        var alias = device.Alias(s);
        voices[src] = (clip, alias);
        return alias;
    }

    public void Play(AudioSource source)
    {
        if (Voice(source) is not { } v) return;
        Apply(source, v, 1f);
        device.Play(v);
        if (paused) device.Pause(v);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) device.Stop(v.voice);
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) device.Pause(v.voice);
    }

    public void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v) && !paused) device.Resume(v.voice);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (paused || BaseSound(clip) is not { } s) return;
        var pool = loaded.TryGetValue(clip, out var l) ? l.pool : throw new InvalidOperationException("clip not loaded");
        var free = -1;
        for (var i = 0; i < pool.Count && free < 0; i++)
            if (!device.IsPlaying(pool[i])) free = i;
        if (free < 0 && pool.Count < OneShotsPerClip)
        {
            pool.Add(device.Alias(s));
            free = pool.Count - 1;
        }
        TSound voice;
        if (free >= 0) voice = pool[free];
        else
        {
            // Every voice busy: restart the oldest rather than drop the shot.
            voice = pool[0];
            pool.RemoveAt(0);
            pool.Add(voice);
        }
        Apply(source, voice, volume);
        device.Play(voice);
    }

    public void Sync(IReadOnlyList<AudioSource> playing, bool globalPause, float volume)
    {
        globalVolume = Math.Clamp(volume, 0f, 1f);
        if (globalPause != paused)
        {
            paused = globalPause;
            foreach (var (_, v) in voices) PauseOrResume(v.voice);
            foreach (var l in all)
                foreach (var a in l.pool) PauseOrResume(a);
        }
        if (++syncs % SyncsPerSweep == 0) Sweep();
        if (paused) return;
        for (var i = 0; i < playing.Count; i++)
        {
            var src = playing[i];
            if (!src.isPlaying || !voices.TryGetValue(src, out var v) || v.clip != src.clip) continue;
            Apply(src, v.voice, 1f);
            // The device has no loop flag on a sound: start it again when it runs out.
            if (src.loop && !device.IsPlaying(v.voice)) device.Play(v.voice);
        }
    }

    private void PauseOrResume(TSound voice)
    {
        if (paused) device.Pause(voice);
        else device.Resume(voice);
    }

    /// <summary>
    /// Frees the voices of destroyed sources, and the sounds and pools of clips nothing holds any
    /// more. Runs every few hundred frames; a clip a destroyed source held is freed by the sweep
    /// after the collector has taken it.
    /// </summary>
    public void Sweep()
    {
        foreach (var (src, v) in voices)
        {
            if (src) continue;
            device.Stop(v.voice);
            device.UnloadAlias(v.voice);
            gone.Add(src);
        }
        foreach (var src in gone) voices.Remove(src);
        gone.Clear();
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].clip.TryGetTarget(out _)) continue;
            Free(all[i]);
            all.RemoveAt(i);
        }
    }

    private void Free(Loaded l)
    {
        foreach (var a in l.pool)
        {
            device.Stop(a);
            device.UnloadAlias(a);
        }
        l.pool.Clear();
        if (l.valid) device.Unload(l.sound);
        l.valid = false;
    }

    private void Apply(AudioSource src, TSound voice, float scale)
    {
        var vol = src.mute ? 0f : Math.Clamp(src.volume * scale, 0f, 1f) * globalVolume;
        var pan = 0.5f;
        var listener = EngineCamera.main;
        if (src.spatialBlend > 0f && listener is not null)
        {
            var to = src.transform.position - listener.transform.position;
            var d = to.Length();
            // Inverse-distance fall-off from one unit, blended by how placed the source is.
            var fall = d <= 1f ? 1f : 1f / d;
            vol *= 1f + (fall - 1f) * Math.Clamp(src.spatialBlend, 0f, 1f);
            if (d > 1e-3f) pan = 0.5f - 0.4f * Vector3.Dot(to / d, listener.transform.right) * src.spatialBlend;
        }
        device.Set(voice, vol, MathF.Max(0.05f, MathF.Abs(src.pitch)), pan);
    }

    public void Dispose()
    {
        foreach (var (_, v) in voices) device.UnloadAlias(v.voice);
        voices.Clear();
        foreach (var l in all) Free(l);
        all.Clear();
        loaded.Clear();
        device.Close();
    }
}
