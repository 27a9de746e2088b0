namespace Blackridge.Engine.Diagnostics;

/// <summary>
/// Whether this run keeps what it reports (log lines, analytics events) in memory for a test to
/// read. Off for the game, which would otherwise hold every line of a long run; a test host
/// turns it on.
/// </summary>
public static class Recording
{
    public static bool enabled { get; set; }
}
