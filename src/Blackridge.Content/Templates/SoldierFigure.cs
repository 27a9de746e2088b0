/*
 * Builds a soldier's visible figure under a root object, for living soldiers and fallen bodies
 * alike. Dress makes one set of materials from the given SoldierLook and fixed colours, then calls
 * Part for each primitive. SoldierParts places its muzzle at MuzzlePosition and its hit boxes by
 * separate numbers, so moving a body part here means checking those too.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Templates;

/// <summary>
/// A soldier drawn from primitives: legs and boots, torso with vest and pack, arms with an
/// armband, head and helmet, and a rifle held at the shoulder. Looks only, no colliders.
/// </summary>
public static class SoldierFigure
{
    /// <summary>Where the rifle's muzzle sits, so shots and flashes leave the barrel.</summary>
    public static readonly Vector3 MuzzlePosition = new(0.2f, 1.32f, 0.85f);

    private static readonly Color Skin = new(0.86f, 0.70f, 0.56f);
    private static readonly Color Gunmetal = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Boots = new(0.16f, 0.13f, 0.10f);

    public static void Dress(GameObject root, SoldierLook look)
    {
        // Materials are made once per call and shared by the pieces of this figure, not between
        // soldiers.
        var uniform = new Material(look.Side + " Uniform") { color = look.Uniform };
        var vest = new Material(look.Side + " Vest") { color = look.Vest };
        var helmet = new Material(look.Side + " Helmet") { color = look.Helmet };
        var armband = new Material(look.Side + " Armband") { color = look.Armband };
        var skin = new Material(look.Side + " Skin") { color = Skin };
        var gunmetal = new Material(look.Side + " Rifle") { color = Gunmetal };
        var boots = new Material(look.Side + " Boots") { color = Boots };
        // A scale of 0.45 on a capsule two units tall gives a 0.9 leg; centred at 0.45, it reaches
        // down to the root's origin.
        Part(root, PrimitiveType.Capsule, "Leg", uniform, new Vector3(-0.13f, 0.45f, 0f), new Vector3(0.24f, 0.45f, 0.26f));
        Part(root, PrimitiveType.Capsule, "Leg", uniform, new Vector3(0.13f, 0.45f, 0f), new Vector3(0.24f, 0.45f, 0.26f));
        Part(root, PrimitiveType.Cube, "Boot", boots, new Vector3(-0.13f, 0.07f, 0.05f), new Vector3(0.2f, 0.14f, 0.32f));
        Part(root, PrimitiveType.Cube, "Boot", boots, new Vector3(0.13f, 0.07f, 0.05f), new Vector3(0.2f, 0.14f, 0.32f));
        Part(root, PrimitiveType.Cube, "Torso", uniform, new Vector3(0f, 1.2f, 0f), new Vector3(0.52f, 0.62f, 0.3f));
        // Slightly larger than the torso, by 0.02 on each side and 0.03 front and back, so the
        // uniform doesn't show through.
        Part(root, PrimitiveType.Cube, "Vest", vest, new Vector3(0f, 1.22f, 0f), new Vector3(0.56f, 0.44f, 0.36f));
        Part(root, PrimitiveType.Cube, "Pack", vest, new Vector3(0f, 1.25f, -0.26f), new Vector3(0.42f, 0.5f, 0.2f));
        Part(root, PrimitiveType.Capsule, "Arm", uniform, new Vector3(-0.33f, 1.2f, 0.12f), new Vector3(0.16f, 0.3f, 0.16f));
        Part(root, PrimitiveType.Capsule, "Arm", uniform, new Vector3(0.33f, 1.2f, 0.12f), new Vector3(0.16f, 0.3f, 0.16f));
        // Shares the x and z of the arm at -0.33 and is 0.02 wider, so it wraps that arm only.
        Part(root, PrimitiveType.Cube, "Armband", armband, new Vector3(-0.33f, 1.32f, 0.12f), new Vector3(0.18f, 0.08f, 0.18f));
        Part(root, PrimitiveType.Sphere, "Head", skin, new Vector3(0f, 1.66f, 0.02f), new Vector3(0.26f, 0.28f, 0.26f));
        Part(root, PrimitiveType.Sphere, "Helmet", helmet, new Vector3(0f, 1.73f, 0f), new Vector3(0.32f, 0.2f, 0.34f));
        // Centred at z 0.42 and 0.8 long, the barrel ends at 0.82, just short of MuzzlePosition at
        // 0.85. Change both together.
        Part(root, PrimitiveType.Cube, "Rifle", gunmetal, new Vector3(0.2f, 1.3f, 0.42f), new Vector3(0.07f, 0.1f, 0.8f));
        Part(root, PrimitiveType.Cube, "Magazine", gunmetal, new Vector3(0.2f, 1.2f, 0.45f), new Vector3(0.05f, 0.16f, 0.08f));
    }

    private static void Part(GameObject root, PrimitiveType shape, string name, Material material, Vector3 at, Vector3 scale)
    {
        var part = Primitive.Create(shape, name, material);
        // Copied once, so the root needs its final layer before Dress runs.
        part.layer = root.layer;
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = at;
        part.transform.localScale = scale;
    }
}
