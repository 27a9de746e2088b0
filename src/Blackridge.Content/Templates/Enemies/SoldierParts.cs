using Blackridge.Engine.Animation;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits;
using Blackridge.Game.Player;

namespace Blackridge.Content.Templates.Enemies;

/// <summary>
/// What every soldier template shares: a capsule body on the character layer with a muzzle, the
/// look (torso, head, rifle; no colliders), and the body it leaves when it dies.
/// </summary>
public static class SoldierParts
{
    public static readonly Color KitUniform = Color.FromBytes(86, 96, 62);
    public static readonly Color TrooperUniform = Color.FromBytes(58, 66, 84);
    private static readonly Color Skin = Color.FromBytes(196, 160, 130);
    private static readonly Color Gunmetal = Color.FromBytes(40, 40, 44);

    public static GameObject Soldier(string name, string tag, Color uniform, out Transform muzzle)
    {
        var root = new GameObject(name) { tag = tag, layer = EnemyTuning.CharacterLayer };
        var body = root.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 0.9f, 0f);
        Dress(root, uniform);

        var gun = new GameObject("Muzzle") { layer = EnemyTuning.CharacterLayer };
        gun.transform.SetParent(root.transform, false);
        gun.transform.localPosition = new Vector3(0.25f, 1.45f, 0.6f);
        muzzle = gun.transform;
        return root;
    }

    /// <summary>The fallen soldier: the same look, falling over, announcing the kill.</summary>
    public static GameObject Body(string name, Color uniform)
    {
        var root = new GameObject(name);
        Dress(root, uniform);
        root.AddComponent<Animator>();
        root.AddComponent<BodyCollapse>();
        root.AddComponent<deadBody>();
        return root;
    }

    private static void Dress(GameObject root, Color uniform)
    {
        Part(root, PrimitiveType.Capsule, "Torso", uniform, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 0.9f, 0.8f));
        Part(root, PrimitiveType.Sphere, "Head", Skin, new Vector3(0f, 1.62f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
        Part(root, PrimitiveType.Cube, "Rifle", Gunmetal, new Vector3(0.25f, 1.3f, 0.35f), new Vector3(0.08f, 0.1f, 0.7f));
    }

    private static void Part(GameObject root, PrimitiveType shape, string name, Color color, Vector3 at, Vector3 scale)
    {
        var part = Primitive.Create(shape, name, new Material(name) { color = color });
        part.layer = root.layer;
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = at;
        part.transform.localScale = scale;
    }
}
