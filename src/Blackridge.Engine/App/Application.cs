using Blackridge.Engine.Diagnostics;

namespace Blackridge.Engine.App;

/// <summary>Values of the running application that game code reads and sets.</summary>
public static class Application
{
    /// <summary>Frames per second to aim for; −1 lets the platform choose.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>0 = no vsync; 1 = wait for every refresh.</summary>
    public static int vsyncCount { get; set; }

    /// <summary>The player's own frame cap, which wins over <see cref="targetFrameRate"/>: 0 = none; null = follow the game.</summary>
    public static int? frameCapOverride { get; set; }

    /// <summary>The player's vsync choice, which wins over <see cref="vsyncCount"/>; null = follow the game.</summary>
    public static bool? vsyncOverride { get; set; }

    /// <summary>Index into <see cref="qualityNames"/>; out-of-range values are clamped.</summary>
    public static int qualityLevel
    {
        get => quality;
        set => quality = Math.Clamp(value, 0, qualityNames.Length - 1);
    }

    private static int quality = 2;

    public static string[] qualityNames { get; } = ["Low", "Medium", "High"];

    /// <summary>True once the game asked to quit, or a quit signal came to the process.</summary>
    public static bool isQuitting
    {
        get => quitAsked || QuitSignals.Received is not null;
        private set => quitAsked = value;
    }

    private static bool quitAsked;

    /// <summary>Whether the window has the keyboard and pointer; the desktop host keeps it current.</summary>
    public static bool isFocused { get; set; } = true;

    /// <summary>Hold the game's frames while the window is in the background.</summary>
    public static bool pauseWhenUnfocused { get; set; }

    /// <summary>Silence the game while the window is in the background.</summary>
    public static bool muteWhenUnfocused { get; set; }

    /// <summary>
    /// Whether the window should fill the screen; the desktop host follows it and F11 flips it.
    /// An engine reset leaves it alone: it belongs to the window, which outlives resets.
    /// </summary>
    public static bool fullScreen
    {
        get => fullScreenWanted;
        set
        {
            if (fullScreenWanted == value) return;
            fullScreenWanted = value;
            fullScreenChanged?.Invoke(value);
        }
    }

    private static bool fullScreenWanted;

    /// <summary>Raised when <see cref="fullScreen"/> changes, whoever changed it (a setting, F11).</summary>
    public static event Action<bool>? fullScreenChanged;

    /// <summary>Draw the frame rate in a corner of the window.</summary>
    public static bool showFrameRate { get; set; }

    /// <summary>True while the game's frames are held because the window is in the background.</summary>
    public static bool heldInBackground => pauseWhenUnfocused && !isFocused;

    public static string platform => "Desktop";

    /// <summary>What links go to: the desktop's opener, or a recorder in headless runs.</summary>
    public static IUrlOpener urlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>Asks the host to close at the end of this frame.</summary>
    public static void Quit()
    {
        isQuitting = true;
        Log.Info("Application.Quit");
    }

    /// <summary>
    /// Opens an http or https link. Anything else (files, other schemes, text that is no link) is
    /// refused with one log line: a link from content must never reach a program or a file.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!IsWebLink(url, out var uri))
        {
            var shown = (url ?? "").ReplaceLineEndings(" ");
            if (shown.Length > 200) shown = shown[..200] + "…";
            Log.Error($"Application.OpenURL refused '{shown}': only http and https links are opened");
            return false;
        }
        urlOpener.Open(uri.AbsoluteUri);
        return true;
    }

    private static bool IsWebLink(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    internal static void Reset()
    {
        targetFrameRate = 60;
        vsyncCount = 0;
        frameCapOverride = null;
        vsyncOverride = null;
        quality = 2;
        isQuitting = false;
        isFocused = true;
        pauseWhenUnfocused = false;
        muteWhenUnfocused = false;
        showFrameRate = false;
    }
}
