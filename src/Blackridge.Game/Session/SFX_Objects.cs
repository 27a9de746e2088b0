using Blackridge.Engine.Audio;

namespace Blackridge.Game.Session;

/// <summary>The sounds of a gameplay scene.</summary>
public sealed class SFX_Objects
{
    public GameObject Background_SFX = null!;

    /// <summary>Kept playing when every other sound stops.</summary>
    public AudioSource FXAudioSource = null!;

    public AudioClip? LevelCompleteSFX;
    public AudioClip? LevelFailedSFX;

    /// <summary>Countdown warning, on during the last 15 s.</summary>
    public GameObject CoundDownSFX = null!;

    /// <summary>Kept playing when every other sound stops.</summary>
    public AudioSource failSound = null!;
}
