/*
 * Checks how hits and deaths reported through EnemyReports change the game: head-shot and kill
 * counters, the level's remaining objectives, the running wave, sounds, slowed time and the death
 * camera. Open loads a staged scene, starts play and clears the log, so errors found later come
 * from the reports. Deaths come either from a staged enemy's Die or straight from the static
 * report methods, which lets the tests report more deaths than there are enemies. The staged level
 * asks for ten kills unless a test replaces it.
 */
using Blackridge.Game.Session;
using Blackridge.Game.Tests.Fixtures;

namespace Blackridge.Game.Tests.Session;

public sealed class EnemyReportsTests
{
    private static StagedScene Open(HeadlessHost host, StagedSceneBuilder builder)
    {
        var scene = builder.Load(host);
        host.Step();
        scene.Play();
        // What the switched-on enemies do in that frame is theirs; these tests read the reports.
        host.Log.Clear();
        return scene;
    }

    /// <summary>
    /// The count is what the wave waits for and is separate from the number of prefabs. The second
    /// wave gives the spawner something to go on to after the first.
    /// </summary>
    private static StagedSceneBuilder WithWave(int count, params Prefab[] enemies)
    {
        var b = new StagedSceneBuilder();
        b.Waves.Add(new WavePlan(count, enemies));
        b.Waves.Add(new WavePlan(1, TestEnemies.Soldier("Late")));
        return b;
    }

    /// <summary>
    /// With a base of 100 the result rises by 5 per level: 105 at level 1 and 120 at level 4.
    /// </summary>
    [Theory]
    [InlineData(1, 105f)]
    [InlineData(4, 120f)]
    public void EnemiesGrowTougherWithTheLevel(int level, float health)
    {
        using var host = new HeadlessHost();
        GameManager.Instance.CurrentLevel = level;
        Assert.Equal(health, EnemyReports.SetUpHealth(100f));
    }

