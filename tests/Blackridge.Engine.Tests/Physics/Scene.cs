/*
 * Creates named objects with colliders, and bodies where asked, for tests to call while BuildScene
 * runs. Floor and Body both go through Box, so position, size and layer are set in one place;
 * MeshFloor builds its own two-triangle mesh for tests that need a one-sided surface.
 */
using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class Scene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The box is 1 thick and centred half a unit below top, so its upper face lies exactly at top.
    /// </summary>
    public static BoxCollider Floor(float top = 0f) => Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A flat square of triangles, clockwise seen from above so the fronts face up.</summary>
    public static MeshCollider MeshFloor(float half = 10f)
    {
        var mesh = new Blackridge.Engine.Rendering.Mesh("ground")
        {
            vertices = [new(-half, 0f, -half), new(-half, 0f, half), new(half, 0f, half), new(half, 0f, -half)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        var mc = new GameObject("ground").AddComponent<MeshCollider>();
        mc.sharedMesh = mesh;
        return mc;
    }

    public static Rigidbody Body(string name, Vector3 position, float size = 1f, int layer = 0)
    {
        var box = Box(name, position, new Vector3(size), layer);
        // The collider is already on the object, with its final size, when the body is added.
        return box.gameObject.AddComponent<Rigidbody>();
    }
}
