using System.Runtime.InteropServices;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Diagnostics;
using Raylib_cs;

namespace Blackridge.Desktop.Platform;

/// <summary>
/// raylib's sound device under the engine's sound bank. Only made when a device opened:
/// aliasing a sound that failed to load crashes raylib.
/// </summary>
internal sealed unsafe class RaylibSoundDevice : ISoundDevice<Sound>
{
    private RaylibSoundDevice() { }

    /// <summary>Opens the sound device; null (after one log line) when there is none.</summary>
    public static SoundBank<Sound>? Open()
    {
        // A machine without sound makes the system's audio library print a screenful; keep it to our one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (StandardErrorMute.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new SoundBank<Sound>(new RaylibSoundDevice());
        Log.Info("audio: no sound device; the game runs silent");
        return null;
    }

    public bool TryLoad(AudioClip clip, out Sound sound)
    {
        var count = clip.sampleFrames * clip.channels;
        var data = (float*)NativeMemory.Alloc((nuint)Math.Max(1, count), sizeof(float));
        try
        {
            clip.samples.AsSpan(0, count).CopyTo(new Span<float>(data, count));
            var wave = new Wave { SampleCount = (uint)clip.sampleFrames, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = (uint)clip.channels, Data = data };
            // raylib copies the samples, so the buffer goes back at once.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
        return Raylib.IsSoundValid(sound);
    }

    public void Unload(Sound sound) => Raylib.UnloadSound(sound);

    public Sound Alias(Sound sound) => Raylib.LoadSoundAlias(sound);

    public void UnloadAlias(Sound voice) => Raylib.UnloadSoundAlias(voice);

    public void Play(Sound voice) => Raylib.PlaySound(voice);

    public void Stop(Sound voice) => Raylib.StopSound(voice);

    public void Pause(Sound voice) => Raylib.PauseSound(voice);

    public void Resume(Sound voice) => Raylib.ResumeSound(voice);

    public bool IsPlaying(Sound voice) => Raylib.IsSoundPlaying(voice);

    public void Set(Sound voice, float volume, float pitch, float pan)
    {
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.SetSoundPan(voice, pan);
    }

    public void Close() => Raylib.CloseAudioDevice();
}
