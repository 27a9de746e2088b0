using Blackridge.Desktop.Bench;
using Blackridge.Desktop.Platform;
using Blackridge.Engine.Scenes;

namespace Blackridge.Desktop;

/// <summary>Runs the game in a native window until it is closed; returns the process exit code.</summary>
public static class DesktopHost
{
    /// <summary>Exit code when no display is available.</summary>
    public const int NoDisplayExitCode = 3;

    public const string NoDisplayMessage =
        "Blackridge needs a display to open its window (DISPLAY is unset or cannot be opened); use --headless to run without one.";

    /// <summary>Whether a window could open here (on Linux: an X display that answers).</summary>
    public static bool DisplayAvailable => DisplayCheck.HasDisplay();

    public static int Run(DesktopRunOptions options, IReadOnlyList<SceneEntry> buildList)
    {
        // raylib kills the process when it cannot open a window, so look before asking it to.
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return NoDisplayExitCode;
        }
        using var window = new DesktopWindow(options);
        if (!window.IsOpen)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return NoDisplayExitCode;
        }
        if (options.BenchRenderSeconds is { } seconds)
        {
            return options.BenchScene is { } scene
                ? SceneBench.Run(window, seconds, scene, buildList, options.BenchSceneStart)
                : RenderBench.Run(window, seconds, options.BenchBoxCounts);
        }
        var scenes = options.SampleScene ? Sample.SampleScene.BuildList(options.SampleBoxes) : buildList;
        return window.RunGame(scenes, options.SampleScene ? 0 : options.StartScene);
    }
}
