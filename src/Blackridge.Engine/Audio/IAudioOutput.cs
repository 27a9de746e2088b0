namespace Blackridge.Engine.Audio;

/// <summary>A sound device the audio model plays through; with none, everything stays silent.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Called once a frame with every source that is playing, so volume and pitch follow.</summary>
    void Sync(IReadOnlyList<AudioSource> playing, bool globalPause, float globalVolume);
}
