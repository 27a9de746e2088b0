using Blackridge.Engine.Diagnostics;

namespace Blackridge;

/// <summary>Plain lines to one writer, error lines to another (standard output and error).</summary>
public sealed class WriterLogSink(TextWriter plain, TextWriter errors) : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error) errors.WriteLine(line);
        else plain.WriteLine(line);
    }
}
