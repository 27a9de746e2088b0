using Blackridge.Game.Kits;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;

namespace Blackridge.Content.Templates.Enemies;

/// <summary>The first-person kit's soldier: a capsule body on the character layer, brain off until a wave switches it on.</summary>
public static class KitSoldierTemplate
{
    public const string Tag = "Flesh";

    public static readonly Prefab Prefab = new("KitSoldier", Build);

    public static readonly Prefab Body = new("KitSoldierBody", BuildBody);

    private static GameObject Build()
    {
        var root = new GameObject("KitSoldier") { tag = Tag, layer = EnemyTuning.CharacterLayer };
        var body = root.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 0.9f, 0f);
        SoldierLook.Dress(root, SoldierLook.KitUniform);

        var muzzle = new GameObject("Muzzle") { layer = EnemyTuning.CharacterLayer };
        muzzle.transform.SetParent(root.transform, false);
        muzzle.transform.localPosition = new Vector3(0.25f, 1.45f, 0.55f);

        var damage = root.AddComponent<CharacterDamage>();
        damage.deadBodyTemplate = Body;

        var ai = root.AddComponent<AI>();
        ai.muzzle = muzzle.transform;
        ai.enabled = false;
        return root;
    }

    private static GameObject BuildBody()
    {
        var root = new GameObject("KitSoldierBody");
        SoldierLook.Dress(root, SoldierLook.KitUniform);
        root.AddComponent<BodyCollapse>();
        root.AddComponent<deadBody>();
        return root;
    }
}
