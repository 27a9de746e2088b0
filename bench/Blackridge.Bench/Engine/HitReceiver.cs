using Blackridge.Engine.Core;

namespace Blackridge.Bench.Engine;

/// <summary>Receives the benchmark's named messages with an argument.</summary>
public sealed class HitReceiver : Behaviour
{
    public static long received;
    public float taken;

    public void ApplyDamage(float amount)
    {
        taken += amount;
        received++;
    }
}
