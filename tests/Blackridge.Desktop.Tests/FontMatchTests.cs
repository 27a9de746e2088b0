using System.Diagnostics;
using System.Runtime.Versioning;
using Blackridge.Desktop.UI;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Tests.Support;

namespace Blackridge.Desktop.Tests;

/// <summary>The font look-up against a stand-in fc-match put first on PATH.</summary>
[SupportedOSPlatform("linux")]
public sealed class FontMatchTests
{
    // Short where the stand-in hangs; long where it answers, so a loaded machine cannot make it late.
    private static readonly TimeSpan shortLimit = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan longLimit = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData("echo -n /fonts/Sans.ttf", "/fonts/Sans.ttf", "Found")]
    [InlineData("echo -n /fonts/Sans.ttf; exec >&- 2>&-; sleep 0.2", "/fonts/Sans.ttf", "Found")]
    [InlineData("echo 'no such font' >&2; exit 1", null, "NoAnswer")]
    [InlineData("exit 0", null, "NoAnswer")]
    // Closes its output, then exits long after: once this read the exit code of a running process and threw.
    [InlineData("echo -n /fonts/Sans.ttf; exec >&- 2>&-; sleep 60 & echo $! >> PIDS; wait", null, "TimedOut")]
    [InlineData("sleep 60 & echo $! >> PIDS; wait", null, "TimedOut")]
    [InlineData("while :; do echo /fonts/Sans.ttf; done", null, "TimedOut")]
    [InlineData("yes /fonts/Sans.ttf | head -c 100000; exit 0", null, "NoAnswer")]
    public void TheLookUpIsBoundedInTimeAndLeavesNoProcessBehind(string script, string? path, string expected)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        var pidFile = dir.File("pids");
        var fake = dir.File("fc-match");
        File.WriteAllText(fake, $"#!/bin/sh\necho $$ > '{pidFile}'\n{script.Replace("PIDS", $"'{pidFile}'", StringComparison.Ordinal)}\n");
        File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var oldPath = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", $"{dir.Path}:{oldPath}");
        try
        {
            var outcome = Enum.Parse<FontMatch.Outcome>(expected);
            var limit = outcome == FontMatch.Outcome.TimedOut ? shortLimit : longLimit;
            var clock = Stopwatch.StartNew();
            var found = FontMatch.Find("DejaVu Sans", limit);
            Assert.Equal((path, outcome), found);
            // Bounded: the stand-ins that hang would take a minute.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"took {clock.Elapsed.TotalSeconds:0.0} s");
            Assert.Equal(outcome == FontMatch.Outcome.TimedOut ? ["fc-match gave no answer within 0.5 s; using the built-in font"] : [], host.Log.Lines);
            // The stand-in and anything it started are gone.
            foreach (var line in File.ReadAllLines(pidFile))
            {
                var pid = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                Assert.False(Running(pid), $"process {pid} of the fc-match stand-in still runs");
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", oldPath);
        }
    }

    [Fact]
    public void NoFcMatchIsNoAnswer()
    {
        var oldPath = Environment.GetEnvironmentVariable("PATH");
        using var dir = new TempFolder();
        Environment.SetEnvironmentVariable("PATH", dir.Path);
        try
        {
            Assert.Equal((null, FontMatch.Outcome.NoAnswer), FontMatch.Find("DejaVu Sans", longLimit));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", oldPath);
        }
    }

    // A killed process may linger a moment as a zombie before it is reaped.
    private static bool Running(int pid)
    {
        for (var i = 0; i < 250; i++)
        {
            var stat = $"/proc/{pid}/stat";
            if (!File.Exists(stat)) return false;
            try
            {
                if (File.ReadAllText(stat).Split(") ")[1].StartsWith('Z')) return false;
            }
            catch (IOException)
            {
                return false;
            }
            Thread.Sleep(20);
        }
        return true;
    }
}
