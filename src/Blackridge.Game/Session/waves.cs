namespace Blackridge.Game.Session;

#pragma warning disable CS8981 // the scenes know the record by this name

/// <summary>One wave: the deaths still needed before the next starts, and the enemies it brings.</summary>
public sealed class waves
{
    /// <summary>Lowered by every enemy death report, whichever wave the enemy came with.</summary>
    public int numberofEnemiesInWave;
    public Prefab[] enemies = [];

    /// <summary>Kept for the scene's layout; positions come from the level manager's spawn points.</summary>
    public Transform[] enemiesPos = [];
}
