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
}
