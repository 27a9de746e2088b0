using Blackridge.Engine.Storage;

namespace Blackridge.Desktop;

/// <summary>How the executable asked the window to run.</summary>
public sealed record DesktopRunOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Save a PNG of the window here, then quit.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Real seconds after start at which the screenshot is taken.</summary>
    public float ScreenshotAfterSeconds { get; init; } = 2f;

    /// <summary>Run the built-in sample scene instead of the game.</summary>
    public bool SampleScene { get; init; }

    /// <summary>Measure frame times for this many seconds, print them and quit.</summary>
    public float? BenchRenderSeconds { get; init; }

    /// <summary>Build index of the first scene.</summary>
    public int StartScene { get; init; }

    /// <summary>The player's data folder (store, settings, screenshots).</summary>
    public string DataDir { get; init; } = "";

    /// <summary>Lit boxes in the sample scene.</summary>
    public int SampleBoxes { get; init; } = 500;

    /// <summary>Box counts the render benchmark measures, each against the bare loop.</summary>
    public IReadOnlyList<int> BenchBoxCounts { get; init; } = [500, 2000];

    /// <summary>The render scale for this run (0 = automatic, else a percentage); the stored setting when unset.</summary>
    public int? RenderScale { get; init; }

    /// <summary>The build index the render benchmark plays; the sample scene at several box counts when unset.</summary>
    public int? BenchScene { get; init; }

    /// <summary>Called once the benchmark's scene has loaded, to start its fight (for example by closing a briefing).</summary>
    public Action? BenchSceneStart { get; init; }

    /// <summary>Seed of the engine's random source; a fresh one per run when unset.</summary>
    public int? Seed { get; init; }

    /// <summary>The key-value store to use; the one already in use when unset.</summary>
    public IPrefsStore? Store { get; init; }
}
