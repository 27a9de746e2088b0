using Blackridge.Engine.Core;

namespace Blackridge.Bench.Engine;

/// <summary>Keeps one delayed call by name pending: a repeating one, or one that asks again each time it runs.</summary>
public sealed class Delayer : Behaviour
{
    public bool repeating;
    public static long runs;

    protected override void Start()
    {
        if (repeating) InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        else Invoke(nameof(Again), 0.1f);
    }

    private void Tick() => runs++;

    private void Again()
    {
        runs++;
        Invoke(nameof(Again), 0.1f);
    }
}
