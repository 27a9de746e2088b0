using Blackridge.Engine.Scenes;

namespace Blackridge.Desktop;

/// <summary>Runs the game in a native window until it is closed; returns the process exit code.</summary>
public static class DesktopHost
{
    /// <summary>Exit code when no display is available.</summary>
    public const int NoDisplayExitCode = 3;

    public static int Run(DesktopRunOptions options, IReadOnlyList<SceneEntry> buildList) => throw new NotImplementedException();
}
