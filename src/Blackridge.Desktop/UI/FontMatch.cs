using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Blackridge.Engine.Diagnostics;

namespace Blackridge.Desktop.UI;

/// <summary>
/// Asks fontconfig's fc-match for a font file. It runs while the window opens, so it is bounded:
/// an fc-match that hangs or floods its output is killed, and the caller falls back.
/// </summary>
internal static class FontMatch
{
    /// <summary>Far above a real answer (one path) and a cold font cache's first scan.</summary>
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(3);

    private const int MaxChars = 4096;

    public enum Outcome
    {
        Found,
        NoAnswer,
        TimedOut,
    }

    /// <summary>The file fontconfig picks for a pattern; null with <see cref="Outcome.NoAnswer"/> when fc-match is missing or fails.</summary>
    public static (string? path, Outcome outcome) Find(string pattern, TimeSpan limit)
    {
        Process? p;
        try
        {
            p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            });
        }
        catch (Win32Exception)
        {
            return (null, Outcome.NoAnswer);
        }
        if (p is null) return (null, Outcome.NoAnswer);
        using (p)
        {
            var clock = Stopwatch.StartNew();
            p.StandardInput.Close();
            _ = p.StandardError.BaseStream.CopyToAsync(Stream.Null);
            var output = ReadCapped(p.StandardOutput);
            var answered = output.Wait(limit) && p.WaitForExit(Remaining(limit, clock));
            if (!answered)
            {
                Kill(p);
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"fc-match gave no answer within {limit.TotalSeconds:0.#} s; using the built-in font"));
                return (null, Outcome.TimedOut);
            }
            var path = output.Result.Trim();
            return p.ExitCode == 0 && path.Length > 0 ? (path, Outcome.Found) : (null, Outcome.NoAnswer);
        }
    }

    private static TimeSpan Remaining(TimeSpan limit, Stopwatch clock) => limit > clock.Elapsed ? limit - clock.Elapsed : TimeSpan.Zero;

    /// <summary>What fc-match prints, kept up to the cap (past it the answer is not a path) and drained to the end.</summary>
    private static async Task<string> ReadCapped(StreamReader reader)
    {
        var text = new StringBuilder();
        var buffer = new char[1024];
        var over = false;
        int n;
        while ((n = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            over |= text.Length + n > MaxChars;
            if (!over) text.Append(buffer, 0, n);
        }
        return over ? "" : text.ToString();
    }

    private static void Kill(Process p)
    {
        try
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit(1000);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        catch (Win32Exception)
        {
        }
    }
}
