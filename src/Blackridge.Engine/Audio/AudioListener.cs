namespace Blackridge.Engine.Audio;

/// <summary>Global audio switches: pause stops every source's playback clock; volume scales everything.</summary>
public static class AudioListener
{
    public static bool pause { get; set; }

    public static float volume { get; set; } = 1f;

    /// <summary>The device sounds go to, or null for silence.</summary>
    public static IAudioOutput? output { get; set; }

    internal static void Reset()
    {
        pause = false;
        volume = 1f;
        output = null;
    }
}
