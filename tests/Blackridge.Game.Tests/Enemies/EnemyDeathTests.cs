/*
 * Checks what happens when enemies take damage and die: head shots, kill counts, the objective,
 * the falling body and the slowed ending. Open builds a staged level with one soldier and one
 * trooper, and the tests then send Damage messages to them and read the scene manager, the stored
 * Prefs and the body object. A soldier drops its body at once, while a trooper reports its death
 * first and drops the body later, so frames must be stepped before looking for it.
 */
using Blackridge.Content.Templates.Enemies;
using Blackridge.Engine.Animation;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;
using Blackridge.Game.Session;
using Blackridge.Game.Tests.Fixtures;

namespace Blackridge.Game.Tests.Enemies;

public sealed class EnemyDeathTests
{
    /// <summary>A level of the given objective with one enemy of each kind standing far from the player.</summary>
    private static (StagedScene Scene, CharacterDamage Soldier, EnemyHealth Trooper, GameObject DeathCamera) Open(
        HeadlessHost host, int objective, int level = 1)
    {
        var builder = new StagedSceneBuilder();
        builder.Levels.Clear();
        // All three levels get the same objective, so a test can choose its level for the enemies'
        // health without changing how many kills are needed.
        for (var i = 0; i < 3; i++) builder.Levels.Add(new StagedLevel(objective));
        CharacterDamage? kit = null;
        EnemyHealth? trooper = null;
        GameObject? deathCamera = null;
        builder.Extras = _ =>
        {
            Arena.Ground();
            deathCamera = new GameObject("DeathCamera");
            deathCamera.SetActive(false);
            kit = EngineObject.Instantiate(SoldierTemplate.Prefab, new Vector3(0f, 0f, 80f), Quaternion.Identity).GetComponent<CharacterDamage>()!;
            trooper = EngineObject.Instantiate(TrooperTemplate.Follower, new Vector3(6f, 0f, 80f), Quaternion.Identity).GetComponent<EnemyHealth>()!;
            kit.deathCamera = deathCamera;
            trooper.deathCamera = deathCamera;
        };
        // Level and status go in before Load, so they are in place when the scene's enemies come
        // up. The health bonus expected at level 3 depends on it.
        GameManager.Instance.CurrentLevel = level;
        GameManager.Instance.SessionStatus = 1;
        var scene = builder.Load(host);
        host.Step();
        scene.Play();
        return (scene, kit!, trooper!, deathCamera!);
    }

    [Fact]
    public void HealthGrowsWithTheLevel()
    {
        using var host = new HeadlessHost();
        var (_, kit, trooper, _) = Open(host, objective: 5, level: 3);
        Assert.Equal(EnemyTuning.SoldierHitPoints + 15f, kit.hitPoints);
        Assert.Equal(EnemyTuning.TrooperHealth + 15f, trooper.currentHealth);
    }

    [Theory]
    [InlineData(200f, 0)]
    [InlineData(200.5f, 1)]
    public void OnlyHitsAbove200AreHeadShots(float damage, int headShots)
    {
        using var host = new HeadlessHost();
        var (scene, kit, trooper, _) = Open(host, objective: 5);
        // The limit is exclusive: 200 leaves the counter at 0, while 200.5 counts once for each
        // enemy, giving 2. The message finds its method by name, so the compiler would not catch a
        // rename.
        kit.SendMessage("Damage", damage);
        trooper.SendMessage("Damage", damage);
        Assert.Equal(2 * headShots, Prefs.GetInt(StoredKeys.HeadShot));
        Assert.Equal(headShots > 0, scene.Manager.headShot.activeSelf);
    }

