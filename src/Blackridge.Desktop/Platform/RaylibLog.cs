using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blackridge.Desktop.Platform;

/// <summary>
/// raylib's own log lines, printed as raylib would. While the window opens they are held back:
/// when the window system refuses the window, raylib carries on into GL calls with no context and
/// crashes, so a failure logged then ends the run with the one no-display line instead.
/// </summary>
internal static unsafe class RaylibLog
{
    private static List<string>? held;

    /// <summary>Routes raylib's log here and holds its lines until <see cref="EndOpening"/>.</summary>
    public static void BeginOpening()
    {
        held = new List<string>();
        Raylib.SetTraceLogCallback(&Write);
    }

    public static void EndOpening()
    {
        var lines = held;
        held = null;
        foreach (var line in lines ?? []) Console.Out.WriteLine(line);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        // Nothing may be thrown back into native code.
        try
        {
            var format = new string(text);
            if (held is not null && format.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            {
                Console.Error.WriteLine(DesktopHost.NoDisplayMessage);
                Environment.Exit(DesktopHost.NoDisplayExitCode);
            }
            var line = Prefix((TraceLogLevel)level) + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (held is not null) held.Add(line);
            else Console.Out.WriteLine(line);
        }
        catch (Exception)
        {
        }
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
