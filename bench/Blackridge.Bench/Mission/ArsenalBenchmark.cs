using Blackridge.Content.Scenes.Arsenal;

namespace Blackridge.Bench.Mission;

/// <summary>
/// The arsenal mission with the arcade rig at the controls of a scripted gunner: the same frame
/// and allocation figures as the valley mission, with the rig's weapon, casings, impacts and the
/// enemies' return fire in every frame.
/// </summary>
public sealed class ArsenalBenchmark : IBenchmark
{
    public string Name => "arsenal";

    public string Description => "the arsenal mission fought with the arcade rig: frame cost and bytes per frame";

    public int Run(bool quick)
    {
        var gunner = new ArsenalGunner();
        var r = MissionBenchmark.Measure(ArsenalScene.BuildIndex, quick ? 30 : MissionBenchmark.LeadInFrames, quick ? 30 : MissionBenchmark.MaxFrames, gunner.Drive);
        Console.WriteLine($"arsenal: seed {MissionBenchmark.Seed}, {r.Frames} frames after {r.LeadIn} lead-in frames, {r.Kills} kills, {gunner.Shots} rounds fired; " +
                          $"enemies alive {r.MinEnemies}-{r.MaxEnemies} (mean {r.MeanEnemies:0.0}), objects {r.MinObjects}-{r.MaxObjects}");
        Console.WriteLine($"arsenal: frame median {r.MedianMilliseconds:0.000} ms, p99 {r.P99Milliseconds:0.000} ms, max {r.MaxMilliseconds:0.000} ms");
        Console.WriteLine($"arsenal: loop thread {r.MedianThreadBytes} bytes/frame median, {r.MeanThreadBytes:0.#} mean; " +
                          $"all threads {r.MedianTotalBytes} median, {r.MeanTotalBytes:0.#} mean; {r.AllocatingFrames} of {r.Frames} frames allocated on the loop thread");
        if (quick) Console.WriteLine("arsenal: (quick run: a smoke test, the figures are not measurements)");
        return r.Frames > 0 ? 0 : 1;
    }
}
