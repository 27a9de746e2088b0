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

    public static int Run(IReadOnlyList<string> args, IReadOnlyList<SceneEntry> buildList, TextWriter stdout, TextWriter stderr, WindowRunner? window = null)
    {
        window ??= WindowRunner.Desktop;
        // Shell completion asks through a directive ("[suggest:N] line"); answer it and stop.
        if (CommandLineParser.Complete(args, stdout) is { } completed) return completed;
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
        if (!options.Headless && !window.DisplayAvailable())
        {
            stderr.WriteLine(DesktopHost.NoDisplayMessage);
            return DesktopHost.NoDisplayExitCode;
        }

        // A run without --seed still prints the seed it drew, so it can be replayed.
        options = options with
        {
            Seed = options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue),
            DataDir = DataFolder.Resolve(options.DataDir),
        };
        var sink = new WriterLogSink(stdout, stderr);
        Game.Kits.Ads.AdMediation.showSlots = options.ShowAdSlots;
        return options.Headless
            ? RunHeadless(options, buildList, sink)
            : RunWindow(options, buildList, sink, window);
    }

    private static int RunHeadless(RunOptions options, IReadOnlyList<SceneEntry> buildList, ILogSink sink)
    {
        using var host = new HeadlessHost(buildList, options.Seed!.Value, record: false);
        Log.AddSink(sink);
        try
        {
            GameSetup.Apply(options.Seed.Value, options.DataDir!);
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

    private static int RunWindow(RunOptions options, IReadOnlyList<SceneEntry> buildList, ILogSink sink, WindowRunner window)
    {
        EngineLoop.Reset(options.Seed!.Value);
        SceneManager.SetBuildList(buildList);
        Log.AddSink(sink);
        try
        {
            GameSetup.Apply(options.Seed.Value, options.DataDir!);
            return window.Run(options, buildList);
        }
        finally
        {
            GameSetup.Remove();
            Log.RemoveSink(sink);
        }
    }
}
