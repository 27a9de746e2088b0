namespace Blackridge;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? DataDir { get; init; }

    public int Scene { get; init; }

    /// <summary>Whether --scene was given (the render benchmark then plays that scene).</summary>
    public bool SceneGiven { get; init; }

    /// <summary>--render-scale: 0 = automatic, else a percentage; the stored setting when unset.</summary>
    public int? RenderScale { get; init; }

    public int? Seed { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public string? ScreenshotFile { get; init; }

    public float ScreenshotAfterSeconds { get; init; } = 2f;

    public bool SceneSample { get; init; }

    public float? BenchRenderSeconds { get; init; }

    public int SampleBoxes { get; init; } = 500;

    /// <summary>The window-only options given, for the check against --headless.</summary>
    public IReadOnlyList<string> WindowOptionsGiven { get; init; } = [];
}
