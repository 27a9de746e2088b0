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
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--headless") continue;
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out frames)) continue;
            Console.Error.WriteLine($"unknown option '{args[i]}'");
            return 2;
        }
        using var host = new HeadlessHost(Blackridge.Content.BuildList.Scenes);
        Log.AddSink(new ConsoleLogSink());
        EngineLoop.AnnounceSeed();
        host.LoadScene(0);
        host.Step(frames);
        return 0;
    }
}
