/*
 * Runs the mission once per crowd size, each in a fresh host through MissionBenchmark.Measure, and
 * prints one row per size. Measure has Crowd.Gather fill the fight up to that size before the
 * lead-in, then times the frames.
 */
namespace Blackridge.Bench.Mission;

/// <summary>The mission's frame at 10, 30, 100 and 300 enemies alive: how the cost grows with the crowd.</summary>
public sealed class CrowdBenchmark : IBenchmark
{
    public static IReadOnlyList<int> Sizes { get; } = [10, 30, 100, 300];

    /// <summary>One crowd size instead of all (<c>--enemies N</c>).</summary>
    public static int? Only { get; set; }

    public const int LeadInFrames = 300;
    public const int TimedFrames = 600;

    public string Name => "crowd";

    public string Description => "the mission held at 10, 30, 100 and 300 enemies alive: frame median, p99, bytes per frame";

    public int Run(bool quick)
    {
        Console.WriteLine("crowd: enemies alive   frame median   p99        bytes/frame (all threads, mean)   frames allocating   state at the end");
        // A quick run uses 30 whatever Only holds; otherwise Only replaces the whole list.
        foreach (var n in quick ? [30] : Only is { } one ? [one] : Sizes)
        {
            var r = MissionBenchmark.Measure(quick ? 30 : LeadInFrames, quick ? 30 : TimedFrames, crowd: n);
            // With no timed frame the fight was already decided by the end of the lead-in, so the
            // run fails and skips the remaining sizes.
            if (r.Frames == 0) return 1;
            Console.WriteLine($"crowd: {r.MinEnemies,5}-{r.MaxEnemies,-5}       {r.MedianMilliseconds,8:0.000} ms  {r.P99Milliseconds,7:0.000} ms  {r.MeanTotalBytes,10:0.#} ({r.MedianTotalBytes} median)            {r.AllocatingFrames} of {r.Frames}   state {r.Digest}");
        }
        if (quick) Console.WriteLine("crowd: (quick run: a smoke test, the figures are not measurements)");
        return 0;
    }
}
