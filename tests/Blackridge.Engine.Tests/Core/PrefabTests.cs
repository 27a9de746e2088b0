/*
 * Checks that Prefab.Registered lists a template while something else holds it, without keeping it
 * alive itself.
 */
using System.Runtime.CompilerServices;

namespace Blackridge.Engine.Tests.Core;

public sealed class PrefabTests
{
    /// <summary>
    /// Kept out of line so that no strong reference to the template lingers in the test's own frame
    /// through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Prefab> MadeAndDropped() => new(new Prefab("dropped", () => new GameObject("dropped")));

    [Fact]
    public void EveryTemplateMadeIsRegisteredForAsLongAsSomethingHoldsIt()
    {
        var kept = new Prefab("kept", () => new GameObject("kept"));
        var dropped = MadeAndDropped();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Contains(kept, Prefab.Registered);
        Assert.False(dropped.TryGetTarget(out _));
        Assert.DoesNotContain(Prefab.Registered, p => p.name == "dropped");
        Assert.Same(typeof(PrefabTests).Assembly, kept.madeBy);
        GC.KeepAlive(kept);
    }
}
