/*
 * Turns a set of properties into a loadable scene. Load fills the build list, registers the kill
 * pop-up and loads by index; the engine then runs the build action in Entry, which calls Lay and
 * keeps the result in a field for Scene to return. Settings must be in place before the load that
 * should use them. Since each load lays everything out anew, a test has to read Scene again after
 * a retry, because a StagedScene kept from before still refers to the earlier objects.
 */
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Fixtures;

/// <summary>
/// Lays out a gameplay scene the way the game's scenes are: a level manager with its panels,
/// texts and sounds, a player, spawn points, patrol routes, and a wave spawner when waves are
/// given. The scene goes into the build list, so retry and next level reload it.
/// </summary>
public sealed class StagedSceneBuilder
{
    public const string SceneName = "Gameplay";
    /// <summary>
    /// Used both for the scene's entry and for the load, so the two cannot drift apart.
    /// </summary>
    public const int BuildIndex = 4;
    public const string MenuName = "MainMenu";

    /// <summary>
    /// Null until the first build, and replaced by each later one.
    /// </summary>
    private StagedScene? last;

    /// <summary>
    /// Begins with one untimed level with an objective of 10. A test with its own levels has to
    /// clear the list first, or they come after this one.
    /// </summary>
    public List<StagedLevel> Levels { get; } = [new(10)];

    /// <summary>Waves of the spawner; none leaves the scene without one.</summary>
    public List<WavePlan> Waves { get; } = [];

    public int SpawnPointCount { get; set; } = 4;
    public int RouteCount { get; set; } = 4;
    public int StartLevel { get; set; } = 1;
    /// <summary>
    /// Both result panels receive this same array, so changing an item after the build changes it
    /// for both.
    /// </summary>
    public int[] CashRewards { get; set; } = [100, 150, 200];

    /// <summary>More than 0: the player root holds this many characters, one switched on by choice.</summary>
    public int Characters { get; set; }

    public AudioClip[] KillAudios { get; set; } = [TestClips.Silent("kill3"), TestClips.Silent("kill4")];

    /// <summary>Registers the kill pop-up template that every enemy death creates.</summary>
    public bool RegisterKillPopUp { get; set; } = true;

    /// <summary>Runs inside the scene build after the standard layout: add a player rig, enemies, props.</summary>
    public Action<StagedScene>? Extras { get; set; }

    /// <summary>The scene built last (each reload builds a new one).</summary>
    public StagedScene Scene => last ?? throw new InvalidOperationException("the scene has not been built");

    /// <summary>Puts the scene and a bare main menu in the build list and loads the scene.</summary>
    public StagedScene Load(HeadlessHost host)
    {
        // The menu is one empty object: enough for a test that leaves the level to have somewhere
        // to go.
        SceneManager.SetBuildList([new SceneEntry(1, MenuName, () => _ = new GameObject("Menu")), Entry]);
        if (RegisterKillPopUp) Resources.Register(EnemyReports.ScoreCounterPath, new Prefab("ScoreCounterTop", () => new GameObject("ScoreCounterTop")));
        // The build must have run by the time this returns; otherwise Scene would throw, or on a
        // second call hand back the earlier scene.
        host.LoadScene(BuildIndex);
        return Scene;
    }

    /// <summary>
    /// Each read makes a new entry, but they all build through this builder and update the same
    /// field, so an entry also works in a build list put together elsewhere.
    /// </summary>
    public SceneEntry Entry => new(BuildIndex, SceneName, () => last = Lay());

