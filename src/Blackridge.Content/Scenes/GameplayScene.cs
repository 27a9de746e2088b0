/*
 * Assembles the playable scene in one pass: scenery, level manager, HUD, player, sounds, enemy
 * entry points, waves and the barn squad. Build wires these together by handing the manager
 * references to what it makes, and wakes the manager when they are in place. Level turns a plan
 * into level data, matched by index with PlayerStarts, while Route and Sounds are shared with
 * ArsenalScene. The HUD has to exist before the player, and the levels before the player is
 * positioned.
 */
using Blackridge.Content.Audio;
using Blackridge.Content.Hud;
using Blackridge.Content.Levels;
using Blackridge.Content.Templates.Enemies;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Session;
using Blackridge.Content.Player;

namespace Blackridge.Content.Scenes;

/// <summary>
/// The default gameplay scene: the Blackridge valley with its three levels, the wave spawner and
/// the enemies' spawn points and patrol routes, a trooper squad posted by the barn, the HUD and
/// sounds, and the first-person player with its HUD, pick-ups and a friendly scout.
/// </summary>
public static class GameplayScene
{
    public const int BuildIndex = 8;
    public const string Name = "Gameplay";

    /// <summary>Where the waves come in, north of the bunker; one per enemy of the largest wave and one spare.</summary>
    public static readonly Vector3[] EnemySpawns =
    [
        new(-20f, 0f, 40f), new(-7f, 0f, 45f), new(6f, 0f, 43f), new(20f, 0f, 40f), new(0f, 0f, 50f),
    ];

    /// <summary>The patrol routes, one per spawn point: down the valley towards the crossing and back.</summary>
    public static readonly Vector3[][] Routes =
    [
        [new(-20f, 0f, 40f), new(-13f, 0f, 20f), new(-7f, 0f, 11f), new(-16f, 0f, 28f)],
        [new(-7f, 0f, 45f), new(-6f, 0f, 26f), new(-2f, 0f, 14f), new(-9f, 0f, 34f)],
        [new(6f, 0f, 43f), new(8f, 0f, 24f), new(3f, 0f, 13f), new(10f, 0f, 32f)],
        [new(20f, 0f, 40f), new(17f, 0f, 27f), new(9f, 0f, 12f), new(19f, 0f, 14f)],
        [new(0f, 0f, 50f), new(1f, 0f, 36f), new(1f, 0f, 18f)],
    ];

    /// <summary>Player starts of levels 1 to 3: the crossing, the west yard, the east yard.</summary>
    public static readonly (Vector3 At, float Yaw)[] PlayerStarts =
    [
        (new Vector3(1f, 0f, -6f), 0f), (new Vector3(-9f, 0f, -4f), 15f), (new Vector3(11f, 0f, -9f), -12f),
    ];

    public static void Build()
    {
        var surfaces = new Surfaces();
        var sounds = GameSounds.Shared;
        BlackridgeValley.Build(surfaces);
        KillPopupTemplate.Register();

        // The level manager wakes last: the player's set-up runs time at 1, the briefing then stops it.
        var managerObject = new GameObject("LevelManager");
        // Switched off before the components go on, since adding them to an active object would
        // wake the manager while its levels, player and spawn points are still unset.
        managerObject.SetActive(false);
        var streak = managerObject.AddComponent<AudioSource>();
        streak.playOnAwake = false;
        var manager = managerObject.AddComponent<LevelManager>();
        // StartLevel counts from 1 but the array from 0, so level 1 is Levels[0], the entry that
        // places the player below. Change both together.
        manager.StartLevel = 1;
        manager.Levels = BlackridgeLevels.Levels.Select((plan, i) => Level(plan, i, surfaces)).ToArray();
        var hud = GameplayHud.Build(manager, BlackridgeLevels.CashRewards, hint: "", vitals: false);
        PauseMenuTemplate.Register();

        // The player's HUD is drawn on the canvases of the HUD just built, and the rig takes both,
        // which fixes the order of these steps.
        var playerHud = PlayerHud.Build(hud.PlayCanvas, hud.DialogCanvas);
        var player = FirstPersonRig.Build(playerHud, hud, BlackridgeValley.Sky);
        player.transform.SetPositionAndRotation(manager.Levels[0].SpawnPoint.position, manager.Levels[0].SpawnPoint.rotation);
        manager.PlayerMain = player.gameObject;
        PlayerScene.Build(player, playerHud, hud, surfaces);

        Sounds(manager, sounds);
        var spawns = Props.Group("Enemy Spawn Points");
        // A yaw of 180 faces arriving enemies south, down the valley towards the player. Each
        // route's first waypoint has the coordinates of the spawn with the same index, so moving
        // one means moving the other.
        manager.posToSpawn = EnemySpawns.Select((p, i) => Props.Point($"Spawn {i}", p, 180f, spawns).gameObject).ToArray();
        var routes = Props.Group("Patrol Routes");
        manager.wayPointGroup = Routes.Select((r, i) => Route($"Route {i}", r, routes)).ToArray();

        var spawner = new GameObject("Enemy Spawner").AddComponent<Enemy_Spawner>();
        // The count is taken from the wave itself, so it cannot drift from the list of enemies.
        spawner.enemyWaves = BlackridgeLevels.Waves.Select(w => new waves { numberofEnemiesInWave = w.Length, enemies = w }).ToArray();
        BarnSquad();
        // Wakes the manager. Whatever it reads on waking has to be assigned above this line.
        managerObject.SetActive(true);
    }

