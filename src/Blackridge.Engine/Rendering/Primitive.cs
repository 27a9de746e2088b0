using Blackridge.Engine.Core;

namespace Blackridge.Engine.Rendering;

/// <summary>Objects that show one of the basic solids (no collider: add one where it should collide).</summary>
public static class Primitive
{
    private static readonly Dictionary<PrimitiveType, Mesh> shared = new();

    /// <summary>The shared mesh of a solid; do not change it, make your own instead.</summary>
    public static Mesh MeshOf(PrimitiveType type)
    {
        lock (shared)
        {
            if (!shared.TryGetValue(type, out var m))
            {
                m = type switch
                {
                    PrimitiveType.Cube => PrimitiveMeshes.Box(),
                    PrimitiveType.Sphere => PrimitiveMeshes.Sphere(),
                    PrimitiveType.Cylinder => PrimitiveMeshes.Cylinder(),
                    PrimitiveType.Capsule => PrimitiveMeshes.Capsule(),
                    PrimitiveType.Plane => PrimitiveMeshes.Plane(),
                    _ => PrimitiveMeshes.Quad(),
                };
                shared[type] = m;
            }
            return m;
        }
    }

    public static GameObject Create(PrimitiveType type, string? name = null, Material? material = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().mesh = MeshOf(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material ?? new Material();
        return go;
    }
}
