/*
 * Checks which enemies the wave spawner brings, what role each gets, and when it moves to the next
 * wave. Spawn loads a staged scene and leaves it before any frame; Open goes on to start play,
 * which the tests with deaths need. A wave ends when its own count falls to zero, lowered by
 * deaths, and not when its enemies are gone. The spawner's waveNumber is the index of the running
 * wave and equals the number of waves once the last is over.
 */
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Session;
using Blackridge.Game.Tests.Fixtures;

namespace Blackridge.Game.Tests.Session;

public sealed class EnemySpawnerTests
{
    private static StagedScene Open(HeadlessHost host, params WavePlan[] waves)
    {
        var scene = Spawn(host, waves);
        host.Step();
        scene.Play();
        return scene;
    }

    /// <summary>The scene as the spawner leaves it, before any enemy has had a frame to move.</summary>
    private static StagedScene Spawn(HeadlessHost host, params WavePlan[] waves)
    {
        var builder = new StagedSceneBuilder();
        builder.Waves.AddRange(waves);
        return builder.Load(host);
    }

    /// <summary>
    /// Searches the scene at each use, so objects not yet removed by a frame can still be in it.
    /// </summary>
    private static AI[] Spawned => EngineObject.FindObjectsOfType<AI>();

    private static Prefab[] Soldiers(params string[] names) => names.Select(TestEnemies.Soldier).ToArray();

    [Fact]
    public void ALoneEnemyHuntsThePlayerAtOnce()
    {
        using var host = new HeadlessHost();
        // No frame is run, so the enemy still stands exactly on its spawn point.
        var scene = Spawn(host, new WavePlan(1, Soldiers("Solo")));
        var ai = Assert.Single(Spawned);
        Assert.True(ai.enabled && ai.huntPlayer);
        Assert.Null(ai.waypointGroup);
        Assert.Equal(scene.SpawnPoints[0].transform.position, ai.transform.position);
        Assert.Equal(Quaternion.Identity, ai.transform.rotation);
        // One such line is logged per wave examined, so a single one means no wave was skipped.
        Assert.Equal(["checking"], host.Log.Lines.Where(l => l == "checking"));
        Assert.Same(scene.Spawner, Enemy_Spawner._Instance);
    }

    [Fact]
    public void InAGroupTheThirdHuntsAndTheOthersWalkTheirRoutes()
    {
        using var host = new HeadlessHost();
        var scene = Spawn(host, new WavePlan(4, Soldiers("A", "B", "C", "D")));
        var ai = Spawned;
        Assert.Equal(["A", "B", "C", "D"], ai.Select(a => a.name));
        Assert.Equal([true, true, true, true], ai.Select(a => a.enabled));
        // The third of the group hunts and gets no route. The others take the route with their own
        // index, so Route2 stays unused and D walks Route3.
        Assert.Equal([false, false, true, false], ai.Select(a => a.huntPlayer));
        Assert.Equal([scene.Routes[0], scene.Routes[1], null, scene.Routes[3]], ai.Select(a => a.waypointGroup));
        Assert.Equal(scene.SpawnPoints.Select(p => p.transform.position), ai.Select(a => a.transform.position));
        Assert.Equal(["Route0  A", "Route1  B", "Route3  D"], host.Log.Lines.Where(l => l.StartsWith("Route", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A pair has no third member, so nobody hunts, unlike the lone enemy.
    /// </summary>
    [Fact]
    public void APairBothPatrol()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new WavePlan(2, Soldiers("A", "B")));
        Assert.Equal([false, false], Spawned.Select(a => a.huntPlayer));
        Assert.Equal([scene.Routes[0], scene.Routes[1]], Spawned.Select(a => a.waypointGroup));
    }

    [Fact]
    public void WavesCountedDownFromTheStartAreSkippedTogether()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new WavePlan(0, Soldiers("X")), new WavePlan(-1, Soldiers("Y")), new WavePlan(2, Soldiers("A", "B")));
        // Counts of 0 and -1 both mean finished, so the spawner passes two waves during start-up.
        // Examining three waves leaves three "checking" lines.
        Assert.Equal(2, scene.Spawner!.waveNumber);
        Assert.Equal(["A", "B"], Spawned.Select(a => a.name));
        Assert.Equal(3, host.Log.Lines.Count(l => l == "checking"));
    }

    [Fact]
    public void DeathsBringTheNextWaveAndTheLastWaveEndsIt()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new WavePlan(1, Soldiers("A")), new WavePlan(2, Soldiers("B", "C")));
        host.Log.Clear();
        scene.Enemies.Single().Die();
        // The next wave is there as soon as the death is reported, with no frame in between.
        Assert.Equal(1, scene.Spawner!.waveNumber);
        Assert.Equal(["B", "C"], scene.Enemies.Select(e => e.name));

        foreach (var e in scene.Enemies) e.Die();
        // Index 2 is past the last wave, so nothing more is spawned.
        Assert.Equal(2, scene.Spawner.waveNumber);
        Assert.Empty(scene.Enemies);
        // One death in the first wave and two in the second take the objectives from 10 to 7.
        Assert.Equal(7, scene.Manager.Objectives);
        Assert.Empty(host.Log.Errors);
        // The dead enemies' objects are looked for only after a frame, which gives their removal
        // time to happen.
        host.Step();
        Assert.Empty(Spawned);
    }

    [Fact]
    public void AWaveCountedHigherThanItsEnemiesNeedsOtherDeathsToo()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new WavePlan(3, Soldiers("A", "B")), new WavePlan(1, Soldiers("C")));
        foreach (var e in scene.Enemies) e.Die();
        // Two deaths take the count from 3 to 1, so the wave stays open although no enemy is left.
        Assert.Equal(0, scene.Spawner!.waveNumber);
        Assert.Empty(scene.Enemies);

        // A pre-placed enemy's death counts against the running wave as well.
        EnemyReports.OnTrooperDeath();
        Assert.Equal(["C"], scene.Enemies.Select(e => e.name));
    }

    [Fact]
    public void EnablingTheSpawnerAgainBringsTheCurrentWaveAgain()
    {
        using var host = new HeadlessHost();
        var scene = Open(host, new WavePlan(2, Soldiers("A", "B")));
        host.Log.Clear();
        // Spawning happens on enable, so switching off and on brings the same pair again: 2 + 2 =
        // 4.
        scene.Spawner!.enabled = false;
        scene.Spawner.enabled = true;
        Assert.Equal(4, Spawned.Length);

        // The second spawning did not raise the count of 2, so two deaths finish the wave even
        // with two enemies still alive.
        foreach (var e in scene.Enemies.Take(2)) e.Die();
        Assert.Equal(1, scene.Spawner.waveNumber);
        // Enabling with the index past the last wave must neither spawn nor raise an error.
        scene.Spawner.enabled = false;
        scene.Spawner.enabled = true;
        Assert.Equal(1, scene.Spawner.waveNumber);
        Assert.Empty(host.Log.Errors);
    }
}
