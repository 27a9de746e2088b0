/*
 * Tests sequences, delayed calls and the frame clock on a host whose frame time is fixed, so that
 * waits come out as whole numbers of frames. Timer writes to its own log, and a test starts work
 * on it, calls Step and compares the entries. Starting a sequence runs it at once up to its first
 * yield, which is why several tests clear the log or count one entry more than the frames stepped.
 * The stall test uses StepCounter and FrameClock to compare game time with the physics clock.
 */
using System.Collections;

namespace Blackridge.Engine.Tests.Core;

public sealed class SequenceTests
{
    private sealed class Timer : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Wait(string id, YieldInstruction? wait)
        {
            log.Add($"{id}:start");
            yield return wait;
            log.Add($"{id}:done");
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                log.Add("frame");
                yield return null;
            }
        }

        public void Ping() => log.Add("ping");

        public void Tick() => log.Add("tick");
    }

    private static Timer Build(HeadlessHost host, string name = "timer")
    {
        Timer? t = null;
        host.BuildScene(() => t = new GameObject(name).AddComponent<Timer>());
        return t!;
    }

    [Fact]
    public void AtTimeScaleZeroGameTimeWaitsHoldWhileRealTimeWaitsAndFrameStepsGoOn()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var t = Build(host);
        Time.timeScale = 0f;
        t.StartCoroutine(t.Wait("game", new WaitForSeconds(0.25f)));
        t.StartCoroutine(t.Wait("real", new WaitForSecondsRealtime(0.25f)));
        t.StartCoroutine(t.EveryFrame());
        // This Ping counts game time and the one below real time. Only the second may run during
        // the pause, so a single "ping" is expected there.
        t.Invoke(nameof(Timer.Ping), 0.25f);
        t.InvokeRepeating(nameof(Timer.Tick), 0.1f, 0.1f);
        t.InvokeRealtime(nameof(Timer.Ping), 0.25f);
        t.log.Clear();

        // Thirty frames make three seconds of real time, far beyond the 0.25 second waits.
        host.Step(30);
        Assert.Equal(1, t.log.Count(l => l == "real:done"));
        Assert.Equal(1, t.log.Count(l => l == "ping"));
        Assert.DoesNotContain("game:done", t.log);
        Assert.DoesNotContain("tick", t.log);
        Assert.Equal(30, t.log.Count(l => l == "frame"));
        Assert.Equal(0f, Time.time);
        Assert.True(t.IsInvoking(nameof(Timer.Tick)));

        // Time comes back: the held waits run out by game time from where they stood,
        // delayed calls (in the order asked) before sequences within each frame.
        t.log.Clear();
        Time.timeScale = 1f;
        // Game time reaches 0.1, 0.2 and 0.3, so there is a tick in each frame, and the call and
        // the sequence waiting 0.25 both finish in the third. Ping comes before that frame's tick
        // because it was asked for first.
        host.Step(3);
        Assert.Equal(["tick", "frame", "tick", "frame", "ping", "tick", "game:done", "frame"], t.log);
    }

    [Fact]
    public void HalfTimeScaleDoublesTheFramesAWaitTakes()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var t = Build(host);
        Time.timeScale = 0.5f;
        t.StartCoroutine(t.Wait("w", new WaitForSeconds(0.5f)));
        var frames = host.RunUntil(() => t.log.Contains("w:done"), 100);
        // Each frame adds 0.05 × 0.5 = 0.025 seconds of game time, and 0.5 / 0.025 = 20.
        Assert.Equal(20, frames);
    }

    [Fact]
    public void DeactivationStopsSequencesAndDelayedCallsForGoodEvenOnChildren()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        Timer? parent = null, child = null;
        host.BuildScene(() =>
        {
            parent = new GameObject("parent").AddComponent<Timer>();
            child = new GameObject("child").AddComponent<Timer>();
            child.transform.SetParent(parent.transform);
        });
        foreach (var t in new[] { parent!, child! })
        {
            t.StartCoroutine(t.EveryFrame());
            t.StartCoroutine(t.Wait("w", new WaitForSeconds(0.3f)));
            t.InvokeRepeating(nameof(Timer.Tick), 0.1f, 0.1f);
            t.Invoke(nameof(Timer.Ping), 0.3f);
        }
        host.Step();
        // Only the parent is switched off, but the child becomes inactive with it and loses its
        // sequences and delayed calls too.
        parent!.gameObject.SetActive(false);
        parent.log.Clear();
        child!.log.Clear();
        host.Step(5);
        parent.gameObject.SetActive(true);
        // Five frames cover more than the 0.3 second waits, so anything that had merely been
        // paused would show up in the logs.
        host.Step(5);
        Assert.Empty(parent.log);
        Assert.Empty(child.log);
        Assert.False(child.IsInvoking());

        // Switching a component off (not its object) leaves its sequences running.
        child.StartCoroutine(child.EveryFrame());
        child.enabled = false;
        host.Step(2);
        // One entry comes from starting the sequence and two from the frames stepped while the
        // component is disabled.
        Assert.Equal(3, child.log.Count(l => l == "frame"));
    }

    [Fact]
    public void DestroyingAnObjectEndsItsSequencesAndDelayedCalls()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var t = Build(host);
        var running = t.StartCoroutine(t.EveryFrame());
        t.InvokeRepeating(nameof(Timer.Tick), 0.1f, 0.1f);
        EngineObject.Destroy(t.gameObject);
        host.Step();
        // Cleared only after the Step above, because the destroy is carried out during that frame
        // and entries may still arrive in it.
        t.log.Clear();
        host.Step(5);
        Assert.Empty(t.log);
        Assert.True(running.isDone);
        Assert.Equal(0, Runtime.EngineLoop.RunningSequenceCount);

        // A leftover reference asking for more after the destroy gets nothing run.
        t.Invoke(nameof(Timer.Ping), 0f);
        host.Step(2);
        Assert.Empty(t.log);
    }

    [Fact]
    public void StopCoroutineAndCancelInvokeWorkByHandleAndByName()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var t = Build(host);
        // The same method runs twice, once started from an enumerator and once by name, so both
        // ways of stopping are needed before the log stays free of "frame".
        var a = t.StartCoroutine(t.EveryFrame());
        t.StartCoroutine(nameof(Timer.EveryFrame));
        t.Invoke(nameof(Timer.Ping), 0.2f);
        t.Invoke(nameof(Timer.Tick), 0.2f);
        t.StopCoroutine(a);
        t.StopCoroutine(nameof(Timer.EveryFrame));
        t.CancelInvoke(nameof(Timer.Ping));
        t.log.Clear();
        host.Step(5);
        // Tick was due at the same moment as Ping and still runs, so cancelling by name touches
        // only the named call.
        Assert.Equal(["tick"], t.log);
        Assert.False(t.IsInvoking());
    }

    private class Counter : Behaviour
    {
        public int count;

        /// <summary>
        /// Being private, it isn't among the methods reflection reports for DerivedCounter, so
        /// starting it by name there needs a search of the base type as well.
        /// </summary>
        private IEnumerator Count()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
    }

    private sealed class DerivedCounter : Counter;

    [Fact]
    public void SequencesStartByNameFromTheTypeOrItsBaseAndAnUnknownNameIsReported()
    {
        using var host = new HeadlessHost();
        Counter own = null!, derived = null!;
        host.BuildScene(() =>
        {
            own = new GameObject("own").AddComponent<Counter>();
            derived = new GameObject("derived").AddComponent<DerivedCounter>();
        });
        own.StartCoroutine("Count");
        derived.StartCoroutine("Count");
        host.Step(2);
        // One count comes from starting the sequence and one from each of the two frames.
        Assert.Equal(3, own.count);
        Assert.Equal(3, derived.count);
        // An unknown name gives back a handle that is already finished, so a caller can test
        // isDone without a null check.
        Assert.True(own.StartCoroutine("Missing").isDone);
        Assert.Contains("Missing", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// The last two values are the expected frame time and number of fixed steps. Stalls of 0.5 and
    /// 2 seconds both count as a third of a second, which a scale of 0.5 turns into 1/6. The 0.1
    /// second stall is below that limit and counts in full.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f / 3f, 17)]
    [InlineData(2f, 1f, 1f / 3f, 17)]
    [InlineData(0.1f, 1f, 0.1f, 5)]
    [InlineData(0.5f, 0.5f, 1f / 6f, 9)]
    // At a raised time scale the steps run out first; game time gives up the same stretch.
    [InlineData(0.5f, 3f, 0.34f, 17)]
    public void AfterAStallGameTimeAndThePhysicsClockStayWithinOneStep(float stall, float scale, float frameTime, int stallSteps)
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var steps = 0;
        var seen = 0f;
        host.BuildScene(() =>
        {
            var go = new GameObject("p");
            go.AddComponent<StepCounter>().onStep = () => steps++;
            go.AddComponent<FrameClock>().onUpdate = () => seen = Time.deltaTime;
        });
        Time.timeScale = scale;
        // Leaves the clocks part way through a step. At scale 1 seven frames make about 0.117
        // seconds, or 5 whole steps of 0.02; adding 1/3 gives 0.45, or 22 whole steps, hence 17 in
        // the stalled frame.
        host.Step(7);
        steps = 0;
        var before = Time.time;
        host.FrameTime = stall;
        host.Step();

        Assert.Equal(stallSteps, steps);
        Assert.Equal(frameTime, seen, 4);
        Assert.Equal(frameTime, Time.time - before, 4);
        host.FrameTime = 1f / 60f;
        for (var i = 0; i < 200; i++)
        {
            var offset = Time.time - Time.fixedTime;
            // Game time may lead the physics clock by at most one step, and the small negative
            // bound allows for float rounding. Checking 200 normal frames shows that the time cut
            // from the stall isn't made up later.
            Assert.InRange(offset, -1e-4f, Time.fixedDeltaTime);
            host.Step();
        }
    }

    private sealed class StepCounter : Behaviour
    {
        public Action onStep = () => { };

        protected override void FixedUpdate() => onStep();
    }

    private sealed class FrameClock : Behaviour
    {
        public Action onUpdate = () => { };

        protected override void Update() => onUpdate();
    }
}
