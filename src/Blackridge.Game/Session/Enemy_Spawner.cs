using Blackridge.Engine.Runtime;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Session;

/// <summary>Brings enemies in wave after wave at the level manager's spawn points.</summary>
public sealed class Enemy_Spawner : Behaviour
{
    /// <summary>The spawner enabled last; the enemy death reports count their wave here.</summary>
    public static Enemy_Spawner? _Instance;

    static Enemy_Spawner() => EngineLoop.processReset += () => _Instance = null;

    public waves[] enemyWaves = [];

    /// <summary>Index of the current wave; the number of waves once the last is over.</summary>
    public int waveNumber;

    /// <summary>The wave still being counted down, or null once every wave is over.</summary>
    public waves? currentWave => waveNumber >= 0 && waveNumber < enemyWaves.Length ? enemyWaves[waveNumber] : null;

    protected override void OnEnable()
    {
        _Instance = this;
        checkEnemy();
    }

    /// <summary>Starts the current wave, or moves on when it is already counted down.</summary>
    public void checkEnemy()
    {
        Log.Info("checking");
        // Enabled again after the last wave (or with no waves): there is nothing left to start.
        if (currentWave is not { } wave) return;
        if (wave.numberofEnemiesInWave < 1)
        {
            cehckWave();
            return;
        }
        var manager = LevelManager.Instance!;
        var enemies = wave.enemies;
        for (var i = 0; i < enemies.Length; i++)
        {
            var copy = Instantiate(enemies[i], manager.posToSpawn[i].transform.position, Quaternion.Identity);
            var ai = copy.GetComponent<AI>()!;
            // A lone enemy, and the third of a group, go for the player; the rest walk their routes.
            if (enemies.Length < 2 || i == 2)
            {
                ai.huntPlayer = true;
                ai.enabled = true;
            }
            else
            {
                var route = manager.wayPointGroup[i];
                Log.Info(route.name + "  " + enemies[i].name);
                ai.waypointGroup = route;
                ai.enabled = true;
            }
        }
    }

    /// <summary>Moves to the next wave and starts it if there is one; waves counted down already are skipped.</summary>
    public void cehckWave()
    {
        waveNumber += 1;
        if (waveNumber < enemyWaves.Length) checkEnemy();
    }
}
