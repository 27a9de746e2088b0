namespace Blackridge.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class RecordingLog : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => lines;

    public IEnumerable<string> Lines => lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Line);

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    public void Write(LogLevel level, string line) => lines.Add((level, line));

    public void Clear() => lines.Clear();
}
