using Blackridge.Content.Templates.Enemies;
using Blackridge.Engine.Physics;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Session;
using Blackridge.Game.Tests.Enemies;
using Blackridge.Game.Tests.Fixtures;

namespace Blackridge.Game.Tests.Scenarios;

/// <summary>
/// A gameplay scene with real enemies: two waves (kit soldiers, then a kit soldier and a
/// trooper), a trooper squad posted on the flank, cover between them and the player, and the
/// scripted target standing in for the player at the level's spawn point.
/// </summary>
public sealed class MissionScenario
{
    public const int EnemyCount = 6;

    public StagedSceneBuilder Builder { get; } = new();

    public StagedScene Scene => Builder.Scene;

    public ScriptedTarget Target { get; private set; } = null!;

    public MissionScenario(float timeLimit, bool targetArmed)
    {
        Builder.Levels.Clear();
        Builder.Levels.Add(new StagedLevel(EnemyCount, Timed: true, Time: timeLimit, Instruction: "Hold the crossing"));
        Builder.Levels.Add(new StagedLevel(EnemyCount));
        Builder.Waves.Add(new WavePlan(2, SoldierTemplate.Prefab, SoldierTemplate.Prefab));
        Builder.Waves.Add(new WavePlan(2, TrooperTemplate.Wave, SoldierTemplate.Prefab));
        Builder.Extras = scene =>
        {
            Arena.Ground();
            Arena.Wall(new Vector3(4f, 1f, 11f), new Vector3(3f, 2f, 0.5f));
            Arena.Wall(new Vector3(-4f, 0.6f, 18f), new Vector3(2f, 1.2f, 2f));

            var player = scene.Player;
            player.layer = ScriptedTarget.Layer;
            var capsule = player.AddComponent<CapsuleCollider>();
            capsule.center = new Vector3(0f, 1f, 0f);
            capsule.radius = 0.4f;
            capsule.height = 1.8f;
            player.AddComponent<PlayerTarget>();
            Target = player.AddComponent<ScriptedTarget>();
            Target.armed = targetArmed;

            var leader = EngineObject.Instantiate(TrooperTemplate.Leader, new Vector3(-10f, 0f, 30f), Quaternion.Identity);
            var follower = EngineObject.Instantiate(TrooperTemplate.Follower, new Vector3(-12f, 0f, 28f), Quaternion.Identity);
            leader.GetComponent<SquadLeader>()!.SetSquad([follower.GetComponent<SquadFollower>()!]);
            // The squad walks a beat behind the cover until it comes into the open.
            leader.GetComponent<TrooperAI>()!.patrolPoints = [Point("Beat0", new Vector3(-10f, 0f, 30f)), Point("Beat1", new Vector3(-2f, 0f, 24f))];
        };
    }

    private static Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.transform.position = at;
        return point.transform;
    }

    /// <summary>Loads the scene, lets the briefing come up, then closes it as the player would.</summary>
    public void Start(HeadlessHost host)
    {
        Builder.Load(host);
        host.Step();
        Scene.Play();
    }
}
