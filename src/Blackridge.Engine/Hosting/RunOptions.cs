namespace Blackridge.Engine.Hosting;

/// <summary>
/// What the command line asked of a run, handed whole to the host that runs it (headless or
/// windowed), so an option cannot be lost between the parser and the host.
/// </summary>
public sealed record RunOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames a headless run steps before it ends.</summary>
    public int? Frames { get; init; }

    /// <summary>The player's data folder as given; the host resolves it by the usual rules.</summary>
    public string? DataDir { get; init; }

    /// <summary>Build index of the first scene.</summary>
    public int Scene { get; init; }

    /// <summary>Whether --scene was given: the render benchmark then plays that scene instead of the sample.</summary>
    public bool SceneGiven { get; init; }

    /// <summary>The 3D view's resolution for this run (0 = automatic, else a percentage); the stored setting when unset.</summary>
    public int? RenderScale { get; init; }

    /// <summary>Seed of the engine's random numbers; the executable draws one when none is given.</summary>
    public int? Seed { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Save a PNG of the window here, then quit.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Real seconds after start at which the screenshot is taken.</summary>
    public float ScreenshotAfterSeconds { get; init; } = 2f;

    /// <summary>Run the built-in sample scene instead of the game.</summary>
    public bool SceneSample { get; init; }

    /// <summary>Outline where each ad would be shown.</summary>
    public bool ShowAdSlots { get; init; }

    /// <summary>Measure frame times for this many seconds, print them and quit.</summary>
    public float? BenchRenderSeconds { get; init; }

    /// <summary>Instead of a scene, save the store every frame (the crash soak's workload).</summary>
    public bool BenchStore { get; init; }

    /// <summary>Boxes in the sample scene and the render benchmark, when given.</summary>
    public int? Boxes { get; init; }

    public const int DefaultSampleBoxes = 500;

    public int SampleBoxes => Boxes ?? DefaultSampleBoxes;

    /// <summary>Box counts the render benchmark measures: the one asked for, else a light and a heavy load.</summary>
    public IReadOnlyList<int> BenchBoxCounts => Boxes is { } n ? [n] : [DefaultSampleBoxes, 2000];
}
