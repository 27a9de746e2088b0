/*
 * Puts an fc-match that sleeps for ten minutes first on PATH, then runs the game in a window until
 * it takes a screenshot. The run must still exit 0, write the picture and print the time-out line
 * once.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Blackridge.EndToEnd.Tests;

/// <summary>The window opens even when fontconfig never answers.</summary>
[SupportedOSPlatform("linux")]
public sealed class FontLookUpWindowTests
{
    [WindowFact]
    public void A_hanging_fc_match_costs_a_few_seconds_and_one_line_not_the_window()
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-fcmatch-");
        try
        {
            var bin = Directory.CreateDirectory(Path.Combine(dir.FullName, "bin")).FullName;
            var fake = Path.Combine(bin, "fc-match");
            // With exec, sleep takes the shell's place, so killing that one process leaves no
            // child behind.
            File.WriteAllText(fake, "#!/bin/sh\nexec sleep 600\n");
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var shot = Path.Combine(dir.FullName, "shot.png");
            // Times the whole run, including any virtual screen start, so the bound checked below
            // is far looser than the 3 s look-up limit.
            var clock = Stopwatch.StartNew();
            // The old PATH stays after the fake's folder because xvfb-run needs it to find dotnet.
            var run = GameProcess.RunWindowed(TimeSpan.FromSeconds(120),
                psi => psi.Environment["PATH"] = $"{bin}:{Environment.GetEnvironmentVariable("PATH")}",
                "--scene-sample", "--screenshot", shot, "--screenshot-after", "0.5", "--data-dir", dir.FullName);
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}\n{run.stdout}\n{run.stderr}");
            Assert.True(File.Exists(shot), $"no screenshot\n{run.stdout}\n{run.stderr}");
            Assert.Single(run.stdout.Split('\n'), l => l.StartsWith("fc-match gave no answer within 3 s; using the built-in font", StringComparison.Ordinal));
            // The stand-in never exits; the game must not wait for it.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"took {clock.Elapsed.TotalSeconds:0} s");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
