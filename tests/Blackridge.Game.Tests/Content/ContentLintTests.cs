/*
 * Loads the real content into a headless host and checks it by rules instead of against fixed
 * expected data. Each test makes its own host with seed 1, loads a scene by build index and steps
 * it before reading anything, because the assertions look at the running scene and at the host's
 * log. The mission tests start from LevelManager.Instance and follow its references to panels,
 * levels, waypoints and sounds. The template test draws on ContentTemplates.All, whose contents
 * depend on which scenes have been loaded and what has been collected since, so its order of loads
 * matters.
 */
using System.Reflection;
using Blackridge.Content.Hud;
using Blackridge.Content.Levels;
using Blackridge.Content.Scenes;
using Blackridge.Content.Templates.Enemies;
using Blackridge.Content;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Physics;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Content;

/// <summary>
/// Lints the game's content: every scene of the build list builds and runs cleanly, the mission
/// scene sets every reference its code reads with values in range, and every template the
/// content makes builds and runs, found by being made rather than by a list kept by hand.
/// </summary>
public sealed class ContentLintTests
{
    /// <summary>
    /// Gives one theory case per build list entry, so a scene added to BuildList.Scenes is covered
    /// without touching these tests.
    /// </summary>
    public static TheoryData<int> Scenes => new(BuildList.Scenes.Select(e => e.index));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneBuildsAndRunsWithoutErrors(int index)
    {
        using var host = MissionRun.Host(seed: 1);
        host.LoadScene(index);
        // Ten frames let errors raised after loading reach the log too, not only those from
        // building the scene.
        host.Step(10);
        Assert.Empty(host.Log.Errors);
        Assert.NotNull(Camera.main);
    }

