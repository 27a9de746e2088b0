using System.Collections;

namespace Blackridge.Engine.Tests.Core;

/// <summary>An exception in one call is one error line; the frame goes on with the next call.</summary>
public sealed class GuardTests
{
    private static readonly List<string> calls = new();

    private sealed class Faulty : Behaviour
    {
        public string failIn = "";
        public int progress;
        private bool failed;

        private void FailIf(string hook)
        {
            calls.Add($"{name}:{hook}");
            if (failIn != hook || failed) return;
            failed = true;
            throw new NullReferenceException("missing scene reference");
        }

        protected override void Awake() => FailIf("Awake");

        protected override void Start()
        {
            FailIf("Start");
            StartCoroutine(Sequence());
            Invoke(nameof(Delayed), 0f);
        }

        protected override void Update()
        {
            progress++;
            FailIf("Update");
            progress += 100;
        }

        protected override void LateUpdate() => FailIf("LateUpdate");

        private void Delayed() => FailIf("Invoke");

        private IEnumerator Sequence()
        {
            yield return null;
            FailIf("Sequence");
            yield return null;
            calls.Add($"{name}:Sequence again");
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("Invoke")]
    [InlineData("Sequence")]
    public void AnExceptionIsOneLineNamingItAndTheFrameGoesOn(string hook)
    {
        calls.Clear();
        using var host = new HeadlessHost();
        Faulty? a = null, b = null;
        host.BuildScene(() =>
        {
            a = new GameObject("first").AddComponent<Faulty>();
            a.failIn = hook;
            b = new GameObject("second").AddComponent<Faulty>();
        });
        host.Step(3);

        var error = Assert.Single(host.Log.Errors);
        Assert.StartsWith("NullReferenceException: missing scene reference (Faulty.", error, StringComparison.Ordinal);
        Assert.EndsWith($" on 'first')", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);

        // The other component ran every step, and the faulty one still ran its other hooks.
        string[] all = ["Awake", "Start", "Update", "Invoke", "Sequence", "LateUpdate"];
        foreach (var h in all) Assert.Contains($"second:{h}", calls);
        // A failed Start never reached the sequence and the delayed call it would have begun.
        foreach (var h in all.Where(h => hook != "Start" || h is not ("Invoke" or "Sequence"))) Assert.Contains($"first:{h}", calls);
        Assert.Equal(3, calls.Count(c => c == "first:Update"));
        // A failed sequence ends; every other hook keeps being called.
        Assert.Equal(hook is "Sequence" or "Start" ? 0 : 1, calls.Count(c => c == "first:Sequence again"));
        // What the call had changed before it failed stays changed.
        Assert.Equal(hook == "Update" ? 203 : 303, a!.progress);
    }
}
