/*
 * Dresses a root object as a simple soldier made of three primitives, with Dress choosing the
 * shapes and Part creating and attaching each one. Positions are relative to the root, whose
 * origin is at the feet.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Templates.Enemies;

/// <summary>The look shared by soldiers and their bodies: a capsule torso, a head and a rifle, no colliders.</summary>
public static class SoldierLook
{
    public static readonly Color KitUniform = Color.FromBytes(86, 96, 62);
    public static readonly Color TrooperUniform = Color.FromBytes(58, 66, 84);
    private static readonly Color Skin = Color.FromBytes(196, 160, 130);
    private static readonly Color Gunmetal = Color.FromBytes(40, 40, 44);

    /// <summary>
    /// Set root.layer before calling, because Part copies it once to each piece. A second call
    /// would add a second set of pieces.
    /// </summary>
    public static void Dress(GameObject root, Color uniform)
    {
        Part(root, PrimitiveType.Capsule, "Torso", uniform, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 0.9f, 0.8f));
        Part(root, PrimitiveType.Sphere, "Head", Skin, new Vector3(0f, 1.62f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
        Part(root, PrimitiveType.Cube, "Rifle", Gunmetal, new Vector3(0.25f, 1.3f, 0.35f), new Vector3(0.08f, 0.1f, 0.7f));
    }

    private static void Part(GameObject root, PrimitiveType shape, string name, Color color, Vector3 at, Vector3 scale)
    {
        // A new material for each part on each call, so recolouring one soldier leaves others
        // alone.
        var part = Primitive.Create(shape, name, new Material(name) { color = color });
        part.layer = root.layer;
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = at;
        part.transform.localScale = scale;
    }
}
