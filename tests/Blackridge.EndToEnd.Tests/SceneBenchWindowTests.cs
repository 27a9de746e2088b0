/*
 * Runs the game's render benchmark on one scene and checks the text it prints. Two generated
 * patterns describe the expected lines: LastLine must match the final line of standard output,
 * while Bytes is searched for in all of it. Their named groups supply the numbers that are then
 * held to limits, so a change in the report's wording fails the test as a bad number would.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Blackridge.EndToEnd.Tests;

/// <summary>The frame-time report of the mission scene, played in a real window.</summary>
public sealed partial class SceneBenchWindowTests
{
    [GeneratedRegex(@"^scene 8 at 1280x720: (?<fps>[0-9.]+) fps median, p95 (?<p95>[0-9.]+) ms, ratio (?<ratio>[0-9.]+), render scale (?<scale>\d+)% \(automatic\)$", RegexOptions.Multiline)]
    private static partial Regex LastLine();

    /// <summary>
    /// Only the two listed moments can match, and k and n carry the frame counts that the test
    /// compares.
    /// </summary>
    [GeneratedRegex(@"^bytes per frame on the loop thread (?<when>as the scene opens|in the fight): engine (?<engine>[0-9.]+), world (?<world>[0-9.]+), UI (?<ui>[0-9.]+), present (?<present>[0-9.]+); drawing allocated in (?<k>\d+) of (?<n>\d+) frames$", RegexOptions.Multiline)]
    private static partial Regex Bytes();

    [WindowFact]
    public void The_mission_draws_its_briefing_and_its_fight_without_allocating_and_reports_in_one_last_line()
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-e2e-");
        try
        {
            var run = GameProcess.RunWindowed(TimeSpan.FromSeconds(120),
                "--bench-render", "1", "--scene", "8", "--width", "1280", "--height", "720", "--data-dir", dir.FullName);
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}\n{run.stdout}\n{run.stderr}");
            // Trimming the end first keeps the final newline from leaving an empty last element.
            var lines = run.stdout.TrimEnd().Split('\n');
            var last = LastLine().Match(lines[^1].TrimEnd());
            Assert.True(last.Success, $"last line: {lines[^1]}");
            var scale = int.Parse(last.Groups["scale"].Value, CultureInfo.InvariantCulture);
            // Both ends are allowed, so 50% and 100% pass.
            Assert.InRange(scale, 50, 100);
            Assert.True(double.Parse(last.Groups["fps"].Value, CultureInfo.InvariantCulture) > 0);

            // Drawing the world and the UI allocates nothing in a steady frame, on the briefing or in
            // the fight; only a new kind of object on screen (a first spawn, a first texture) may.
            var bytes = Bytes().Matches(run.stdout);
            // Compares the whole sequence, so a missing, repeated or swapped report fails here,
            // before the loop could pass over nothing.
            Assert.Equal(["as the scene opens", "in the fight"], bytes.Select(m => m.Groups["when"].Value));
            foreach (Match m in bytes)
            {
                var k = int.Parse(m.Groups["k"].Value, CultureInfo.InvariantCulture);
                var n = int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture);
                // Without a minimum, 0 of 0 frames would satisfy the next check.
                Assert.True(n >= 30, m.Value);
                // At most a tenth of the frames may allocate, in whole numbers: of 30 frames, 3
                // pass (30 <= 30) and 4 fail (40 > 30).
                Assert.True(k * 10 <= n, $"drawing allocated in {k} of {n} frames {m.Groups["when"].Value}: {m.Value}");
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