    private static Level_Data Level(LevelPlan plan, int index, Surfaces s)
    {
        // Each plan needs a start at the same index; a fourth plan without a fourth entry in
        // PlayerStarts would throw here.
        var (at, yaw) = PlayerStarts[index];
        // Made outside the level's object group, so the start point stays active while that group
        // is switched off.
        var spawn = Props.Point($"Level {index + 1} Player Start", at, yaw);
        // Each level's own props: a sandbag nest round its start, switched on when its play begins.
        var objects = Props.Group($"Level {index + 1} Objects");
        // Nest offsets are written as if the player faced north, then turned with the start. For
        // level 2, at (-9, -4) with yaw 15, the front 2.6 ahead lands near (-8.3, -1.5). The nest
        // is left open at the back.
        var turn = Rotations.Euler(0f, yaw, 0f);
        Props.Standing("Nest Front", s.Sandbag, at + turn.Rotate(new Vector3(0f, 0f, 2.6f)), new Vector3(3.2f, 0.8f, 0.8f), yaw, objects);
        Props.Standing("Nest Side", s.Sandbag, at + turn.Rotate(new Vector3(-2.2f, 0f, 1.4f)), new Vector3(0.8f, 0.8f, 2f), yaw, objects);
        Props.Standing("Nest Side", s.Sandbag, at + turn.Rotate(new Vector3(2.2f, 0f, 1.4f)), new Vector3(0.8f, 0.8f, 2f), yaw, objects);
        objects.gameObject.SetActive(false);
        return new Level_Data
        {
            LevelObject = objects.gameObject,
            SpawnPoint = spawn,
            Objective = plan.Objective,
            isTimeBased = plan.Timed,
            LevelTime = plan.Time,
            Instruction = plan.Briefing,
        };
    }

    /// <summary>
    /// Gives each sound its own child object, so the manager can play or switch one without
    /// touching the rest. It needs no level or player, just a manager to fill.
    /// </summary>
    internal static void Sounds(LevelManager manager, GameSounds sounds)
    {
        var holder = Props.Group("Sounds");
        var sfx = new SFX_Objects();
        var background = Props.Group("Background", holder).gameObject;
        Source(background, sounds.Ambience, 0.35f, loop: true, playOnAwake: true);
        sfx.Background_SFX = background;
        var countdown = Props.Group("CountDown", holder).gameObject;
        // The object acts as the switch: it is turned off right below, and turning it on starts
        // the looping beep through playOnAwake.
        Source(countdown, sounds.CountdownBeep, 0.6f, loop: true, playOnAwake: true);
        countdown.SetActive(false);
        sfx.CoundDownSFX = countdown;
        sfx.FXAudioSource = Source(Props.Group("FX", holder).gameObject, sounds.LevelComplete, 0.7f);
        sfx.failSound = Source(Props.Group("Fail", holder).gameObject, sounds.LevelFailed, 0.7f);
        sfx.LevelCompleteSFX = sounds.LevelComplete;
        sfx.LevelFailedSFX = sounds.LevelFailed;
        // Assigned once sfx is filled, so the manager gets the complete set.
        manager.SFX_Elements = sfx;

        // Despite the field's name this source carries the kill-confirm clip; the level-complete
        // sound went into sfx above.
        manager.levelCompleted = Source(Props.Group("Kill Confirm", holder).gameObject, sounds.KillConfirm, 0.6f);
        manager.die1 = Source(Props.Group("Die 1", holder).gameObject, sounds.Die1, 0.7f);
        manager.die2 = Source(Props.Group("Die 2", holder).gameObject, sounds.Die2, 0.7f);
        manager.firstKill = sounds.FirstKill;
        manager.doubleKill = sounds.DoubleKill;
        manager.tripleKill = sounds.TripleKill;
        manager.killAudios = sounds.Streaks;
    }

    /// <summary>
    /// With the defaults the source plays once and stays silent until something starts it; the
    /// looping sounds ask for both flags.
    /// </summary>
    private static AudioSource Source(GameObject go, AudioClip clip, float volume, bool loop = false, bool playOnAwake = false)
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        source.playOnAwake = playOnAwake;
        return source;
    }

    internal static WaypointGroup Route(string name, Vector3[] points, Transform parent)
    {
        var group = Props.Group(name, parent).gameObject.AddComponent<WaypointGroup>();
        // Waypoints are added in array order, which sets the order of the route, and are parented
        // to their group. An empty array gives a group with no points.
        for (var i = 0; i < points.Length; i++) group.wayPoints.Add(Props.Point($"{name} Point {i}", points[i], 0f, group.transform));
        return group;
    }

    /// <summary>Two troopers walking a beat in front of the barn; they join the fight when they see it.</summary>
    private static void BarnSquad()
    {
        // The leader starts on the first point of its own beat and the follower two units west and
        // two north of it, both facing south-south-east.
        var leader = EngineObject.Instantiate(TrooperTemplate.Leader, new Vector3(-25f, 0f, 18f), Rotations.Euler(0f, 150f, 0f));
        var follower = EngineObject.Instantiate(TrooperTemplate.Follower, new Vector3(-27f, 0f, 20f), Rotations.Euler(0f, 150f, 0f));
        // The templates must carry SquadLeader, SquadFollower and TrooperAI: the exclamation marks
        // just silence the compiler, and a missing leader component would throw here or below.
        leader.GetComponent<SquadLeader>()!.SetSquad([follower.GetComponent<SquadFollower>()!]);
        var beat = Props.Group("Barn Beat");
        // The beat runs along the barn's north side, then down past its door on the east. Just the
        // leader is given points; the follower is tied in through the squad.
        leader.GetComponent<TrooperAI>()!.patrolPoints =
        [
            Props.Point("Beat 0", new Vector3(-25f, 0f, 18f), 0f, beat), Props.Point("Beat 1", new Vector3(-12f, 0f, 17f), 0f, beat),
            Props.Point("Beat 2", new Vector3(-12f, 0f, 2f), 0f, beat),
        ];
    }
}
