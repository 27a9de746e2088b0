/*
 * Swaps file descriptor 2 for /dev/null on construction and puts it back on Dispose, so output
 * written by native code is silenced too. Outside Linux, or when a step fails, it leaves standard
 * error alone and Dispose does nothing.
 */
using System.Runtime.InteropServices;

namespace Blackridge.Desktop.Platform;

/// <summary>Points the process's standard error at /dev/null for a while, for native libraries that print on their own.</summary>
internal sealed partial class StandardErrorMute : IDisposable
{
    private const int StdErr = 2;
    private const int WriteOnly = 1;
    /// <summary>
    /// Duplicate of the real standard error; −1 means there is nothing to restore.
    /// </summary>
    private readonly int saved = -1;

    private StandardErrorMute()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0) return;
            saved = Dup(StdErr);
            if (saved >= 0) _ = Dup2(devNull, StdErr);
            // Descriptor 2 now refers to /dev/null by itself, so this extra one can go.
            _ = Close(devNull);
        }
        catch (DllNotFoundException)
        {
            saved = -1;
        }
    }

    public static StandardErrorMute Begin() => new();

    public void Dispose()
    {
        if (saved < 0) return;
        _ = Dup2(saved, StdErr);
        _ = Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
