using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Runtime;

namespace Blackridge;

/// <summary>Parses the command line and runs the game headless or in a window.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        var frames = 0;
        var window = new Desktop.DesktopRunOptions();
        var windowed = false;
        for (var i = 0; i < args.Length; i++)
        {
            // Temporary window options until the full command line lands.
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            switch (args[i])
            {
                case "--scene-sample": window = window with { SampleScene = true }; windowed = true; continue;
                case "--fullscreen": window = window with { Fullscreen = true }; windowed = true; continue;
                case "--screenshot" when i + 1 < args.Length: window = window with { ScreenshotFile = args[++i] }; windowed = true; continue;
                case "--screenshot-after" when i + 1 < args.Length: window = window with { ScreenshotAfterSeconds = float.Parse(args[++i], inv) }; continue;
                case "--bench-render" when i + 1 < args.Length: window = window with { BenchRenderSeconds = float.Parse(args[++i], inv) }; windowed = true; continue;
                case "--width" when i + 1 < args.Length: window = window with { Width = int.Parse(args[++i], inv) }; continue;
                case "--height" when i + 1 < args.Length: window = window with { Height = int.Parse(args[++i], inv) }; continue;
                case "--data-dir" when i + 1 < args.Length: window = window with { DataDir = args[++i] }; continue;
                case "--boxes" when i + 1 < args.Length: window = window with { SampleBoxes = int.Parse(args[++i], inv) }; continue;
            }
            if (args[i] == "--headless") continue;
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out frames)) continue;
            Console.Error.WriteLine($"unknown option '{args[i]}'");
            return 2;
        }
        if (windowed)
        {
            Log.AddSink(new ConsoleLogSink());
            return Desktop.DesktopHost.Run(window, Blackridge.Content.BuildList.Scenes);
        }
        using var host = new HeadlessHost(Blackridge.Content.BuildList.Scenes);
        Log.AddSink(new ConsoleLogSink());
        EngineLoop.AnnounceSeed();
        host.LoadScene(0);
        host.Step(frames);
        return 0;
    }
}
