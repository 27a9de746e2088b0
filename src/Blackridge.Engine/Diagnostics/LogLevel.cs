/*
 * Separates plain lines from error lines for the log's sinks.
 */
namespace Blackridge.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Error,
}
