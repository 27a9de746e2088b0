using Blackridge.Desktop;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Scenes;

namespace Blackridge;

/// <summary>What runs a windowed game: the desktop host, or a stand-in where tests check what reaches it.</summary>
public sealed record WindowRunner(Func<bool> DisplayAvailable, Func<RunOptions, IReadOnlyList<SceneEntry>, int> Run)
{
    public static WindowRunner Desktop { get; } = new(() => DesktopHost.DisplayAvailable, DesktopHost.Run);
}