    [Fact]
    public void ASoldierDiesOnceAndFallsAsItsBody()
    {
        using var host = new HeadlessHost();
        var (scene, kit, _, _) = Open(host, objective: 5);
        var soldier = kit.gameObject;
        var ai = soldier.GetComponent<AI>()!;
        kit.SendMessage("Damage", 60f);
        Assert.False(kit.dead);
        // A shotgun's pellets arrive in the same frame: only the first that kills counts.
        kit.SendMessage("Damage", 60f);
        kit.SendMessage("Damage", 60f);
        Assert.True(kit.dead);
        // One kill takes the objective from 5 to 4. The surplus pellet must not take it to 3 or
        // raise either kill count to 2.
        Assert.Equal((1, 4, 1), (scene.Manager.currentKills, scene.Manager.Objectives, Prefs.GetInt(StoredKeys.Kills)));
        Assert.Equal((false, AIState.Dead), (ai.enabled, ai.state));
        Assert.Equal(1f, Time.timeScale);

        var body = kit.deadBodyObject!;
        Assert.NotNull(body.GetComponent<deadBody>());
        Assert.True(scene.KillStreak.isPlaying);
        host.Step();
        Assert.True(soldier.isDestroyed);
        Assert.Equal(new Vector3(0f, 0f, 80f), body.transform.position with { Y = 0f });

        var fall = body.GetComponent<BodyCollapse>()!;
        Assert.Equal((1f, BodyCollapse.DeathState), (body.GetComponent<Animator>()!.speed, body.GetComponent<Animator>()!.currentState));
        host.StepSeconds(EnemyTuning.CollapseTime * 0.5f);
        Assert.InRange(fall.fallen, 0.3f, 0.7f);
        // Half the collapse time plus another 0.6 makes 1.1 times its length, enough for the fall
        // to be over.
        host.StepSeconds(EnemyTuning.CollapseTime * 0.6f);
        Assert.True(fall.done);
        Assert.InRange(Vectors.Angle(body.transform.up, Vector3.UnitY), 80f, 90f);
    }

    [Fact]
    public void ATrooperReportsItsDeathAtOnceAndFallsWhenItsBarHasRunOut()
    {
        using var host = new HeadlessHost();
        var (scene, _, trooper, _) = Open(host, objective: 5);
        trooper.SendMessage("Damage", 100f);
        host.StepSeconds(1f);
        Assert.InRange(trooper.barFill, 0.2f, 0.25f);

        trooper.SendMessage("Damage", 100f);
        Assert.True(trooper.dead);
        // Unlike a soldier's death, a trooper's leaves currentKills at 0, though the objective and
        // the stored kill count move just the same.
        Assert.Equal((0, 4, 1), (scene.Manager.currentKills, scene.Manager.Objectives, Prefs.GetInt(StoredKeys.Kills)));
        Assert.Null(trooper.deadBodyObject);
        var brain = trooper.GetComponent<TrooperAI>()!;
        Assert.Equal((false, false), (brain.enabled, brain.engaged));
        // Five frames on, the bar is still draining, so the body must not exist yet. It has to
        // appear within 30 more.
        host.Step(5);
        Assert.Null(trooper.deadBodyObject);
        host.RunUntil(() => trooper.deadBodyObject is not null, 30, "bar ran out");
        Assert.NotNull(trooper.deadBodyObject!.GetComponent<deadBody>());
        host.Step();
        Assert.True(trooper.isDestroyed);
    }

    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 0.2f)]
    public void TheKillThatMeetsTheObjectiveSlowsTimeDropsTheBodyAndShowsTheDeathCamera(bool trooperKind, float timeScale)
    {
        using var host = new HeadlessHost();
        // With an objective of 1 the very first kill is the one that meets it, unlike the deaths
        // above, which leave 4 to go.
        var (scene, kit, trooper, deathCamera) = Open(host, objective: 1);
        Behaviour victim = trooperKind ? trooper : kit;
        victim.SendMessage("Damage", 1000f);
        host.RunUntil(() => deathCamera.activeSelf, 60, "death camera shown");

        Assert.Equal(timeScale, Time.timeScale);
        Assert.False(Constants.waveLastAI);
        Assert.Equal(scene.MainCamera.transform.position, deathCamera.transform.position);
        Assert.Contains("a", host.Log.Lines);
        var body = trooperKind ? trooper.deadBodyObject! : kit.deadBodyObject!;
        Assert.Equal(30f, body.GetComponent<Animator>()!.speed);
        // Thirty times faster: down within a few frames even at a fifth of normal speed.
        host.Step(10);
        // At 0.2 of normal speed ten frames are about 0.033 s of game time, and thirtyfold speed
        // makes that a full second of falling.
        Assert.True(body.GetComponent<BodyCollapse>()!.done);
    }
}
