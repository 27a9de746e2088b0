using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Scenes;

/// <summary>Placing level geometry: solids with a matching box collider, and decoration without one.</summary>
public static class Props
{
    /// <summary>A box that blocks movement, sight and shots.</summary>
    public static GameObject Block(string name, Material material, Vector3 centre, Vector3 size, float yaw = 0f, Transform? parent = null)
    {
        var go = Shape(PrimitiveType.Cube, name, material, centre, size, yaw, parent);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A box resting on the ground at <paramref name="foot"/>.</summary>
    public static GameObject Standing(string name, Material material, Vector3 foot, Vector3 size, float yaw = 0f, Transform? parent = null) =>
        Block(name, material, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, yaw, parent);

    /// <summary>Decoration only: drawn, but nothing collides with it.</summary>
    public static GameObject Shape(PrimitiveType type, string name, Material material, Vector3 centre, Vector3 scale, float yaw = 0f, Transform? parent = null)
    {
        var go = Primitive.Create(type, name, material);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(centre, Rotations.Euler(0f, yaw, 0f));
        go.transform.localScale = scale;
        return go;
    }

    public static Transform Group(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go.transform;
    }

    public static Transform Point(string name, Vector3 at, float yaw = 0f, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        return go.transform;
    }
}
