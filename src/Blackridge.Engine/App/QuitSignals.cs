using System.Runtime.InteropServices;

namespace Blackridge.Engine.App;

/// <summary>
/// Turns SIGTERM and SIGINT into a request to end the run at the end of the frame, so the host
/// closes as it does when the window is closed and the store is saved. A second signal while the
/// first is still being handled ends the process at once, for a loop that no longer answers.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static volatile string? received;
    private readonly PosixSignalRegistration[] registrations;

    private QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    /// <summary>The signal that asked the run to end, or null.</summary>
    public static string? Received => received;

    /// <summary>Listens until disposed.</summary>
    public static QuitSignals Listen() => new();

    private static void OnSignal(PosixSignalContext context)
    {
        if (received is not null) return;
        // Runs on a thread of its own: only set the flag the loop reads.
        context.Cancel = true;
        received = context.Signal == PosixSignal.SIGTERM ? "SIGTERM" : "SIGINT";
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