    /// <summary>
    /// Gathers the name of each unset reference before asserting, so a single failure lists them
    /// all. The later checks dereference panels and texts that the first part has proved to be set.
    /// </summary>
    [Fact]
    public void TheMissionSceneSetsEveryReferenceItsCodeReads()
    {
        using var host = MissionRun.Host(seed: 1);
        host.LoadScene(GameplayScene.BuildIndex);
        host.Step();
        var manager = LevelManager.Instance!;

        var missing = new List<string>();
        // ScoreUploadDilod is passed as optional, so it alone may stay unset in Game_Elements.
        Require(manager.Game_Elements, "Game_Elements", missing, nameof(Game_Dialogues.ScoreUploadDilod));
        Require(manager.SFX_Elements, "SFX_Elements", missing);
        for (var i = 0; i < manager.Levels.Length; i++) Require(manager.Levels[i], $"Levels[{i}]", missing);
        // These are named one by one, and not passed through Require, because some are not fields
        // of the manager: the audio source is a component beside it, the score counter a loaded
        // resource and the fade a separate instance.
        foreach (var (name, value) in new (string, object?)[]
        {
            ("PlayerMain", manager.PlayerMain), ("enemiesCount", manager.enemiesCount), ("enemiesImage", manager.enemiesImage),
            ("headShot", manager.headShot), ("levelCompleted", manager.levelCompleted), ("die1", manager.die1), ("die2", manager.die2),
            ("firstKill", manager.firstKill), ("doubleKill", manager.doubleKill), ("kill-streak source", manager.GetComponent<AudioSource>()),
            ("score counter", Resources.Load(EnemyReports.ScoreCounterPath)), ("fade", LevelLoadFade.Instance),
        })
        {
            if (value is null) missing.Add(name);
        }
        foreach (var panel in new[] { manager.Game_Elements.LevelComplete, manager.Game_Elements.FinalComplete })
        {
            var results = panel.GetComponent<CompletePanal>();
            if (results is null) missing.Add(panel.name + " results");
            else Require(results, panel.name, missing);
        }
        // An absent fade is already recorded by the table above, so its fields are examined only
        // when it exists.
        if (LevelLoadFade.Instance is { } fade) Require(fade, "LevelLoadFade", missing);
        Assert.Empty(missing);

        Assert.NotEmpty(manager.killAudios);
        Assert.All(manager.killAudios, Assert.NotNull);
        // Code that finds the player by tag and code that uses the manager's reference must reach
        // the same object.
        Assert.Same(manager.PlayerMain, GameObject.FindWithTag(PlayerHits.PlayerTag));
        Assert.Same(manager.Game_Elements.InstructionText.gameObject.GetComponentInParent<Canvas>(), manager.Game_Elements.Instruction_Panel.GetComponentInParent<Canvas>());
        // Every button does something when clicked.
        Assert.All(EngineObject.FindObjectsOfType<Button>(true), b => Assert.True(b.onClick.ListenerCount > 0, b.gameObject.name));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheMissionScenesValuesAreInRange()
    {
        using var host = MissionRun.Host(seed: 1);
        host.LoadScene(GameplayScene.BuildIndex);
        host.Step();
        var manager = LevelManager.Instance!;
        var spawner = EngineObject.FindObjectOfType<Enemy_Spawner>()!;

        // StartLevel counts from 1, so a value equal to Levels.Length is still valid and 0 is not.
        Assert.InRange(manager.StartLevel, 1, manager.Levels.Length);
        Assert.All(manager.Levels, level =>
        {
            Assert.True(level.Objective >= 1);
            // Level times must be whole seconds: 90 passes, while 90.5 floors to 90 and fails.
            Assert.Equal(MathF.Floor(level.LevelTime), level.LevelTime);
            Assert.True(level.isTimeBased ? level.LevelTime > 0f : level.LevelTime >= 0f);
            Assert.False(string.IsNullOrWhiteSpace(level.Instruction));
            Assert.True(Drawable(level.Instruction), level.Instruction);
        });
        // The window's fonts carry printable ASCII only.
        Assert.All(EngineObject.FindObjectsOfType<Text>(true), t => Assert.True(Drawable(t.text), $"{t.gameObject.name}: {t.text}"));
        foreach (var panel in new[] { manager.Game_Elements.LevelComplete, manager.Game_Elements.FinalComplete })
        {
            var rewards = panel.GetComponent<CompletePanal>()!.cashRewards;
            // One reward per level is the minimum on both result panels; a longer array is
            // accepted.
            Assert.True(rewards.Length >= manager.Levels.Length);
            Assert.All(rewards, r => Assert.True(r >= 0));
        }

        // Waves: each is counted down by its own enemies, and together they can meet every objective.
        Assert.NotEmpty(spawner.enemyWaves);
        Assert.All(spawner.enemyWaves, w =>
        {
            // A wave of four enemies may ask for one to four of them; asking for five could not be
            // met by that wave alone.
            Assert.InRange(w.numberofEnemiesInWave, 1, w.enemies.Length);
            Assert.All(w.enemies, Assert.NotNull);
        });
        // The enemies of all waves together must cover the largest objective: waves of 3 and 4
        // give 7, enough for an objective of 6.
        Assert.True(spawner.enemyWaves.Sum(w => w.enemies.Length) >= manager.Levels.Max(l => l.Objective));
        // The largest wave sets the least number of spawn points and routes, so a wave of five
        // needs five of each.
        var largest = spawner.enemyWaves.Max(w => w.enemies.Length);
        Assert.True(manager.posToSpawn.Length >= largest);
        Assert.True(manager.wayPointGroup.Length >= largest);
        Assert.All(manager.posToSpawn, Assert.NotNull);
        Assert.All(manager.wayPointGroup, route => Assert.True(route.wayPoints.Count >= 2, route.name));

        // Nothing starts, spawns or walks to a point inside a solid.
        var points = manager.posToSpawn.Select(p => p.transform)
            .Concat(manager.wayPointGroup.SelectMany(r => r.wayPoints))
            .Concat(manager.Levels.Select(l => l.SpawnPoint));
        Assert.All(points, p =>
        {
            // The sphere spans heights 0.55 to 1.45 above the point, so flat ground beneath does
            // not count as blocking. The mask takes out the character, player and hit box layers,
            // leaving scenery and other solids.
            var blocking = Physics.OverlapSphere(p.position + new Vector3(0f, 1f, 0f), 0.45f, ~(1 << EnemyTuning.CharacterLayer) & ~(1 << FirstPersonLayers.Player) & ~(1 << FirstPersonLayers.HitBox));
            Assert.True(blocking.Length == 0, $"{p.name} at {p.position} is inside {string.Join(", ", blocking.Select(c => c.gameObject.name))}");
            // The ray starts 0.5 above the point and is 1 long, so ground must lie within half a
            // unit above or below it.
            Assert.True(Physics.Raycast(p.position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, 1f), $"{p.name} has no ground under it");
        });
    }

    [Fact]
    public void EverySoundOfTheMissionIsShortAudibleAndInRange()
    {
        using var host = MissionRun.Host(seed: 1);
        host.LoadScene(GameplayScene.BuildIndex);
        host.Step();
        var manager = LevelManager.Instance!;
        var sources = EngineObject.FindObjectsOfType<AudioSource>(true).Where(a => a.clip is not null).Select(a => a.clip!);
        // Distinct keeps a clip shared by several sources from being counted more than once
        // towards the minimum of ten.
        var clips = sources.Concat(manager.killAudios).Concat([manager.firstKill!, manager.doubleKill!]).Distinct().ToList();

        Assert.True(clips.Count >= 10);
        Assert.All(clips, clip =>
        {
            Assert.InRange(clip.length, 0.05f, 5f);
            Assert.All(clip.samples, v => Assert.InRange(v, -1f, 1f));
            // The peak is taken on absolute values, so a sample of -0.3 counts as 0.3.
            Assert.True(clip.samples.Max(MathF.Abs) > 0.05f, $"{clip.name} is silent");
        });
        // The looping background starts and ends quiet, so its seam does not click.
        var loop = manager.SFX_Elements.Background_SFX.GetComponent<AudioSource>()!;
        Assert.True(loop.loop);
        Assert.True(MathF.Abs(loop.clip!.samples[0]) < 0.01f && MathF.Abs(loop.clip.samples[^1]) < 0.01f);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryTemplateBuildsAndRunsInTheSceneThatUsesIt(int index)
    {
        using var host = MissionRun.Host(seed: 1);
        // This must run before the scene under test is loaded: the set it returns is what lets
        // Except below separate this scene's templates from those that outlive their scenes.
        var everywhere = TemplatesOfEveryScene(host);
        host.LoadScene(index);
        host.Step();
        // This scene's own templates; those kept for the whole run are tried in the mission.
        var templates = LiveTemplates().Except(everywhere).ToList();
        if (index == GameplayScene.BuildIndex) templates.AddRange(everywhere);

        var place = new Vector3(0f, 0f, 20f);
        var failed = new List<string>();
        foreach (var template in templates)
        {
            // Clearing the log first ties any error found below to this template and not to the
            // one before it.
            host.Log.Clear();
            var copy = EngineObject.Instantiate(template, place, Quaternion.Identity);
            // The position is read before stepping, since a copy may move or remove itself within
            // the five frames.
            var placed = copy && copy.transform.position == place;
            host.Step(5);
            if (!placed) failed.Add($"{template.name}: not placed where it was made");
            if (host.Log.Errors.FirstOrDefault() is { } error) failed.Add($"{template.name}: {error}");
            if (BlackridgeLevels.Waves.Any(w => w.Contains(template)) && copy.GetComponent<AI>() is null) failed.Add($"{template.name}: a wave enemy without the AI the spawner switches on");
        }
        Assert.True(failed.Count == 0, string.Join("\n", failed));
        // Guards against a pass on an empty or incomplete list: a template known to belong to the
        // mission has to be among those tried.
        if (index == GameplayScene.BuildIndex) Assert.Contains(SoldierTemplate.Body, templates);
    }

    /// <summary>Builds every scene once, so every template the content makes exists, then keeps only those that outlive their scene.</summary>
    private static HashSet<Prefab> TemplatesOfEveryScene(HeadlessHost host)
    {
        foreach (var entry in BuildList.Scenes)
        {
            host.LoadScene(entry.index);
            host.Step();
        }
        // An empty scene replaces the last one loaded, so that scene's objects no longer keep its
        // templates in use.
        host.BuildScene(() => { });
        return LiveTemplates().ToHashSet();
    }

    /// <summary>
    /// Collects garbage and waits for finalizers before reading the registry, so that templates
    /// nothing refers to any more can drop out of it. The result is copied to a list, which then
    /// keeps its templates alive while the caller works.
    /// </summary>
    private static List<Prefab> LiveTemplates()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return ContentTemplates.All.ToList();
    }

    /// <summary>
    /// Accepts the range from space to tilde plus line breaks; a tab or an accented letter fails,
    /// and a text without characters passes.
    /// </summary>
    private static bool Drawable(string text) => text.All(c => c == '\n' || c is >= ' ' and <= '~');

    /// <summary>Adds the name of every public reference field of a record that is unset (an empty string counts as unset).</summary>
    private static void Require(object record, string owner, List<string> missing, params string[] optional)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Value types cannot be null, so a zero number or false flag is not reported here;
            // their ranges are tested separately.
            if (field.FieldType.IsValueType || optional.Contains(field.Name)) continue;
            var value = field.GetValue(record);
            // The last test uses the engine object's own truth value, which can be false for a
            // destroyed object whose reference is not null. Array fields are tested as a whole,
            // not element by element.
            if (value is null || value is string { Length: 0 } || (value is EngineObject o && !o)) missing.Add($"{owner}.{field.Name}");
        }
    }
}
