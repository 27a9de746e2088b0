/*
 * Checks that the list-filling form of FindObjectsOfType gives the same components as the array
 * form, finds inactive ones only on request, and allocates no managed memory on the calling thread
 * once the list is warm.
 */
using Blackridge.Engine.Audio;

namespace Blackridge.Engine.Tests.Core;

public sealed class FindObjectsTests
{
    [Fact]
    public void TheListFormRefillsAKeptListWithWhatTheArrayFormFindsAndAllocatesNothingOnceWarm()
    {
        using var host = new HeadlessHost();
        GameObject? hidden = null, doomed = null;
        host.BuildScene(() =>
        {
            for (var i = 0; i < 3; i++) new GameObject("s" + i).AddComponent<AudioSource>();
            hidden = new GameObject("hidden");
            hidden.AddComponent<AudioSource>();
            hidden.SetActive(false);
            doomed = new GameObject("doomed");
            doomed.AddComponent<AudioSource>();
        });
        EngineObject.Destroy(doomed);
        host.Step();

        // The list starts out holding the hidden source, so the equality below fails if the call
        // appends instead of emptying the list first.
        var kept = new List<AudioSource> { hidden!.GetComponent<AudioSource>()! };
        EngineObject.FindObjectsOfType(kept);
        Assert.Equal(EngineObject.FindObjectsOfType<AudioSource>(), kept);
        Assert.Equal(3, kept.Count);
        EngineObject.FindObjectsOfType(kept, includeInactive: true);
        Assert.Equal(4, kept.Count);

        // The same call just above has already grown the list to hold four.
        var before = GC.GetAllocatedBytesForCurrentThread();
        EngineObject.FindObjectsOfType(kept, includeInactive: true);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
