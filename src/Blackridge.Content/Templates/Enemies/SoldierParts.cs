using Blackridge.Engine.Animation;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;

namespace Blackridge.Content.Templates.Enemies;

/// <summary>
/// What every soldier template shares: a capsule body on the character layer with a muzzle at the
/// rifle's barrel, the side's look, and the body it leaves when it dies.
/// </summary>
public static class SoldierParts
{
    /// <summary>Olive with a red armband: the valley's regulars.</summary>
    public static readonly SoldierLook SoldierUniform = new("Soldier", Color.FromBytes(104, 116, 70), Color.FromBytes(70, 78, 48),
        Color.FromBytes(62, 70, 44), Color.FromBytes(200, 40, 34));

    /// <summary>Slate grey with a white helmet and an orange armband: the squads.</summary>
    public static readonly SoldierLook TrooperUniform = new("Trooper", Color.FromBytes(86, 94, 112), Color.FromBytes(50, 56, 70),
        Color.FromBytes(215, 215, 210), Color.FromBytes(235, 130, 30));

    public static GameObject Soldier(string name, string tag, SoldierLook look, out Transform muzzle)
    {
        var root = new GameObject(name) { tag = tag, layer = EnemyTuning.CharacterLayer };
        var body = root.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 0.9f, 0f);
        SoldierFigure.Dress(root, look);

        var gun = new GameObject("Muzzle") { layer = EnemyTuning.CharacterLayer };
        gun.transform.SetParent(root.transform, false);
        gun.transform.localPosition = SoldierFigure.MuzzlePosition;
        muzzle = gun.transform;
        HitBoxes(root);
        return root;
    }

    /// <summary>Shot-only colliders over the figure: the head takes a head shot, the body a plain hit.</summary>
    private static void HitBoxes(GameObject root)
    {
        var head = HitBox(root, "Head Box", new Vector3(0f, 1.68f, 0.02f), 1f, isHead: true);
        head.AddComponent<SphereCollider>().radius = 0.17f;
        var chest = HitBox(root, "Body Box", new Vector3(0f, 1.1f, 0f), 1f, isHead: false);
        chest.AddComponent<BoxCollider>().size = new Vector3(0.62f, 0.76f, 0.42f);
        var legs = HitBox(root, "Legs Box", new Vector3(0f, 0.42f, 0f), 0.7f, isHead: false);
        legs.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.68f, 0.36f);
    }

    private static GameObject HitBox(GameObject root, string name, Vector3 at, float multiplier, bool isHead)
    {
        var go = new GameObject(name) { tag = "HitBox", layer = FirstPersonLayers.HitBox };
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        var part = go.AddComponent<LocationDamage>();
        part.damageMultiplier = multiplier;
        part.isHead = isHead;
        return go;
    }

    /// <summary>The fallen soldier: the same look, falling over, announcing the kill.</summary>
    public static GameObject Body(string name, SoldierLook look)
    {
        var root = new GameObject(name);
        SoldierFigure.Dress(root, look);
        root.AddComponent<Animator>();
        root.AddComponent<BodyCollapse>();
        root.AddComponent<deadBody>();
        return root;
    }
}
