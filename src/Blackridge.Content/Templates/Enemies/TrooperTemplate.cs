using Blackridge.Game.Kits;
using Blackridge.Game.Kits.EnemyAI;

namespace Blackridge.Content.Templates.Enemies;

/// <summary>The enemy-AI package's trooper, as a squad leader or a follower, with its bullet and its body.</summary>
public static class TrooperTemplate
{
    public const string Tag = "flesh";

    public static readonly Prefab Leader = new("TrooperLeader", () => Build("TrooperLeader", leader: true));

    public static readonly Prefab Follower = new("Trooper", () => Build("Trooper", leader: false));

    public static readonly Prefab Bullet = new("EnemyBullet", BuildBullet);

    public static readonly Prefab Body = new("TrooperBody", BuildBody);

    private static GameObject Build(string name, bool leader)
    {
        var root = new GameObject(name) { tag = Tag, layer = EnemyTuning.CharacterLayer };
        var body = root.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 0.9f, 0f);

        var muzzle = new GameObject("Muzzle") { layer = EnemyTuning.CharacterLayer };
        muzzle.transform.SetParent(root.transform, false);
        muzzle.transform.localPosition = new Vector3(0.25f, 1.45f, 0.6f);

        var health = root.AddComponent<EnemyHealth>();
        health.deadBodyTemplate = Body;

        var soldier = root.AddComponent<EnemySoldier>();
        soldier.muzzle = muzzle.transform;
        soldier.bulletTemplate = Bullet;

        if (leader) root.AddComponent<SquadLeader>();
        else root.AddComponent<SquadFollower>();
        return root;
    }

    private static GameObject BuildBullet()
    {
        var root = new GameObject("EnemyBullet") { layer = LayerMask.IgnoreRaycastLayer };
        root.AddComponent<EnemyBullet>();
        return root;
    }

    private static GameObject BuildBody()
    {
        var root = new GameObject("TrooperBody");
        root.AddComponent<BodyCollapse>();
        return root;
    }
}
