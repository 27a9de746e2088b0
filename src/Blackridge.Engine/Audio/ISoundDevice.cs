namespace Blackridge.Engine.Audio;

/// <summary>
/// The native calls a sound bank makes: load a clip's samples once, alias them into voices that
/// play on their own, and free both. The bank keeps the books, so they can be checked without a device.
/// </summary>
public interface ISoundDevice<TSound>
    where TSound : struct
{
    /// <summary>Uploads the clip's samples; false when the device cannot take them.</summary>
    bool TryLoad(AudioClip clip, out TSound sound);

    void Unload(TSound sound);

    /// <summary>A voice sharing a loaded sound's samples, with its own volume, pitch and pan.</summary>
    TSound Alias(TSound sound);

    void UnloadAlias(TSound voice);

    void Play(TSound voice);

    void Stop(TSound voice);

    void Pause(TSound voice);

    void Resume(TSound voice);

    bool IsPlaying(TSound voice);

    /// <summary>Volume 0…1, pitch (1 = as recorded), pan (0.5 = centre).</summary>
    void Set(TSound voice, float volume, float pitch, float pan);

    void Close();
}
