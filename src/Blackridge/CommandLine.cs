using System.Security.Cryptography;
using Blackridge.Desktop;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.Storage;

namespace Blackridge;

/// <summary>Parses the command line and runs the game headless or in a window.</summary>
public static class CommandLine
{
    public const int BadUsageExitCode = 2;

    public static int Run(string[] args) => Run(args, Blackridge.Content.BuildList.Scenes, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, IReadOnlyList<SceneEntry> buildList, TextWriter stdout, TextWriter stderr)
    {
        var options = CommandLineParser.Parse(args, out var error);
        if (options is not null && !options.Help && !buildList.Any(e => e.index == options.Scene))
        {
            error = $"--scene {options.Scene} is not in the build list (scenes {string.Join(", ", buildList.Select(e => e.index))})";
            options = null;
        }
        if (options is null)
        {
            stderr.WriteLine($"Blackridge: {error}");
            stderr.WriteLine(CommandLineParser.Usage);
            return BadUsageExitCode;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        // Without a display the window cannot open: say so in one line before anything else is printed.
        if (!options.Headless && !DesktopHost.DisplayAvailable)
        {
            stderr.WriteLine(DesktopHost.NoDisplayMessage);
            return DesktopHost.NoDisplayExitCode;
        }

        // A run without --seed still prints the seed it drew, so it can be replayed.
        var seed = options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue);
        var dataDir = DataFolder.Resolve(options.DataDir);
        var sink = new WriterLogSink(stdout, stderr);
        return options.Headless
            ? RunHeadless(options, buildList, seed, dataDir, sink)
            : RunWindow(options, buildList, seed, dataDir, sink);
    }

    private static int RunHeadless(CommandLineOptions options, IReadOnlyList<SceneEntry> buildList, int seed, string dataDir, ILogSink sink)
    {
        using var host = new HeadlessHost(buildList, seed);
        Log.AddSink(sink);
        try
        {
            GameSetup.Apply(seed, dataDir);
            host.LoadScene(options.Scene);
            for (var i = 0; i < options.Frames && !Engine.App.Application.isQuitting; i++) host.Step();
            Log.Info($"headless run ended after {host.FramesRun} frames");
            return 0;
        }
        finally
        {
            GameSetup.Remove();
            Log.RemoveSink(sink);
        }
    }

    // The benchmark measures the fight, not the briefing in front of it.
    private static void StartFight() => Game.Session.LevelManager.Instance?.HideInstruction();

    private static int RunWindow(CommandLineOptions options, IReadOnlyList<SceneEntry> buildList, int seed, string dataDir, ILogSink sink)
    {
        EngineLoop.Reset(seed);
        SceneManager.SetBuildList(buildList);
        Log.AddSink(sink);
        try
        {
            GameSetup.Apply(seed, dataDir);
            var run = new DesktopRunOptions
            {
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                ScreenshotFile = options.ScreenshotFile,
                ScreenshotAfterSeconds = options.ScreenshotAfterSeconds,
                SampleScene = options.SceneSample,
                BenchRenderSeconds = options.BenchRenderSeconds,
                BenchScene = options.SceneGiven ? options.Scene : null,
                BenchSceneStart = StartFight,
                RenderScale = options.RenderScale,
                SampleBoxes = options.SampleBoxes,
                StartScene = options.Scene,
                DataDir = dataDir,
            };
            return DesktopHost.Run(run, buildList);
        }
        finally
        {
            GameSetup.Remove();
            Log.RemoveSink(sink);
        }
    }
}
