using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;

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

    // One look for every round: nothing changes it, and a fresh one per shot was garbage.
    private static readonly Material BulletLook = new("Tracer") { color = Color.FromBytes(255, 214, 120), unlit = true };

    public static readonly Prefab Body = new("TrooperBody", () => SoldierParts.Body("TrooperBody", SoldierParts.TrooperUniform));

    private enum Role
    {
        Leader,
        Follower,
        Wave,
    }

    private static GameObject Build(string name, Role role)
    {
        var root = SoldierParts.Soldier(name, Tag, SoldierParts.TrooperUniform, out var muzzle);
        var health = root.AddComponent<EnemyHealth>();
        health.deadBodyTemplate = Body;

        var soldier = root.AddComponent<TrooperAI>();
        soldier.muzzle = muzzle;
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
        root.AddComponent<MeshRenderer>().sharedMaterial = BulletLook;
        root.transform.localScale = new Vector3(0.05f, 0.05f, 0.6f);
        root.AddComponent<EnemyBullet>();
        return root;
    }
}
