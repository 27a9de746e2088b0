using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;

namespace Blackridge.Content.Templates.Enemies;

/// <summary>
/// The enemy-AI package's trooper, as a squad leader, a follower or a wave's trooper (which waits
/// for the kit's AI switches the spawner sets), with its bullet and its body.
/// </summary>
public static class TrooperTemplate
{
    public const string Tag = "flesh";

    public static readonly Prefab Leader = new("TrooperLeader", () => Build("TrooperLeader", Role.Leader));

    public static readonly Prefab Follower = new("Trooper", () => Build("Trooper", Role.Follower));

    public static readonly Prefab Wave = new("WaveTrooper", () => Build("WaveTrooper", Role.Wave));

    public static readonly Prefab Bullet = new("EnemyBullet", BuildBullet);

    public static readonly Prefab Body = new("TrooperBody", BuildBody);

    private enum Role
    {
        Leader,
        Follower,
        Wave,
    }

    private static GameObject Build(string name, Role role)
    {
        var root = new GameObject(name) { tag = Tag, layer = EnemyTuning.CharacterLayer };
        var body = root.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 0.9f, 0f);
        SoldierLook.Dress(root, SoldierLook.TrooperUniform);

        var muzzle = new GameObject("Muzzle") { layer = EnemyTuning.CharacterLayer };
        muzzle.transform.SetParent(root.transform, false);
        muzzle.transform.localPosition = new Vector3(0.25f, 1.45f, 0.6f);

        var health = root.AddComponent<EnemyHealth>();
        health.deadBodyTemplate = Body;

        var soldier = root.AddComponent<EnemySoldier>();
        soldier.muzzle = muzzle.transform;
        soldier.bulletTemplate = Bullet;

        switch (role)
        {
            case Role.Leader:
                root.AddComponent<SquadLeader>();
                break;
            case Role.Follower:
                root.AddComponent<SquadFollower>();
                break;
            default:
                var orders = root.AddComponent<AI>();
                orders.drivesBody = false;
                orders.enabled = false;
                break;
        }
        return root;
    }

    private static GameObject BuildBullet()
    {
        var root = new GameObject("EnemyBullet") { layer = LayerMask.IgnoreRaycastLayer };
        root.AddComponent<MeshFilter>().mesh = Primitive.MeshOf(PrimitiveType.Cube);
        root.AddComponent<MeshRenderer>().sharedMaterial = new Material("Tracer") { color = Color.FromBytes(255, 214, 120), unlit = true };
        root.transform.localScale = new Vector3(0.05f, 0.05f, 0.6f);
        root.AddComponent<EnemyBullet>();
        return root;
    }

    private static GameObject BuildBody()
    {
        var root = new GameObject("TrooperBody");
        SoldierLook.Dress(root, SoldierLook.TrooperUniform);
        root.AddComponent<BodyCollapse>();
        root.AddComponent<deadBody>();
        return root;
    }
}