    [Fact]
    public void OnlyHitsAboveTwoHundredAreHeadShots()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new StagedSceneBuilder());
        // The limit itself does not count: 200 leaves the marker off and the counter at 0, while
        // 200.5 counts.
        EnemyReports.OnHit(200f);
        Assert.False(scene.Manager.headShot.activeSelf);
        Assert.Equal(0, Prefs.GetInt("headShot"));
        EnemyReports.OnHit(200.5f);
        EnemyReports.OnHit(500f);
        Assert.True(scene.Manager.headShot.activeSelf);
        Assert.Equal(2, Prefs.GetInt("headShot"));
    }

    [Fact]
    public void ASoldierDeathCountsEverywhere()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, WithWave(3, TestEnemies.Soldier("A"), TestEnemies.Soldier("B"), TestEnemies.Soldier("C")));
        var wave = scene.Spawner!.enemyWaves[0];
        scene.Enemies[0].Die();
        // One death moves four counters: the streak goes up to 1, the wave from 3 to 2, the
        // objectives from 10 to 9, and the stored kills to 1.
        Assert.Equal((1, 2, 9, 1), (scene.Manager.currentKills, wave.numberofEnemiesInWave, scene.Manager.Objectives, Prefs.GetInt("kills")));
        Assert.True(scene.Manager.levelCompleted.isPlaying);
        Assert.False(Constants.waveLastAI);
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "ScoreCounterTop");
        // Either of the two death sounds will do; the test does not depend on which one is picked.
        Assert.True(scene.Manager.die1.isPlaying || scene.Manager.die2.isPlaying);
        // Nine objectives remain, so the slow motion of a final kill must not start.
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void CountersAtTheTopStayThere()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, WithWave(3, TestEnemies.Soldier("A"), TestEnemies.Soldier("B"), TestEnemies.Soldier("C")));
        // Set after loading so the scene starts normally. One more on any of these would wrap to a
        // negative number.
        Prefs.SetInt("kills", int.MaxValue);
        Prefs.SetInt("headShot", int.MaxValue);
        scene.Manager.currentKills = int.MaxValue;
        EnemyReports.OnHit(500f);
        scene.Enemies[0].Die();
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (scene.Manager.currentKills, Prefs.GetInt("kills"), Prefs.GetInt("headShot")));
    }

    [Fact]
    public void ATrooperDeathLeavesTheKillStreakAlone()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, WithWave(2, TestEnemies.Trooper("P"), TestEnemies.Soldier("K")));
        scene.Enemies.Single(e => e.trooperKind).Die();
        // Only the streak stays at 0; the wave, the objectives and the stored kills count a
        // trooper like a soldier.
        Assert.Equal((0, 1, 9, 1), (scene.Manager.currentKills, scene.Spawner!.enemyWaves[0].numberofEnemiesInWave, scene.Manager.Objectives, Prefs.GetInt("kills")));
    }

    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 0.2f)]
    public void TheKillThatMeetsTheObjectiveSlowsTimeAndShowsTheDeathCamera(bool package, float scale)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        GameObject? deathCam = null;
        var builder = new StagedSceneBuilder
        {
            Extras = _ =>
            {
                // Starts inactive, so finding it active later shows that the kill switched it on.
                deathCam = new GameObject("DeathCam");
                deathCam.SetActive(false);
            },
        };
        // A single kill meets the objective, and a second level keeps this one from being the
        // last, so the outcome is "complete" and not "final".
        builder.Levels.Clear();
        builder.Levels.Add(new StagedLevel(1));
        builder.Levels.Add(new StagedLevel(1));
        builder.Waves.Add(new WavePlan(1, package ? TestEnemies.Trooper("Boss") : TestEnemies.Soldier("Boss")));
        var scene = Open(host, builder);
        var boss = Assert.Single(scene.Enemies);
        // Has to be assigned before the death that uses it.
        boss.deathCamera = deathCam;

        boss.Die();
        Assert.Equal(scale, Time.timeScale);
        Assert.True(deathCam!.activeSelf);
        // The death camera takes over from where the main camera stands.
        Assert.Equal(scene.MainCamera.transform.position, deathCam.transform.position);
        Assert.False(Constants.waveLastAI);
        Assert.Equal("Mission_Completed1", Kits.Analytics.AnalyticsSdk.Events[^1].name);

        // The slowed time stretches the 2 s wait before the panel.
        host.StepSeconds(1.9f / scale);
        // Dividing by the scale turns game seconds into host seconds: at 0.2, 1.9 becomes 9.5.
        // That is still short of the 2 s wait, and the next step brings the total to 2.2.
        Assert.Equal("", scene.Outcome);
        host.StepSeconds(0.3f / scale);
        Assert.Equal("complete", scene.Outcome);
    }

    [Fact]
    public void DeathsWithoutAWaveToCountSkipTheWaveStep()
    {
        using var host = new HeadlessHost();
        var builder = new StagedSceneBuilder();
        builder.Waves.Add(new WavePlan(1, TestEnemies.Soldier("Only")));
        var scene = Open(host, builder);
        scene.Enemies[0].Die();
        // The only wave is finished, so the number now equals the wave count and points past the
        // last wave.
        Assert.Equal(1, scene.Spawner!.waveNumber);
        EnemyReports.OnSoldierDeath();
        EnemyReports.OnTrooperDeath();
        Assert.Equal(1, scene.Spawner.waveNumber);
        // Three deaths in all, one from the enemy and two reported directly: objectives 10 to 7,
        // kills 3.
        Assert.Equal((7, 3), (scene.Manager.Objectives, Prefs.GetInt("kills")));
        Assert.Empty(host.Log.Errors);

        // No spawner in the scene at all.
        var plain = new StagedSceneBuilder().Load(host);
        host.Step();
        host.Log.Clear();
        EnemyReports.OnSoldierDeath();
        Assert.Equal((9, 1), (plain.Manager.Objectives, plain.Manager.currentKills));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AMissingKillPopUpIsOneErrorLineAndTheRestOfTheDeathIsLost()
    {
        using var host = new HeadlessHost();
        var builder = new StagedSceneBuilder { RegisterKillPopUp = false };
        builder.Waves.Add(new WavePlan(2, TestEnemies.Soldier("A"), TestEnemies.Soldier("B")));
        var scene = Open(host, builder);
        // Sent as a message, so the exception becomes a line in the host's log and the test can go
        // on.
        scene.Enemies[0].SendMessage("Die");
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("NullReferenceException", error);
        // The objectives were lowered before the missing pop-up was reached; the death sounds come
        // after it and never start.
        Assert.Equal(9, scene.Manager.Objectives);
        Assert.False(scene.Manager.die1.isPlaying || scene.Manager.die2.isPlaying);
    }
}
