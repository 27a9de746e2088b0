/*
 * Keys the scene renderer's pair lookup by object reference, so materials with equal contents stay
 * separate entries and editing one never moves its hash.
 */
using System.Runtime.CompilerServices;
using EngineMaterial = Blackridge.Engine.Rendering.Material;
using EngineMesh = Blackridge.Engine.Rendering.Mesh;

namespace Blackridge.Desktop.Rendering;

/// <summary>Compares material and mesh pairs by identity, which is cheap to hash.</summary>
internal sealed class PairComparer : IEqualityComparer<(EngineMaterial, EngineMesh)>
{
    public static readonly PairComparer Instance = new();

    public bool Equals((EngineMaterial, EngineMesh) x, (EngineMaterial, EngineMesh) y) =>
        ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

    /// <summary>
    /// RuntimeHelpers.GetHashCode bypasses any override, which keeps the hash consistent with
    /// ReferenceEquals above.
    /// </summary>
    public int GetHashCode((EngineMaterial, EngineMesh) p) =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(p.Item1), RuntimeHelpers.GetHashCode(p.Item2));
}
