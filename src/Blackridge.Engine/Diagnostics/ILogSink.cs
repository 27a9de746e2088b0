/*
 * Receives log lines from Log, in attachment order.
 */
namespace Blackridge.Engine.Diagnostics;

public interface ILogSink
{
    /// <summary>
    /// Throwing here makes Log drop the sink.
    /// </summary>
    void Write(LogLevel level, string line);
}
