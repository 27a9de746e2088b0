using System.ComponentModel;
using System.Diagnostics;
using Blackridge.Engine.Diagnostics;

namespace Blackridge.Engine.App;

/// <summary>
/// Opens a link with the desktop's opener (xdg-open). The link is passed as one argument of its
/// own, never through a shell, so nothing in it is ever run as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public string Program { get; init; } = "xdg-open";

    public void Open(string url)
    {
        try
        {
            using var process = Process.Start(Describe(url));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Application.OpenURL: could not start {Program} ({e.Message.ReplaceLineEndings(" ")})");
        }
    }

    /// <summary>The start information for a link, for checking how it would be launched.</summary>
    internal ProcessStartInfo Describe(string url)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }
}
