using Blackridge.Bench;
using Blackridge.Bench.Engine;
using Blackridge.Bench.Mission;

namespace Blackridge.Bench.Tests;

/// <summary>Every benchmark runs once, quickly, so none of them rots.</summary>
public sealed class BenchmarkSmokeTests
{
    public static TheoryData<string> Benchmarks()
    {
        var data = new TheoryData<string>();
        foreach (var t in typeof(IBenchmark).Assembly.GetTypes())
            if (typeof(IBenchmark).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false }) data.Add(t.FullName!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Benchmarks))]
    public void EachBenchmarkRunsOnceQuickly(string typeName)
    {
        var benchmark = (IBenchmark)Activator.CreateInstance(typeof(IBenchmark).Assembly.GetType(typeName)!)!;
        Assert.Equal(0, benchmark.Run(quick: true));
    }

    [Fact]
    public void TheEngineLoadRunsInFullEveryFrame()
    {
        const int frames = 60;
        var r = EngineBenchmark.Measure(warmupFrames: 30, frames);
        Assert.Equal(frames, r.Frames);
        Assert.Equal((long)EngineBenchmark.Objects * frames, r.HookCalls);
        Assert.Equal((long)EngineBenchmark.MessagesPerFrame * frames, r.MessagesReceived);
        // Half the sequences step every frame, half every 0.05 s; the delayed calls come every 0.1 s.
        Assert.InRange(r.SequenceSteps, EngineBenchmark.Sequences / 2 * frames, EngineBenchmark.Sequences * frames);
        Assert.Equal(EngineBenchmark.DelayedCalls * 10, r.DelayedCallRuns);
        // The core must not allocate per frame once warm; a regression shows here first.
        Assert.Equal(0, r.BytesPerFrame);
    }

    [Fact]
    public void TheMissionsFightAllocatesOnlyAtEventsNotEveryFrame()
    {
        var r = MissionBenchmark.Measure(leadIn: 300, maxFrames: 300);
        Assert.Equal(300, r.Frames);
        Assert.True(r.MinEnemies > 0, "no enemy in the fight");
        // Spawns, shots and deaths allocate; a component that allocates every frame makes most frames do.
        Assert.Equal(0, r.MedianThreadBytes);
        Assert.True(r.AllocatingFrames < r.Frames / 4, $"{r.AllocatingFrames} of {r.Frames} frames allocated on the loop thread");
        // Physics workers allocating every step would lift the median; the runtime's odd allocation does not.
        Assert.Equal(0, r.MedianTotalBytes);
    }

    [Fact]
    public void TheCrowdIsHeldAtItsSizeCountingEnemiesNotTheirBrains()
    {
        // Troopers carry two brains; the count is of enemies, and none falls or is added while timed.
        var r = MissionBenchmark.Measure(leadIn: 60, maxFrames: 60, crowd: 40);
        Assert.Equal(60, r.Frames);
        Assert.Equal((40, 40), (r.MinEnemies, r.MaxEnemies));
        Assert.Equal(0, r.Kills);
    }

    [Fact]
    public void TheArsenalFightWithTheRigFiringAllocatesOnlyAtShotsAndHits()
    {
        var gunner = new ArsenalGunner();
        var r = MissionBenchmark.Measure(Content.Scenes.Arsenal.ArsenalScene.BuildIndex, leadIn: 300, maxFrames: 300, gunner.Drive);
        Assert.Equal(300, r.Frames);
        Assert.True(r.MinEnemies > 0, "no enemy in the fight");
        Assert.True(gunner.Shots > 10, $"only {gunner.Shots} rounds fired");
        // A shot, its flash, casing and impact allocate; holding the trigger between shots must not.
        Assert.Equal(0, r.MedianThreadBytes);
        Assert.True(r.AllocatingFrames < r.Frames / 2, $"{r.AllocatingFrames} of {r.Frames} frames allocated on the loop thread");
        Assert.Equal(0, r.MedianTotalBytes);
    }
}
