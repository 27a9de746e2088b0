namespace Blackridge.Engine.Diagnostics;

/// <summary>The engine's log: plain lines and error lines, fanned out to every attached sink.</summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();

    /// <summary>Writes a plain diagnostic line.</summary>
    public static void Info(string line) => Write(LogLevel.Info, line);

    /// <summary>Writes a line to the error log.</summary>
    public static void Error(string line) => Write(LogLevel.Error, line);

    private static void Write(LogLevel level, string line)
    {
        for (var i = 0; i < sinks.Count; i++)
        {
            var sink = sinks[i];
            try
            {
                sink.Write(level, line);
            }
            catch (Exception e)
            {
                // Logging never stops the game: a sink that fails is let go, and the others hear why.
                sinks.RemoveAt(i--);
                Error($"a log output failed and is dropped ({e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")})");
            }
        }
    }

    /// <summary>Writes one line for an exception caught around a call, naming where it happened.</summary>
    public static void Exception(Exception e, string where)
    {
        var message = e.Message.ReplaceLineEndings(" ");
        Error($"{e.GetType().Name}: {message} ({where})");
    }

    public static void AddSink(ILogSink sink) => sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    internal static void ClearSinks() => sinks.Clear();
}
