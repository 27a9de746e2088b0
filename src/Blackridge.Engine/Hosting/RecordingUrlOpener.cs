using Blackridge.Engine.App;

namespace Blackridge.Engine.Hosting;

/// <summary>Keeps the links the game asked to open instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}
