using Blackridge.Engine.Audio;
using Blackridge.Game.Session;

namespace Blackridge.Game.Frontend;

/// <summary>Keeps the object's audio source at the stored music or sound-effect volume, so a change is heard next frame in any scene.</summary>
public sealed class MusicSetting : Behaviour
{
    /// <summary>Volume of a source whose setting was never stored.</summary>
    public const float DefaultVolume = 0.6f;

    /// <summary>True = follow the music volume; false = the sound-effect volume.</summary>
    public bool music;

    private AudioSource? source;

    protected override void Update()
    {
        source ??= GetComponent<AudioSource>();
        var key = music ? StoredKeys.Music : StoredKeys.Sound;
        if (!Prefs.HasKey(key))
        {
            source!.volume = DefaultVolume;
            return;
        }
        var stored = Prefs.GetFloat(key);
        if (source!.volume != stored) source.volume = stored;
    }
}
