namespace Blackridge.Game.Session;

/// <summary>
/// The reports every enemy kind makes to the level: set-up, hits, head shots and deaths.
/// Both enemy kinds call these so the counters, waves and objective move the same way.
/// </summary>
public static class EnemyReports
{
    /// <summary>The health an enemy starts with: its configured health grows with the level played.</summary>
    public static float SetUpHealth(float configuredHealth) => throw new NotImplementedException();

    /// <summary>Every hit received; a hit above 200 is a head shot.</summary>
    public static void OnHit(float damage) => throw new NotImplementedException();

    /// <summary>Death of a kit enemy, once per enemy: kills, wave count, objective, sound, stored kills, level check.</summary>
    public static void OnKitEnemyDeath() => throw new NotImplementedException();

    /// <summary>Death of a package enemy, once per enemy: as the kit's, without counting the kill streak.</summary>
    public static void OnPackageEnemyDeath() => throw new NotImplementedException();

    /// <summary>
    /// The end of a death: the kill pop-up, and on the kill that met the objective the slowed
    /// time and the death camera at the main camera's place; then the death sound.
    /// </summary>
    public static void FinishDeath(float finalKillTimeScale, GameObject? deathCamera) => throw new NotImplementedException();
}
