using System.Security.Cryptography;
using Blackridge.Desktop;
using Blackridge.Engine.App;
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

    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int DataFolderInUseExitCode = 4;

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
        // Two copies on one folder would write their whole records over each other.
        using var folderLock = options.DataDir is { } dir ? DataFolderLock.Take(dir) : null;
        if (folderLock?.State == DataFolderLockState.InUse)
        {
            stderr.WriteLine($"Blackridge: the data folder {options.DataDir} is in use by another copy of the game; close that one or pick another folder with --data-dir DIR");
            return DataFolderInUseExitCode;
        }
        var sink = new WriterLogSink(stdout, stderr);
        Game.Kits.Ads.AdMediation.showSlots = options.ShowAdSlots;
        using var signals = QuitSignals.Listen();
        return options.Headless
            ? RunHeadless(options, buildList, sink, folderLock?.Problem)
            : RunWindow(options, buildList, sink, window, folderLock?.Problem);
    }

    /// <summary>Every normal end of a run comes through here: what changed since the last save is written.</summary>
    private static void EndRun()
    {
        Prefs.SaveIfChanged();
        if (QuitSignals.Received is { } signal) Log.Info($"ended on {signal}");
    }

    private static int RunHeadless(RunOptions options, IReadOnlyList<SceneEntry> buildList, ILogSink sink, string? unwritable)
    {
        using var host = new HeadlessHost(buildList, options.Seed!.Value, record: false);
        Log.AddSink(sink);
        try
        {
            GameSetup.Apply(options.Seed.Value, options.DataDir, unwritable);
            if (options.BenchStore) host.BuildScene(StoreSoak.Build, "Store soak");
            else host.LoadScene(options.Scene);
            for (var i = 0; i < options.Frames && !Application.isQuitting; i++) host.Step();
            Log.Info($"headless run ended after {host.FramesRun} frames");
            if (options.BenchStore) Log.Info($"store soak ended at {Prefs.GetInt(StoreSoak.CountKey)}");
            return 0;
        }
        finally
        {
            EndRun();
            GameSetup.Remove();
            Log.RemoveSink(sink);
        }
    }

    // The render benchmark measures the fight, not the briefing in front of it.
    private static void StartFight() => Game.Session.LevelManager.Instance?.HideInstruction();

    private static int RunWindow(RunOptions options, IReadOnlyList<SceneEntry> buildList, ILogSink sink, WindowRunner window, string? unwritable)
    {
        EngineLoop.Reset(options.Seed!.Value);
        SceneManager.SetBuildList(buildList);
        Log.AddSink(sink);
        try
        {
            GameSetup.Apply(options.Seed.Value, options.DataDir, unwritable);
            DesktopHost.SceneBenchStart = StartFight;
            // The launch screen and menus give the compiler time to get through the game's code.
            CodeWarmUp.Start([typeof(Game.Session.LevelManager).Assembly, typeof(Content.BuildList).Assembly, typeof(EngineLoop).Assembly]);
            return window.Run(options, buildList);
        }
        finally
        {
            EndRun();
            GameSetup.Remove();
            Log.RemoveSink(sink);
        }
    }
}
