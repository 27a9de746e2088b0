namespace Blackridge.Engine.Audio;

/// <summary>Global audio switches: pause stops every source's playback clock; volume scales everything.</summary>
public static class AudioListener
{
    public static bool pause { get; set; }

    public static float volume { get; set; } = 1f;

    /// <summary>What the device plays at: the volume, or silence while a muted-in-background window is away.</summary>
    public static float audibleVolume => App.Application.muteWhenUnfocused && !App.Application.isFocused ? 0f : volume;

    /// <summary>The device sounds go to, or null for silence.</summary>
    public static IAudioOutput? output { get; set; }

    internal static void Reset()
    {
        pause = false;
        volume = 1f;
        output = null;
    }
}
