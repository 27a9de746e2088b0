using Blackridge.Engine.Core;

namespace Blackridge.Bench.Engine;

/// <summary>The frame hook every benchmark object carries.</summary>
public sealed class Ticker : Behaviour
{
    public static long calls;
    private float phase;

    protected override void Update()
    {
        phase += 0.01f;
        calls++;
    }
}
