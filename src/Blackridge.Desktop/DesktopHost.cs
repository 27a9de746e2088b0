using Blackridge.Desktop.Bench;
using Blackridge.Desktop.Platform;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Scenes;

namespace Blackridge.Desktop;

/// <summary>Runs the game in a native window until it is closed; returns the process exit code.</summary>
public static class DesktopHost
{
    /// <summary>Exit code when no display is available.</summary>
    public const int NoDisplayExitCode = 3;

    public const string NoDisplayMessage =
        "Blackridge needs a display with OpenGL to open its window (DISPLAY is unset, cannot be opened or has no OpenGL); use --headless to run without one.";

    /// <summary>Whether a window could open here (on Linux: an X display that answers and has GLX). Look before anything is printed.</summary>
    public static bool DisplayAvailable => DisplayCheck.HasDisplay();

    /// <summary>Called once the render benchmark's scene has loaded, to start its fight (for example by closing a briefing).</summary>
    public static Action? SceneBenchStart { get; set; }

    public static int Run(RunOptions options, IReadOnlyList<SceneEntry> buildList)
    {
        // The executable has looked for a display already; a display lost since is caught as the window opens.
        using var window = new DesktopWindow(options);
        if (!window.IsOpen)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return NoDisplayExitCode;
        }
        if (options.BenchRenderSeconds is { } seconds)
        {
            return options.SceneGiven
                ? SceneBench.Run(window, seconds, options.Scene, buildList, SceneBenchStart)
                : RenderBench.Run(window, seconds, options.BenchBoxCounts);
        }
        var scenes = options.SceneSample ? Sample.SampleScene.BuildList(options.SampleBoxes) : buildList;
        return window.RunGame(scenes, options.SceneSample ? 0 : options.Scene);
    }
}
