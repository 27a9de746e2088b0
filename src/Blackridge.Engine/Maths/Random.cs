namespace Blackridge.Engine.Maths;

/// <summary>
/// The engine's random source: one seeded generator (xoshiro128**) for the whole game,
/// so a run replays from its seed.
/// </summary>
public static class Random
{
    private static uint s0, s1, s2, s3;

    static Random() => InitState(1);

    /// <summary>The seed the generator was last started from.</summary>
    public static int seed { get; private set; }

    /// <summary>Restarts the generator from a seed.</summary>
    public static void InitState(int newSeed)
    {
        seed = newSeed;
        var x = (ulong)(uint)newSeed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A float in 0…1, both ends included.</summary>
    public static float value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>An integer in min…max−1; min when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)(max - min);
        return min + (int)(NextUInt() % span);
    }

    /// <summary>A float in min…max, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A point inside the unit sphere, uniformly spread.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            var p = insideUnitSphere;
            return p.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(p);
        }
    }

    public static Quaternion rotation => Rotations.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}
