using Blackridge.Engine.Diagnostics;

namespace Blackridge;

public static class Program
{
    public static int Main(string[] args)
    {
        // Output that is full, closed or unread must not end the game: everything printed goes through guards.
        var stdout = GuardedWriter.Around(Console.Out);
        var stderr = GuardedWriter.Around(Console.Error);
        Console.SetOut(stdout);
        Console.SetError(stderr);
        return CommandLine.Run(args, Content.BuildList.Scenes, stdout, stderr);
    }
}
