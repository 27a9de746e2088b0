using System.Diagnostics;
using Blackridge.Engine.Core;
using Blackridge.Engine.Hosting;

namespace Blackridge.Bench.Engine;

/// <summary>
/// The engine's own cost per frame under a busy scene's load: 2,000 objects with a frame hook,
/// 200 running timed sequences, 100 delayed calls and 50 messages a frame.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    public const int Objects = 2000;
    public const int Sequences = 200;
    public const int DelayedCalls = 100;
    public const int MessagesPerFrame = 50;

    /// <summary>Targets: under 1 ms a frame, nothing allocated once warm.</summary>
    public const double TargetMilliseconds = 1.0;

    public string Name => "engine";

    public string Description => "frame cost and allocations of the engine core under load";

    public int Run(bool quick)
    {
        var result = Measure(warmupFrames: quick ? 10 : 600, frames: quick ? 10 : 3000);
        Console.WriteLine($"engine: {Objects} objects with Update, {Sequences} sequences, {DelayedCalls} delayed calls, {MessagesPerFrame} messages/frame");
        Console.WriteLine($"engine: median {result.MedianMilliseconds:0.000} ms/frame, p99 {result.P99Milliseconds:0.000} ms, " +
                          $"{result.BytesPerFrame:0.#} bytes allocated/frame over {result.Frames} frames");
        if (quick) return 0;
        var ok = result.MedianMilliseconds < TargetMilliseconds && result.BytesPerFrame == 0;
        Console.WriteLine(ok ? "engine: within targets (< 1 ms, 0 bytes)" : "engine: MISSED targets (< 1 ms, 0 bytes)");
        return ok ? 0 : 1;
    }

    /// <summary>Timings plus how much of the load ran, so a smoke run can check it did.</summary>
    public readonly record struct Result(
        int Frames, double MedianMilliseconds, double P99Milliseconds, double BytesPerFrame,
        long HookCalls, long SequenceSteps, long DelayedCallRuns, long MessagesReceived);

    /// <summary>Builds the load, warms it, then times <paramref name="frames"/> frames one by one.</summary>
    public static Result Measure(int warmupFrames, int frames)
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f, record: false);
        host.BuildScene(BuildLoad, "EngineBench");
        host.Step(warmupFrames);
        // Settle the collector so its work does not land in the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var times = new double[frames];
        var (calls0, steps0, runs0, received0) = (Ticker.calls, Sequencer.steps, Delayer.runs, HitReceiver.received);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return new Result(
            frames, times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))], bytes / (double)frames,
            Ticker.calls - calls0, Sequencer.steps - steps0, Delayer.runs - runs0, HitReceiver.received - received0);
    }

    private static void BuildLoad()
    {
        var targets = new GameObject[MessagesPerFrame];
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject("o" + i);
            go.AddComponent<Ticker>();
            if (i < MessagesPerFrame)
            {
                go.AddComponent<HitReceiver>();
                targets[i] = go;
            }
            if (i < Sequences) go.AddComponent<Sequencer>().waitsInGameTime = i % 2 == 0;
            if (i < DelayedCalls) go.AddComponent<Delayer>().repeating = i % 2 == 0;
        }
        new GameObject("sender").AddComponent<MessageSender>().targets = targets;
    }
}
