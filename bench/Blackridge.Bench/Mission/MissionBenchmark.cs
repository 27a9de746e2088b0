using System.Diagnostics;
using Blackridge.Content.Scenes;
using Blackridge.Content;
using Blackridge.Engine.Core;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.Storage;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Player;
using Blackridge.Game.Session;
using Blackridge.Game.StandIn;

namespace Blackridge.Bench.Mission;

/// <summary>
/// The real mission scene at a fixed 1/60 s frame: the first-person player, driven through its inputs, fights level one's waves of both
/// enemy kinds with the HUD up. Times whole engine frames (physics included) and counts the bytes
/// each frame allocates, on the loop's thread and on every thread, from the end of the lead-in
/// until the level is decided.
/// </summary>
public sealed class MissionBenchmark : IBenchmark
{
    public const float FrameTime = 1f / 60f;
    public const int Seed = 7;

    /// <summary>Frames after the briefing before timing starts: the first wave walks into the fight.</summary>
    public const int LeadInFrames = 600;

    /// <summary>At most this many frames are timed; the level is usually decided sooner.</summary>
    public const int MaxFrames = 7200;

    public string Name => "mission";

    public string Description => "the valley mission fought by the first-person player through its inputs: frame cost and bytes per frame";

    public int Run(bool quick)
    {
        var r = Measure(quick ? 30 : LeadInFrames, quick ? 30 : MaxFrames);
        Console.WriteLine($"mission: seed {Seed}, {r.Frames} frames of {FrameTime * 1000f:0.##} ms after {r.LeadIn} lead-in frames, {r.Kills} kills; " +
                          $"enemies alive {r.MinEnemies}-{r.MaxEnemies} (mean {r.MeanEnemies:0.0}), objects {r.MinObjects}-{r.MaxObjects}");
        Console.WriteLine($"mission: frame median {r.MedianMilliseconds:0.000} ms, p99 {r.P99Milliseconds:0.000} ms, max {r.MaxMilliseconds:0.000} ms");
        Console.WriteLine($"mission: loop thread {r.MedianThreadBytes} bytes/frame median, {r.MeanThreadBytes:0.#} mean; " +
                          $"all threads {r.MedianTotalBytes} median, {r.MeanTotalBytes:0.#} mean; {r.AllocatingFrames} of {r.Frames} frames allocated on the loop thread");
        if (quick) Console.WriteLine("mission: (quick run: a smoke test, the figures are not measurements)");
        return r.Frames > 0 ? 0 : 1;
    }

    public readonly record struct Result(
        int LeadIn, int Frames, double MedianMilliseconds, double P99Milliseconds, double MaxMilliseconds,
        long MedianThreadBytes, double MeanThreadBytes, long MedianTotalBytes, double MeanTotalBytes, int AllocatingFrames,
        int MinEnemies, int MaxEnemies, double MeanEnemies, int MinObjects, int MaxObjects, int Kills, string Digest = "");

    /// <summary>
    /// Opens the mission, closes the briefing, plays the lead-in, then times frames one by one
    /// until the level is decided or <paramref name="maxFrames"/> have run.
    /// </summary>
    /// <remarks>
    /// With <paramref name="crowd"/> above zero the fight is held at that many enemies alive: the
    /// waves stop, more enemies of the waves' kinds come in at the spawn points, half walk the
    /// routes and half hunt, and the player neither falls nor kills, so the count stays put.
    /// </remarks>
    public static Result Measure(int leadIn, int maxFrames, int crowd = 0) => Measure(GameplayScene.BuildIndex, leadIn, maxFrames, null, crowd);

    /// <summary>
    /// As above for any gameplay scene; <paramref name="drive"/>, when given, plays the player's
    /// part before every frame (outside the timed span), as a person at the controls would.
    /// </summary>
    public static Result Measure(int sceneIndex, int leadIn, int maxFrames, Action<HeadlessHost>? drive, int crowd = 0)
    {
        using var host = new HeadlessHost(BuildList.Scenes, Seed, FrameTime, record: false);
        host.LoadScene(sceneIndex);
        host.Step(2);
        var manager = LevelManager.Instance ?? throw new InvalidOperationException("no level manager in the mission scene");
        // A first-person player fights, played through its inputs by the driver; other rigs are driven by the caller.
        var player = EngineObject.FindObjectOfType<FPSPlayer>();
        if (player is not null)
        {
            var driver = player.gameObject.AddComponent<AutopilotDriver>();
            driver.device = host.Device;
            driver.player = player;
        }
        manager.HideInstruction();
        if (crowd > 0) Crowd.Gather(manager, crowd);
        for (var i = 0; i < leadIn; i++)
        {
            drive?.Invoke(host);
            host.Step();
        }
        // Settle the collector so the lead-in's garbage is not collected inside the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var times = new double[maxFrames];
        var threadBytes = new long[maxFrames];
        var totalBytes = new long[maxFrames];
        var enemies = new int[maxFrames];
        var objects = new int[maxFrames];
        var kills0 = Prefs.GetInt(StoredKeys.Kills);
        var frames = 0;
        // Once the objective is met or the player is down the game slows and stops time: the fight is over.
        while (frames < maxFrames && manager.Objectives > 0 && GameManager.Instance.GameStatus != GameManager.Loose)
        {
            drive?.Invoke(host);
            var total0 = GC.GetTotalAllocatedBytes(precise: true);
            var thread0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            times[frames] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            threadBytes[frames] = GC.GetAllocatedBytesForCurrentThread() - thread0;
            // Physics may step on worker threads; their allocations count too.
            totalBytes[frames] = GC.GetTotalAllocatedBytes(precise: true) - total0;
            // Counted outside the measured span: the look-up allocates its result.
            enemies[frames] = Crowd.CountEnemies();
            objects[frames] = EngineLoop.ObjectCount;
            frames++;
        }
        var kills = Prefs.GetInt(StoredKeys.Kills) - kills0;
        if (frames == 0) return default;
        var t = times.AsSpan(0, frames);
        var tb = threadBytes.AsSpan(0, frames);
        var ab = totalBytes.AsSpan(0, frames);
        var e = enemies.AsSpan(0, frames);
        var o = objects.AsSpan(0, frames);
        var meanThread = Mean(tb);
        var meanTotal = Mean(ab);
        // Counted on the loop thread: the runtime and the test host allocate on their own threads
        // now and then, the more so on a busy machine, and those frames say nothing of the game.
        var allocating = 0;
        foreach (var b in tb)
            if (b > 0) allocating++;
        var meanEnemies = 0.0;
        foreach (var n in e) meanEnemies += n;
        meanEnemies /= frames;
        var (minEnemies, maxEnemies, minObjects, maxObjects) = (int.MaxValue, 0, int.MaxValue, 0);
        for (var i = 0; i < frames; i++)
        {
            (minEnemies, maxEnemies) = (Math.Min(minEnemies, e[i]), Math.Max(maxEnemies, e[i]));
            (minObjects, maxObjects) = (Math.Min(minObjects, o[i]), Math.Max(maxObjects, o[i]));
        }
        t.Sort();
        tb.Sort();
        ab.Sort();
        return new Result(
            leadIn, frames, t[frames / 2], t[Math.Min(frames - 1, (int)(frames * 0.99))], t[^1],
            tb[frames / 2], meanThread, ab[frames / 2], meanTotal, allocating,
            minEnemies, maxEnemies, meanEnemies, minObjects, maxObjects, kills, Crowd.Digest());
    }

    private static double Mean(Span<long> values)
    {
        var sum = 0.0;
        foreach (var v in values) sum += v;
        return sum / values.Length;
    }
}