    private StagedScene Lay()
    {
        var scene = new StagedScene();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(new Vector3(0f, 1.6f, -2f), Rotations.Euler(10f, 30f, 0f));
        scene.MainCamera = camera;

        var player = new GameObject("Player") { tag = "Player" };
        // Characters are numbered from 1 and start switched off, so an active one was chosen after
        // the build. With a count of 0 the player is a bare root and usingBusSelection below is
        // false.
        for (var i = 0; i < Characters; i++)
        {
            var character = new GameObject($"Character{i + 1}");
            character.transform.SetParent(player.transform, false);
            character.SetActive(false);
        }
        scene.Player = player;

        var ui = new GameObject("Canvas");
        ui.AddComponent<Canvas>();
        // Panels start hidden, so an active one has been opened since; StagedScene.Outcome depends
        // on that.
        GameObject Panel(string name)
        {
            var p = new GameObject(name);
            p.transform.SetParent(ui.transform, false);
            p.SetActive(false);
            return p;
        }
        Text Label(string name, Transform? parent = null)
        {
            var t = new GameObject(name);
            t.transform.SetParent(parent ?? ui.transform, false);
            return t.AddComponent<Text>();
        }
        CompletePanal ResultPanel(string name)
        {
            var p = Panel(name);
            var c = p.AddComponent<CompletePanal>();
            // The labels hang under the panel, so they stay hidden until it opens.
            c.headSHot = Label("HeadShots", p.transform);
            c.kills = Label("Kills", p.transform);
            c.time = Label("Time", p.transform);
            c.cash = Label("Cash", p.transform);
            c.cashRewards = CashRewards;
            return c;
        }

        var panels = new Game_Dialogues();
        scene.LevelCompletePanel = ResultPanel("LevelComplete");
        scene.FinalCompletePanel = ResultPanel("FinalComplete");
        panels.LevelComplete = scene.LevelCompletePanel.gameObject;
        panels.FinalComplete = scene.FinalCompletePanel.gameObject;
        panels.LevelFailed = Panel("LevelFailed");
        panels.GameExit = Panel("GameExit");
        panels.Instruction_Panel = Panel("InstructionPanel");
        panels.InstructionText = Label("InstructionText", panels.Instruction_Panel.transform);
        panels.LoadingScreen = Panel("LoadingScreen");
        panels.Timer = Panel("Timer");
        panels.Timer_txt = Label("TimerText", panels.Timer.transform);
        panels.Timer_txt.color = Color.white;

        var sounds = new SFX_Objects();
        var background = new GameObject("Background");
        scene.Background = Source(background, "ambience", loop: true);
        sounds.Background_SFX = background;
        sounds.CoundDownSFX = new GameObject("CountDown");
        Source(sounds.CoundDownSFX, "tick", loop: true);
        // The source keeps playOnAwake on, so switching this object on is what starts the tick.
        sounds.CoundDownSFX.SetActive(false);
        sounds.FXAudioSource = Source(new GameObject("FX"), "fx");
        sounds.failSound = Source(new GameObject("Fail"), "fail");
        scene.OtherSound = Source(new GameObject("Birds"), "birds", loop: true);

        var managerObject = new GameObject("LevelManager");
        scene.KillStreak = managerObject.AddComponent<AudioSource>();
        scene.KillStreak.playOnAwake = false;
        // The component is added before its fields are filled, so nothing it does while being
        // added can rely on them.
        var manager = managerObject.AddComponent<LevelManager>();
        scene.Manager = manager;
        manager.PlayerMain = player;
        manager.usingBusSelection = Characters > 0;
        manager.Game_Elements = panels;
        manager.SFX_Elements = sounds;
        manager.StartLevel = StartLevel;
        manager.Levels = Levels.Select((l, i) => MakeLevel(l, i + 1)).ToArray();
        var hud = new GameObject("EnemiesHud");
        hud.transform.SetParent(ui.transform, false);
        manager.enemiesCount = Label("EnemiesCount", hud.transform);
        manager.enemiesImage = new GameObject("EnemiesBar").AddComponent<Image>();
        manager.enemiesImage.transform.SetParent(hud.transform, false);
        manager.headShot = Panel("HeadShot");
        manager.levelCompleted = Source(new GameObject("KillConfirm"), "confirm", playOnAwake: false);
        manager.die1 = Source(new GameObject("Die1"), "die1", playOnAwake: false);
        manager.die2 = Source(new GameObject("Die2"), "die2", playOnAwake: false);
        manager.firstKill = TestClips.Silent("firstKill");
        manager.doubleKill = TestClips.Silent("doubleKill");
        manager.killAudios = KillAudios;

        // Point i stands at x = 3i, so the default four end at x = 9. A count of 0 gives an empty
        // array, not null.
        scene.SpawnPoints = Enumerable.Range(0, SpawnPointCount).Select(i =>
        {
            var p = new GameObject($"Spawn{i}");
            p.transform.position = new Vector3(i * 3f, 0f, 20f);
            return p;
        }).ToArray();
        manager.posToSpawn = scene.SpawnPoints;
        // Each route has two points, 10 apart along z: route 2 goes from (6, 0, 15) to (6, 0, 25).
        // Its root stays at the origin, so these local positions are also world positions.
        scene.Routes = Enumerable.Range(0, RouteCount).Select(i =>
        {
            var route = new GameObject($"Route{i}").AddComponent<WaypointGroup>();
            for (var w = 0; w < 2; w++)
            {
                var point = new GameObject($"Route{i}Point{w}");
                point.transform.SetParent(route.transform, false);
                point.transform.localPosition = new Vector3(i * 3f, 0f, 15f + w * 10f);
                route.wayPoints.Add(point.transform);
            }
            return route;
        }).ToArray();
        manager.wayPointGroup = scene.Routes;

        if (Waves.Count > 0)
        {
            var spawner = new GameObject("EnemySpawner").AddComponent<Enemy_Spawner>();
            spawner.enemyWaves = Waves.Select(w => new waves { numberofEnemiesInWave = w.Count, enemies = w.Enemies }).ToArray();
            scene.Spawner = spawner;
        }

        // Runs last, so it finds the layout complete and may replace parts of it. The scene is
        // passed in because the Scene property does not return this one until Lay has finished.
        Extras?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// Each level gets its own spawn pose, so a test can tell which one was used: level 1 is at x =
    /// 10 turned 90 degrees, level 2 at x = 20 turned 180. The level object starts inactive, so an
    /// active one was switched on after the build.
    /// </summary>
    private static Level_Data MakeLevel(StagedLevel plan, int number)
    {
        var objects = new GameObject($"Level{number}");
        objects.SetActive(false);
        var spawn = new GameObject($"Level{number}Spawn");
        spawn.transform.SetPositionAndRotation(new Vector3(number * 10f, 0f, 5f), Rotations.Euler(0f, number * 90f, 0f));
        return new Level_Data
        {
            LevelObject = objects,
            SpawnPoint = spawn.transform,
            Objective = plan.Objective,
            isTimeBased = plan.Timed,
            LevelTime = plan.Time,
            Instruction = plan.Instruction,
        };
    }

    /// <summary>
    /// The clip is silent but carries the given name, so sources can be told apart by it. Sounds
    /// that wait for a cue must pass playOnAwake as false, since the default is true.
    /// </summary>
    private static AudioSource Source(GameObject go, string clip, bool loop = false, bool playOnAwake = true)
    {
        var s = go.AddComponent<AudioSource>();
        s.clip = TestClips.Silent(clip, 5f);
        s.loop = loop;
        s.playOnAwake = playOnAwake;
        return s;
    }
}
