using System.Diagnostics;

namespace Blackridge.EndToEnd.Tests;

/// <summary>Starts the built executable (never through a rebuild) and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    /// <summary>The executable built next to these tests.</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Blackridge.dll");

    public static bool HasCommand(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));

    /// <summary>A display to draw on: the one this session has, or xvfb-run to make one.</summary>
    public static bool CanShowWindow => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || HasCommand("xvfb-run");

    /// <summary>Runs the game in a window, under a fresh virtual screen when there is no display.</summary>
    public static Result RunWindowed(TimeSpan timeout, params string[] args) => RunWindowed(timeout, null, args);

    public static Result RunWindowed(TimeSpan timeout, Action<ProcessStartInfo>? adjust, params string[] args)
    {
        var direct = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !HasCommand("xvfb-run");
        if (direct) return Run("dotnet", [Dll, .. args], timeout, adjust);
        for (var attempt = 1; ; attempt++)
        {
            // Start the free-number search somewhere random: parallel runs from 99 up can collide.
            var run = Run("xvfb-run", ["-a", "-n", System.Random.Shared.Next(100, 60000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1920x1080x24", "dotnet", Dll, .. args], timeout, adjust);
            // Two runs that found the same number free at once: the loser's server does not start.
            if (attempt == 3 || !run.stderr.Contains("Xvfb failed to start", StringComparison.Ordinal)) return run;
        }
    }

    public static Result Run(string file, IEnumerable<string> args, TimeSpan timeout, Action<ProcessStartInfo>? adjust = null)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        adjust?.Invoke(psi);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {file}");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
