using System.Collections;

namespace Blackridge.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private static readonly List<string> calls = new();

    private sealed class Recorder : Behaviour
    {
        public string id = "";

        protected override void Awake() => calls.Add($"{id}:Awake");

        protected override void OnEnable() => calls.Add($"{id}:OnEnable");

        protected override void Start()
        {
            calls.Add($"{id}:Start");
            StartCoroutine(Sequence());
        }

        protected override void FixedUpdate() => calls.Add($"{id}:FixedUpdate");

        protected override void Update() => calls.Add($"{id}:Update");

        protected override void LateUpdate() => calls.Add($"{id}:LateUpdate");

        protected override void OnDisable() => calls.Add($"{id}:OnDisable");

        protected override void OnDestroy() => calls.Add($"{id}:OnDestroy");

        private IEnumerator Sequence()
        {
            while (true)
            {
                yield return null;
                calls.Add($"{id}:Sequence");
            }
        }
    }

    [Fact]
    public void HooksRunInTheFixedOrder()
    {
        calls.Clear();
        using var host = new HeadlessHost(frameTime: 0.02f);
        Recorder? r = null;
        host.BuildScene(() => r = new GameObject("a").AddComponent<Recorder>());
        r!.id = "a";
        Assert.Equal(["", ""], calls.Select(c => c.Split(':')[0]).Take(2).Select(_ => ""));
        calls.Clear();
        host.Step(2);
        Assert.Equal(
            ["a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate", "a:FixedUpdate", "a:Update", "a:Sequence", "a:LateUpdate"],
            calls);
        calls.Clear();
        EngineObject.Destroy(r.gameObject);
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(["a:FixedUpdate", "a:Update", "a:Sequence", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], calls);
        Assert.False(r);
    }

    [Fact]
    public void ComponentsBuiltInASceneWakeAfterTheirValuesAreSet()
    {
        calls.Clear();
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            var go = new GameObject("b");
            go.AddComponent<Recorder>().id = "b";
        });
        Assert.Equal(["b:Awake", "b:OnEnable"], calls);
    }

    private sealed class SpawnsInAwake : Behaviour
    {
        public static readonly Prefab child = new("child", () =>
        {
            var go = new GameObject("c");
            go.AddComponent<Recorder>().id = "c";
            return go;
        });

        protected override void Awake()
        {
            calls.Add("s:Awake");
            Instantiate(child);
            calls.Add("s:Awake done");
        }

        protected override void OnEnable() => calls.Add("s:OnEnable");
    }

    [Fact]
    public void AnObjectMadeInAwakeWakesAtOnceAndLeavesTheRestOfTheSceneInOrder()
    {
        calls.Clear();
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            new GameObject("s").AddComponent<SpawnsInAwake>();
            new GameObject("b").AddComponent<Recorder>().id = "b";
        });
        Assert.Equal(["s:Awake", "c:Awake", "c:OnEnable", "s:Awake done", "s:OnEnable", "b:Awake", "b:OnEnable"], calls);
    }

    private sealed class Phases : Behaviour
    {
        public GameObject? victim;
        public bool addLate;
        public int frame;

        protected override void Start()
        {
            StartCoroutine(Loop("fixed-wait", WaitForFixedUpdate.Instance));
            StartCoroutine(Loop("next-frame", null));
            StartCoroutine(Loop("end-of-frame", WaitForEndOfFrame.Instance));
        }

        private IEnumerator Loop(string id, YieldInstruction? wait)
        {
            while (true)
            {
                yield return wait;
                calls.Add(id);
            }
        }

        protected override void FixedUpdate() => calls.Add("FixedUpdate");

        protected override void Update()
        {
            calls.Add("Update");
            frame++;
            if (frame != 2) return;
            Invoke(nameof(Delayed), 0f);
            Destroy(victim);
            if (addLate) gameObject.AddComponent<Recorder>().id = "late";
            Scenes.SceneManager.LoadScene("Next");
        }

        private void Delayed() => calls.Add("Invoke");

        protected override void LateUpdate() => calls.Add("LateUpdate");
    }

    private sealed class Victim : Behaviour
    {
        protected override void OnDestroy() => calls.Add("Victim:OnDestroy");
    }

    private sealed class Marker : Behaviour
    {
        protected override void Awake() => calls.Add("Next:Awake");
    }

    [Fact]
    public void EveryPhaseRunsInItsPlaceWithinAFrame()
    {
        calls.Clear();
        using var host = new HeadlessHost(
            [new(0, "First", () => { }), new(1, "Next", () => new GameObject("n").AddComponent<Marker>())], frameTime: 0.02f);
        host.BuildScene(() =>
        {
            var p = new GameObject("p").AddComponent<Phases>();
            p.victim = new GameObject("v");
            p.victim.AddComponent<Victim>();
            p.addLate = true;
        });
        host.Step();
        calls.Clear();
        host.Step();
        Assert.Equal(
            ["FixedUpdate", "fixed-wait", "Update", "Invoke", "next-frame", "LateUpdate", "end-of-frame", "Victim:OnDestroy", "Next:Awake"],
            calls.Where(c => !c.Contains(':', StringComparison.Ordinal) || c == "Victim:OnDestroy" || c.StartsWith("Next", StringComparison.Ordinal)));
        // A component added during Update wakes at once (before its id is set) but has its first frame only in the next one.
        Assert.Equal([":Awake", ":OnEnable"], calls.Where(c => c.StartsWith(':')));
        Assert.DoesNotContain(calls, c => c.EndsWith(":Start", StringComparison.Ordinal));
        Assert.Equal("Next", Scenes.SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AtTimeScaleZeroNoPhysicsStepRunsButFramesDo()
    {
        calls.Clear();
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.BuildScene(() => new GameObject("a").AddComponent<Recorder>().id = "a");
        Time.timeScale = 0f;
        host.Step(5);
        Assert.DoesNotContain("a:FixedUpdate", calls);
        Assert.Equal(5, calls.Count(c => c == "a:Update"));
    }
}
