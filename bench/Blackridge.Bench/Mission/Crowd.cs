using System.Numerics;
using Blackridge.Engine.Core;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;
using Blackridge.Game.Session;
using Blackridge.Game.StandIn;

namespace Blackridge.Bench.Mission;

/// <summary>Holds the mission's fight at a given number of enemies alive, for measuring how its cost grows.</summary>
public static class Crowd
{
    /// <summary>Enemies alive: objects with a brain (a trooper carries two brains but is one enemy).</summary>
    public static int CountEnemies()
    {
        var seen = new HashSet<GameObject>();
        foreach (var b in EngineObject.FindObjectsOfType<EnemyBrain>()) seen.Add(b.gameObject);
        return seen.Count;
    }

    /// <summary>
    /// Where every enemy stands and faces, folded into a few hex digits: two runs of the same
    /// build agree exactly, so a change that should not alter how enemies behave can be checked.
    /// </summary>
    public static string Digest()
    {
        var poses = EngineObject.FindObjectsOfType<EnemyBrain>().Select(b => b.transform).Distinct()
            .Select(t => (t.position, t.rotation)).OrderBy(p => p.position.X).ThenBy(p => p.position.Z).ThenBy(p => p.position.Y);
        // FNV-1a over the raw bits: the same on every run, unlike the runtime's seeded hash.
        var hash = 2166136261u;
        foreach (var (p, r) in poses)
        {
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 16777619u;
        }
        return hash.ToString("x8");
    }

    public static void Gather(LevelManager manager, int count)
    {
        var spawner = Enemy_Spawner._Instance ?? throw new InvalidOperationException("no enemy spawner in the mission scene");
        spawner.enabled = false;
        var kinds = spawner.enemyWaves.SelectMany(w => w.enemies).Distinct().ToArray();
        if (kinds.Length == 0) throw new InvalidOperationException("the waves name no enemy");
        // The player keeps fighting through its inputs, but neither falls nor kills, so the count stays put.
        var player = EngineObject.FindObjectOfType<FPSPlayer>() ?? throw new InvalidOperationException("no first-person player");
        player.invulnerable = true;
        foreach (var w in player.PlayerWeaponsComponent!.weaponOrder) w.damage = 0f;
        var driver = player.GetComponent<AutopilotDriver>();
        if (driver is not null) driver.headEvery = 0;
        var spawns = manager.posToSpawn;
        var missing = count - CountEnemies();
        for (var i = 0; i < missing; i++)
        {
            // Rows of five behind each spawn point, a body's width apart.
            var at = spawns[i % spawns.Length].transform.position + new Vector3((i / spawns.Length % 6 - 2.5f) * 1.4f, 0f, i / (spawns.Length * 6) * 1.6f + 2f);
            var copy = EngineObject.Instantiate(kinds[i % kinds.Length], at, Quaternion.Identity);
            var ai = copy.GetComponent<AI>();
            if (ai is null) continue;
            if (i % 2 == 0) ai.huntPlayer = true;
            else ai.waypointGroup = manager.wayPointGroup[i % manager.wayPointGroup.Length];
            ai.enabled = true;
        }
        // A head-box hit kills whatever the weapon's damage, and the fight may hand the player a
        // weapon later: every part of every enemy takes nothing instead.
        foreach (var part in EngineObject.FindObjectsOfType<LocationDamage>())
        {
            part.isHead = false;
            part.damageMultiplier = 0f;
        }
    }
}
