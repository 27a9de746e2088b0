namespace Blackridge.Game.Session;

/// <summary>One level of a gameplay scene: its objects, spawn point, kill objective, time limit and briefing.</summary>
public sealed class Level_Data
{
    public GameObject LevelObject = null!;
    public Transform SpawnPoint = null!;

    /// <summary>Enemy deaths (or tutorial completions) the level needs.</summary>
    public int Objective;

    public bool isTimeBased;

    /// <summary>Time limit in whole seconds; untimed levels show it unchanged on the completion panel.</summary>
    public float LevelTime;

    public string Instruction = "";
}
