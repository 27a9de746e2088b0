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
    // GLFW's codes for no OpenGL, no such version, no such pixel format, no window system.
    private static readonly int[] fatalGlfwErrors = [65542, 65543, 65545, 65550];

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
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (held is not null && NoWindow(format, message))
            {
                Console.Error.WriteLine(DesktopHost.NoDisplayMessage);
                Environment.Exit(DesktopHost.NoDisplayExitCode);
            }
            var line = Prefix((TraceLogLevel)level) + message;
            if (held is not null) held.Add(line);
            else Console.Out.WriteLine(line);
        }
        catch (Exception)
        {
        }
    }

    /// <summary>
    /// Whether raylib just said the window or its OpenGL cannot be had: GLFW failing to start or to
    /// make the window, or one of GLFW's errors that leave no context.
    /// </summary>
    internal static bool NoWindow(string format, string message) =>
        format.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || fatalGlfwErrors.Any(code => message.StartsWith($"GLFW: Error: {code} ", StringComparison.Ordinal));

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
