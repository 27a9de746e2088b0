using System.Collections;
using Blackridge.Engine.Core;
using Blackridge.Engine.Timing;

namespace Blackridge.Bench.Engine;

/// <summary>Runs one endless timed sequence: a frame wait, or a reused wait of game time.</summary>
public sealed class Sequencer : Behaviour
{
    private static readonly WaitForSeconds shortWait = new(0.05f);
    public bool waitsInGameTime;
    public static long steps;

    protected override void Start() => StartCoroutine(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            steps++;
            yield return waitsInGameTime ? shortWait : null;
        }
    }
}
