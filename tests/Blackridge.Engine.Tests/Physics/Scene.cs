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

    public static BoxCollider Floor(float top = 0f) => Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static Rigidbody Body(string name, Vector3 position, float size = 1f, int layer = 0)
    {
        var box = Box(name, position, new Vector3(size), layer);
        return box.gameObject.AddComponent<Rigidbody>();
    }
}
