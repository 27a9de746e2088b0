/*
 * Drives a headless host frame by frame and compares the hook calls it makes with an expected
 * order, from waking through fixed steps, updates, delayed calls, sequences, late updates and
 * end-of-frame work. Objects are made inside BuildScene, which wakes them once the building
 * callback has ended, and Step then runs the frames. Most recording behaviours write to one static
 * list, so a test that reads it clears it first. Life and WhereOnEnable keep what they saw on the
 * instance instead.
 */
using System.Collections;

namespace Blackridge.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    /// <summary>
    /// Static so that hooks of any nested behaviour can reach it. xUnit runs the tests of one class
    /// one after another, so two tests never write to it at the same time.
    /// </summary>
    private static readonly List<string> calls = new();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Read each time a hook runs, so a hook that runs before it is set records an empty
        /// prefix, as in ":Awake".
        /// </summary>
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
                // The yield comes before the first entry, so nothing is recorded in the frame
                // where Start begins the sequence; the first "Sequence" entry belongs to the frame
                // after.
                yield return null;
                calls.Add($"{id}:Sequence");
            }
        }
    }

    [Fact]
    public void HooksRunInTheFixedOrder()
    {
        calls.Clear();
        // With frames of 0.02 seconds the expected lists hold exactly one FixedUpdate per frame.
        using var host = new HeadlessHost(frameTime: 0.02f);
        Recorder? r = null;
        host.BuildScene(() => r = new GameObject("a").AddComponent<Recorder>());
        r!.id = "a";
        // Woken while the scene was built, before the id was set.
        Assert.Equal([":Awake", ":OnEnable"], calls);
        calls.Clear();
        host.Step(2);
        Assert.Equal(
            ["a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate", "a:FixedUpdate", "a:Update", "a:Sequence", "a:LateUpdate"],
            calls);
        calls.Clear();
        // Destroy only asks for the removal. The object still gets every hook of the next frame,
        // and OnDisable and OnDestroy follow at that frame's end.
        EngineObject.Destroy(r.gameObject);
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(["a:FixedUpdate", "a:Update", "a:Sequence", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], calls);
        // The reference itself is still not null; the object's conversion to bool is what reports
        // it as destroyed.
        Assert.False(r);
    }

    private sealed class Life : Behaviour
    {
        public readonly List<string> seen = new();

        protected override void Awake() => seen.Add("Awake");

        protected override void OnEnable() => seen.Add("OnEnable");

        protected override void Start() => seen.Add("Start");

        protected override void Update() => seen.Add("Update");

        protected override void OnDisable() => seen.Add("OnDisable");

        protected override void OnDestroy() => seen.Add("OnDestroy");
    }

    /// <summary>
    /// Each row gives the starting active state, a script of operations, the hooks expected and the
    /// final stage. In "step destroy step" Update appears twice because the destroy is carried out
    /// only after the second frame's Update. In "disable" the stage stays Awake, not Disabled,
    /// because Start never ran. A life that was never woken gets no OnDisable or OnDestroy when
    /// destroyed, so "destroy step on" leaves the list empty.
    /// </summary>
    [Theory]
    [InlineData(true, "step", "Awake OnEnable Start Update", "Running")]
    [InlineData(false, "step on step", "Awake OnEnable Start Update", "Running")]
    [InlineData(true, "disable step enable step", "Awake OnEnable OnDisable OnEnable Start Update", "Running")]
    [InlineData(true, "step disable step", "Awake OnEnable Start Update OnDisable", "Disabled")]
    [InlineData(true, "step off step on step", "Awake OnEnable Start Update OnDisable OnEnable Update", "Running")]
    [InlineData(true, "disable", "Awake OnEnable OnDisable", "Awake")]
    [InlineData(true, "step destroy step", "Awake OnEnable Start Update Update OnDisable OnDestroy", "Destroyed")]
    [InlineData(true, "disable destroy step", "Awake OnEnable OnDisable OnDestroy", "Destroyed")]
    [InlineData(false, "destroy step on", "", "Destroyed")]
    [InlineData(false, "step", "", "Created")]
    public void EachLifeMovesThroughItsStagesAndCallsEveryHookOnce(bool active, string script, string hooks, string stage)
    {
        using var host = new HeadlessHost();
        Life? life = null;
        host.BuildScene(() =>
        {
            var go = new GameObject("thing");
            // Set before the component is added, so with false the life stays unwoken when the
            // scene has been built, until an "on" in the script.
            go.SetActive(active);
            life = go.AddComponent<Life>();
        });
        foreach (var op in script.Split(' '))
        {
            switch (op)
            {
                case "step": host.Step(); break;
                case "on": life!.gameObject.SetActive(true); break;
                case "off": life!.gameObject.SetActive(false); break;
                case "enable": life!.enabled = true; break;
                case "disable": life!.enabled = false; break;
                // Reached by the word "destroy", but also by any misspelt word in a script. It
                // removes the component alone and leaves its object in place.
                default: EngineObject.Destroy(life!); break;
            }
        }

        Assert.Equal(hooks, string.Join(' ', life!.seen));
        Assert.Equal(stage, life.baseStage.ToString());
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The refused moves include skipping a stage (Created to Running), going back (Disabled to
    /// Awake) and leaving Destroyed, which is final.
    /// </summary>
    [Theory]
    [InlineData("Created", "Running")]
    [InlineData("Created", "Enabled")]
    [InlineData("Awake", "Disabled")]
    [InlineData("Running", "Destroyed")]
    [InlineData("Running", "Enabled")]
    [InlineData("Disabled", "Awake")]
    [InlineData("Destroyed", "Awake")]
    public void TheWorldRefusesAMoveALifeCannotMake(string fromStage, string toStage)
    {
        var from = Enum.Parse<LifeStage>(fromStage);
        var to = Enum.Parse<LifeStage>(toStage);
        using var host = new HeadlessHost();
        Life? life = null;
        host.BuildScene(() => life = new GameObject("thing").AddComponent<Life>());
        // The stage is written directly, so the life need not pass through the hooks that lead to
        // it. The Leaving flag is combined with it, which lets the last check show that a refused
        // move changes neither the stage nor the flag.
        life!.stage = from | LifeStage.Leaving;
        Assert.Throws<InvalidOperationException>(() => Blackridge.Engine.Runtime.World.Move(life, to));
        Assert.Equal(from | LifeStage.Leaving, life.stage);
    }

    [Fact]
    public void ComponentsBuiltInASceneWakeAfterTheirValuesAreSet()
    {
        calls.Clear();
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            var go = new GameObject("b");
            // AddComponent returns before Awake has run, because waking waits for the end of the
            // building callback. That leaves room to set the id, so the entries read "b:Awake" and
            // not ":Awake".
            go.AddComponent<Recorder>().id = "b";
        });
        Assert.Equal(["b:Awake", "b:OnEnable"], calls);
    }

    private sealed class SpawnsInAwake : Behaviour
    {
        /// <summary>
        /// The id is set inside the template's function, and the expected "c:Awake" shows that it
        /// is in place before the instance wakes.
        /// </summary>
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
        // The new object wakes completely inside Instantiate, between the two entries of s's Awake
        // and before s has its own OnEnable. The scene object b still waits its turn behind s.
        Assert.Equal(["s:Awake", "c:Awake", "c:OnEnable", "s:Awake done", "s:OnEnable", "b:Awake", "b:OnEnable"], calls);
    }

    private sealed class WhereOnEnable : Behaviour
    {
        /// <summary>
        /// Holds the world position at the moment of enabling. It stays zero if OnEnable never
        /// runs, and zero matches neither expected row.
        /// </summary>
        public Vector3 seen;

        protected override void OnEnable() => seen = transform.position;
    }

    [Theory]
    [InlineData(true, 5f, 0f, 0f)]
    [InlineData(false, 0f, 0f, 3f)]
    public void AnObjectWokenByANewParentSeesItsPlaceInTheWorld(bool worldPositionStays, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        WhereOnEnable w = null!;
        Transform shown = null!;
        host.BuildScene(() =>
        {
            var hidden = new GameObject("hidden");
            hidden.transform.position = new Vector3(5f, 0f, 0f);
            hidden.SetActive(false);
            var go = new GameObject("w");
            // Under an inactive parent the object isn't active in the hierarchy, so the component
            // doesn't wake when the scene has been built.
            go.transform.SetParent(hidden.transform, false);
            w = go.AddComponent<WhereOnEnable>();
            shown = new GameObject("shown").transform;
            shown.position = new Vector3(0f, 0f, 3f);
        });
        // Moving under an active parent is what wakes the component, and the new place must be
        // settled before OnEnable reads it. Keeping the world place gives hidden's (5, 0, 0);
        // keeping the local place, which is zero, gives shown's (0, 0, 3).
        w.transform.SetParent(shown, worldPositionStays);
        Assert.Equal(new Vector3(x, y, z), w.seen);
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
            // Yields the same wait on every round, so each loop leaves one entry per frame in the
            // phase that resumes it.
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
            // Everything below is asked for in one Update of the second frame, so the order in
            // which the host carries it out shows in a single frame's entries.
            if (frame != 2) return;
            // A delay of zero still doesn't run the method here: it comes after Update in the same
            // frame, ahead of the next-frame sequence.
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
        // The first scene builds nothing. The second makes a Marker, whose Awake entry tells when
        // the load asked for in Update took effect.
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
        // Drops the first frame, in which Start only begins the three loops. In the second, each
        // of them resumes from its wait.
        calls.Clear();
        host.Step();
        // The phase names hold no colon, so the filter keeps them along with the victim's and the
        // new scene's entries. What it drops are the Recorder's, which are checked on their own
        // below.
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
        // Fixed steps are fed by scaled time, which gains nothing at scale zero, while Update runs
        // once for each Step whatever the scale.
        host.Step(5);
        Assert.DoesNotContain("a:FixedUpdate", calls);
        Assert.Equal(5, calls.Count(c => c == "a:Update"));
    }
}
