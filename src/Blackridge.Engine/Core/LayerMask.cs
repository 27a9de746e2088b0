/*
 * Stores a set of layers in one int, bit n standing for layer n, and converts implicitly to and
 * from int. A single static table of 32 names serves the whole process. GetMask looks each name up
 * through NameToLayer and ORs the matching bits together, while Contains tests one bit.
 */
namespace Blackridge.Engine.Core;

/// <summary>A set of the 32 layers as bits; names are given to layers by the content.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] names = BuiltInNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;

    public static implicit operator LayerMask(int v) => new(v);

    /// <summary>
    /// In two's complement -1 has all 32 bits set, so Contains is true for layers 0 to 31.
    /// </summary>
    public static readonly LayerMask Everything = new(-1);

    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;

    private static string[] BuiltInNames()
    {
        var n = new string[32];
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }

    /// <summary>Names a layer so code can find it with <see cref="NameToLayer"/>.</summary>
    public static void SetLayerName(int layer, string name) => names[layer] = name;

    /// <summary>
    /// The lowest matching layer wins when two share a name; -1 means not found.
    /// </summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var l = NameToLayer(n);
            // A name not in the table gives -1 and adds nothing. "Water" and "UI" give 16 | 32 =
            // 48.
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
