/*
 * Plays whole missions with real enemies against a scripted target, one won by its fire and one
 * lost to the clock. Both tests start a MissionScenario on a host with a fixed seed and step
 * frames until the scene's Outcome is no longer empty. Only then do they check the manager, the
 * enemies left, the target's recorded hits and the analytics events.
 */
using Blackridge.Game.Kits.Analytics;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Scenarios;

public sealed class MissionScenarioTests
{
    private static string[] Events => AnalyticsSdk.Events.Select(e => e.name).ToArray();

    [Fact]
    public void TheEnemiesFightTheTargetAndDieToItsFireUntilTheMissionIsComplete()
    {
        using var host = new HeadlessHost(seed: 11);
        var mission = new MissionScenario(timeLimit: 120f, targetArmed: true);
        mission.Start(host);
        var scene = mission.Scene;
        var manager = scene.Manager;
        Assert.Equal(2, EngineObject.FindObjectsOfType<AI>().Length);

        // Holds the count before any kill; later entries are added only on a change, so two deaths
        // within one frame would show as a missing number.
        var objectiveSeen = new List<int> { manager.Objectives };
        var scalesAfterLastKill = new HashSet<float>();
        host.RunUntil(() =>
        {
            if (manager.Objectives != objectiveSeen[^1]) objectiveSeen.Add(manager.Objectives);
            var over = scene.Outcome != "";
            // Collected only between the last kill and the outcome, because time stands at 0 once
            // the mission is over.
            if (manager.Objectives <= 0 && !over) scalesAfterLastKill.Add(Time.timeScale);
            return over;
        }, 120 * 60, "mission over");

        Assert.Equal("complete", scene.Outcome);
        // Every death counted the objective down by one, to zero and no further.
        Assert.Equal([6, 5, 4, 3, 2, 1, 0], objectiveSeen);
        Assert.Equal("6/6", scene.EnemiesCount.text);
        // The last kill slowed time, to the kit's or the package's final-kill speed.
        Assert.Contains(scalesAfterLastKill, s => s is 0.6f or 0.2f);

        // Both kinds found the target and hurt it before they fell.
        var attackers = mission.Target.hits.Select(h => h.Attacker?.name).ToHashSet();
        Assert.Contains("Soldier", attackers);
        Assert.Contains(attackers, a => a?.StartsWith("Trooper", StringComparison.Ordinal) == true || a == "WaveTrooper");
        // Ranged hits may come from either kind, but a melee hit must come from a Soldier.
        Assert.All(mission.Target.hits, h => Assert.False(h.Melee && h.Attacker?.name != "Soldier"));

        Assert.Empty(EngineObject.FindObjectsOfType<CharacterDamage>());
        Assert.Empty(EngineObject.FindObjectsOfType<EnemyHealth>());
        // No living enemy is left but six bodies are, so each one was turned into a body and not
        // merely removed.
        Assert.Equal(MissionScenario.EnemyCount, EngineObject.FindObjectsOfType<deadBody>().Length);
        Assert.Equal(2, scene.Spawner!.waveNumber);
        Assert.Equal(3, manager.currentKills);

        var panel = scene.LevelCompletePanel;
        // The number of head shots depends on how the fight went, so it is read from the store and
        // compared in the panel's two-digit form.
        var headShots = Prefs.GetInt(StoredKeys.HeadShot);
        Assert.True(headShots > 0);
        Assert.Equal(("06", headShots.ToString("00", System.Globalization.CultureInfo.InvariantCulture), "100"),
            (panel.kills.text, panel.headSHot.text, panel.cash.text));
        Assert.Equal(LevelManager.MinutesSeconds(manager.LevelTime), panel.time.text);
        // The win has to come before the 120 s limit.
        Assert.True(manager.LevelTime is > 0f and < 120f);
        Assert.Equal(100, Preferences.Instance.Coins);
        Assert.Contains("Mission_Completed1", Events);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void AnUnarmedTargetHoldsOutAndTheTimerFailsTheMission()
    {
        using var host = new HeadlessHost(seed: 5);
        var mission = new MissionScenario(timeLimit: 20f, targetArmed: false);
        mission.Start(host);
        var scene = mission.Scene;

        host.RunUntil(() => scene.Outcome != "", 30 * 60, "mission over");

        Assert.Equal("failed", scene.Outcome);
        Assert.Equal(GameManager.Loose, GameManager.Instance.GameStatus);
        // The first tick falls as the level opens, so 20 s run out after 19 s; the panel follows 2 s later.
        Assert.InRange(Time.timeSinceLevelLoad, 20.9f, 21.5f);
        // Running out of time is expected to send neither a failure nor a completion event in this
        // scene.
        Assert.DoesNotContain(Events, e => e.StartsWith("Mission_Failed", StringComparison.Ordinal));
        Assert.DoesNotContain(Events, e => e.StartsWith("Mission_Completed", StringComparison.Ordinal));
        Assert.Equal(MissionScenario.EnemyCount, scene.Manager.Objectives);
        Assert.NotEmpty(mission.Target.hits);
        // Four of the six: the posted pair and the first wave of two. Nobody died, so the second
        // wave has not appeared.
        Assert.Equal(4, EngineObject.FindObjectsOfType<CharacterDamage>().Length + EngineObject.FindObjectsOfType<EnemyHealth>().Length);
        Assert.Equal(0f, Time.timeScale);
    }
}
