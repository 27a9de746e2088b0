using Blackridge.Engine.Diagnostics;

namespace Blackridge;

/// <summary>Plain lines to one writer, error lines to another (standard output and error); neither can stop the game.</summary>
public sealed class WriterLogSink(TextWriter plain, TextWriter errors) : ILogSink
{
    private readonly GuardedWriter plain = GuardedWriter.Around(plain);
    private readonly GuardedWriter errors = GuardedWriter.Around(errors);
    private bool plainGone, errorsGone;

    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error) errors.WriteLine(line);
        else plain.WriteLine(line);
        // Said once, on the output that still works, so a missing log is not a mystery.
        if (!plainGone && plain.Failure is { } p)
        {
            plainGone = true;
            errors.WriteLine($"standard output cannot be written ({Reason(p)}); its lines are dropped");
        }
        if (!errorsGone && errors.Failure is { } e)
        {
            errorsGone = true;
            plain.WriteLine($"standard error cannot be written ({Reason(e)}); its lines are dropped");
        }
    }

    // A closed descriptor surfaces as "access denied" around the plain "Bad file descriptor".
    private static string Reason(Exception e) => (e.InnerException ?? e).Message;
}
