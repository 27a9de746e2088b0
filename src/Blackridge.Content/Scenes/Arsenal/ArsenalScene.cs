using Blackridge.Content.Audio;
using Blackridge.Content.Hud;
using Blackridge.Content.Levels;
using Blackridge.Content.Templates.Effects;
using Blackridge.Content.Templates.Weapons;
using Blackridge.Engine.Audio;
using Blackridge.Game.Behaviours;
using Blackridge.Game.Session;

namespace Blackridge.Content.Scenes.Arsenal;

/// <summary>
/// The arsenal mode's gameplay scene: the walled compound, its levels and waves of both enemy
/// kinds, pick-ups, and the arcade rig with the whole weapon family on its selector.
/// </summary>
public static class ArsenalScene
{
    public const int BuildIndex = 6;
    public const string Name = "Arsenal";

    /// <summary>Rounds in each ammunition box.</summary>
    public const int BoxRounds = 60;

    /// <summary>
    /// The selector's slots, in cycling order: one line per weapon of the family. The first is
    /// drawn when the mission starts.
    /// </summary>
    public static readonly WeaponSlot[] Slots =
    [
        new("Assault Rifle", GenericShooterTemplate.Build),
        .. WeaponFamily.Family.Slots,
    ];

    public const string Controls =
        "WASD move · LMB fire · RMB aim · R reload · G grenade · Q / wheel weapon · Shift run · Space jump";

    /// <summary>Player starts of the levels: the south yard, then by the west containers.</summary>
    public static readonly (Vector3 At, float Yaw)[] PlayerStarts = [(new Vector3(0f, 0f, -24f), 0f), (new Vector3(-22f, 0f, -14f), 30f)];

    /// <summary>Where the waves come in: outside the north and east gates.</summary>
    public static readonly Vector3[] EnemySpawns =
    [
        new(-2f, 0f, 38f), new(3f, 0f, 41f), new(40f, 0f, -2f), new(42f, 0f, 3f), new(0f, 0f, 45f),
    ];

    public static readonly Vector3[][] Routes =
    [
        [new(-2f, 0f, 38f), new(-1f, 0f, 22f), new(-12f, 0f, 14f), new(-8f, 0f, -4f), new(-2f, 0f, 22f)],
        [new(3f, 0f, 41f), new(2f, 0f, 20f), new(10f, 0f, 8f), new(2f, 0f, -6f), new(4f, 0f, 18f)],
        [new(40f, 0f, -2f), new(22f, 0f, 0f), new(16f, 0f, -12f), new(4f, 0f, -14f), new(20f, 0f, 2f)],
        [new(42f, 0f, 3f), new(24f, 0f, 4f), new(18f, 0f, 14f), new(6f, 0f, 12f)],
        [new(0f, 0f, 45f), new(0f, 0f, 26f), new(-6f, 0f, 8f), new(0f, 0f, -10f)],
    ];

    public static void Build() => Build(Slots);

    /// <summary>The scene with the given selector slots, so an arena can carry a different set.</summary>
    public static ArcadeRig Build(IReadOnlyList<WeaponSlot> slots)
    {
        var surfaces = new Surfaces();
        var sounds = GameSounds.Shared;
        var weaponSounds = WeaponSounds.Shared;
        var explosives = new Explosives(weaponSounds);
        ArsenalCompound.Build(surfaces, explosives);
        KillPopupTemplate.Register();

        var managerObject = new GameObject("LevelManager");
        managerObject.AddComponent<AudioSource>().playOnAwake = false;
        managerObject.AddComponent<MenuCursor>();
        var manager = managerObject.AddComponent<LevelManager>();
        manager.StartLevel = 1;
        manager.Levels = ArsenalLevels.Levels.Select(Level).ToArray();
        GameplayHud.Build(manager, ArsenalLevels.CashRewards, Controls, vitals: false);

        var start = manager.Levels[0].SpawnPoint;
        var rig = ArcadeRig.Build(start.position, 0f, weaponSounds, new CombatEffects(weaponSounds), slots, explosives.Grenade, ArsenalCompound.Sky);
        rig.Player.transform.rotation = start.rotation;
        manager.PlayerMain = rig.Player;

        GameplayScene.Sounds(manager, sounds);
        var spawns = Props.Group("Enemy Spawn Points");
        manager.posToSpawn = EnemySpawns.Select((p, i) => Props.Point($"Spawn {i}", p, 180f, spawns).gameObject).ToArray();
        var routes = Props.Group("Patrol Routes");
        manager.wayPointGroup = Routes.Select((r, i) => GameplayScene.Route($"Route {i}", r, routes)).ToArray();
        var spawner = new GameObject("Enemy Spawner").AddComponent<Enemy_Spawner>();
        spawner.enemyWaves = ArsenalLevels.Waves.Select(w => new waves { numberofEnemiesInWave = w.Length, enemies = w }).ToArray();

        ArsenalPickups.Build(slots, BoxRounds);
        return rig;
    }

    private static Level_Data Level(LevelPlan plan, int index)
    {
        var (at, yaw) = PlayerStarts[index];
        var objects = Props.Group($"Level {index + 1} Objects");
        objects.gameObject.SetActive(false);
        return new Level_Data
        {
            LevelObject = objects.gameObject,
            SpawnPoint = Props.Point($"Level {index + 1} Player Start", at, yaw),
            Objective = plan.Objective,
            isTimeBased = plan.Timed,
            LevelTime = plan.Time,
            Instruction = plan.Briefing,
        };
    }
}
