using Blackridge.Engine.Audio;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Fixtures;

/// <summary>What a built test gameplay scene holds, for tests to drive and read.</summary>
public sealed class StagedScene
{
    public LevelManager Manager { get; internal set; } = null!;
    public Game_Dialogues Panels => Manager.Game_Elements;
    public SFX_Objects Sounds => Manager.SFX_Elements;
    public GameObject Player { get; internal set; } = null!;
    public GameObject MainCamera { get; internal set; } = null!;
    public GameObject[] SpawnPoints { get; internal set; } = [];
    public WaypointGroup[] Routes { get; internal set; } = [];
    public Enemy_Spawner? Spawner { get; internal set; }
    public CompletePanal LevelCompletePanel { get; internal set; } = null!;
    public CompletePanal FinalCompletePanel { get; internal set; } = null!;
    public AudioSource KillStreak { get; internal set; } = null!;
    public AudioSource Background { get; internal set; } = null!;
    public AudioSource OtherSound { get; internal set; } = null!;
    public Text EnemiesCount => Manager.enemiesCount;
    public Image EnemiesBar => Manager.enemiesImage;
    public Text TimerText => Panels.Timer_txt;

    /// <summary>The enemies alive in the scene, oldest first.</summary>
    public StubEnemy[] Enemies => EngineObject.FindObjectsOfType<StubEnemy>().Where(e => !e.dead).ToArray();

    /// <summary>Closes the briefing as its button would.</summary>
    public void Play() => Manager.HideInstruction();

    /// <summary>Which result panel is showing: "complete", "final", "failed" or "".</summary>
    public string Outcome =>
        Panels.LevelFailed.activeSelf ? "failed" : Panels.FinalComplete.activeSelf ? "final" : Panels.LevelComplete.activeSelf ? "complete" : "";
}
