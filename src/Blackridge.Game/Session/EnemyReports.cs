using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Session;

/// <summary>
/// The reports every enemy kind makes to the level: set-up, hits, head shots and deaths.
/// Both enemy kinds call these so the counters, waves and objective move the same way.
/// </summary>
public static class EnemyReports
{
    /// <summary>The kill pop-up created at the end of every death.</summary>
    public const string ScoreCounterPath = "Menus/ScoreCounterTop";

    /// <summary>A hit above this much damage is a head shot.</summary>
    public const float HeadShotDamage = 200f;

    /// <summary>The health an enemy starts with: its configured health grows with the level played.</summary>
    public static float SetUpHealth(float configuredHealth) => configuredHealth + 5f * GameManager.Instance.CurrentLevel;

    /// <summary>Every hit received; a hit above 200 is a head shot.</summary>
    public static void OnHit(float damage)
    {
        if (damage <= HeadShotDamage) return;
        LevelManager.Instance!.Headshot();
        Prefs.SetInt(StoredKeys.HeadShot, Saturating.Add(Prefs.GetInt(StoredKeys.HeadShot, 0), 1));
    }

    /// <summary>Death of a soldier, once per enemy: kills, wave count, objective, sound, stored kills, level check.</summary>
    public static void OnSoldierDeath()
    {
        var manager = LevelManager.Instance!;
        manager.currentKills = Saturating.Add(manager.currentKills, 1);
        CountDeath();
    }

    /// <summary>Death of a trooper, once per enemy: as a soldier's, without counting the kill streak.</summary>
    public static void OnTrooperDeath() => CountDeath();

    /// <summary>
    /// The end of a death: the kill pop-up, and on the kill that met the objective the slowed
    /// time and the death camera at the main camera's place; then the death sound.
    /// </summary>
    public static void FinishDeath(float finalKillTimeScale, GameObject? deathCamera)
    {
        var popup = Resources.Load(ScoreCounterPath)
            ?? throw new NullReferenceException($"resource '{ScoreCounterPath}' is not registered");
        EngineObject.Instantiate(popup);
        if (Constants.waveLastAI)
        {
            Time.timeScale = finalKillTimeScale;
            if (deathCamera is not null)
            {
                var main = Camera.main;
                if (main is not null) deathCamera.transform.SetPositionAndRotation(main.transform.position, main.transform.rotation);
                deathCamera.SetActive(true);
            }
            Constants.waveLastAI = false;
        }
        LevelManager.Instance!.dieSound();
    }

    private static void CountDeath()
    {
        // A scene without waves, or a death after the last wave, has no wave to count against.
        var spawner = Enemy_Spawner._Instance;
        if (EngineObject.Exists(spawner) && spawner!.currentWave is { } wave)
        {
            wave.numberofEnemiesInWave -= 1;
            if (wave.numberofEnemiesInWave <= 0) spawner.checkEnemy();
        }
        var manager = LevelManager.Instance!;
        manager.Objectives -= 1;
        if (manager.Objectives <= 0) Constants.waveLastAI = true;
        manager.levelCompleted.Play();
        Prefs.SetInt(StoredKeys.Kills, Saturating.Add(Prefs.GetInt(StoredKeys.Kills, 0), 1));
        manager.OnLevelCheck();
    }
}
