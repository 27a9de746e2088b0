using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Physics;

/// <summary>Which layer pairs make contacts; process-wide like the game's own settings, reset with the engine.</summary>
internal static class LayerRules
{
    private static readonly int[] ignored = new int[32];

    static LayerRules() => EngineLoop.processReset += Reset;

    public static void Reset() => Array.Clear(ignored);

    public static void Set(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0 to 31");
        if (b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(b), "layers are 0 to 31");
        if (ignore)
        {
            ignored[a] |= 1 << b;
            ignored[b] |= 1 << a;
        }
        else
        {
            ignored[a] &= ~(1 << b);
            ignored[b] &= ~(1 << a);
        }
    }

    public static bool Ignored(int a, int b) => (ignored[a] & (1 << b)) != 0;

    /// <summary>Whether the layer makes contacts with no layer at all, its own included.</summary>
    public static bool IgnoresAll(int layer) => layer is >= 0 and <= 31 && ignored[layer] == -1;
}
