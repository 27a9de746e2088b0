using Blackridge.Engine.Audio;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Session;

/// <summary>
/// The level controller of a gameplay scene: picks the level, places the player, briefs, counts
/// the objective down, runs the countdown, decides the outcome and raises saved progress.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    private static LevelManager? cached;

    static LevelManager() => EngineLoop.processReset += () => cached = null;

    /// <summary>The scene's level manager; one left over from an unloaded scene is looked up again.</summary>
    public static LevelManager? Instance
    {
        get
        {
            if (!Exists(cached)) cached = FindObjectOfType<LevelManager>();
            return cached;
        }
    }

    /// <summary>The player root holds one child per selectable character; the chosen one is switched on.</summary>
    public bool usingBusSelection;
    public GameObject PlayerMain = null!;
    public Game_Dialogues Game_Elements = new();
    public SFX_Objects SFX_Elements = new();
    public Level_Data[] Levels = [];

    /// <summary>1-based number of the level being played.</summary>
    public int Current;
    public bool isTimerEnabled;

    public Text enemiesCount = null!;
    public Image enemiesImage = null!;
    public GameObject headShot = null!;

    /// <summary>The active enemy spawn points the waves read; zone triggers swap in one of the four sets.</summary>
    public GameObject[] posToSpawn = [];
    public GameObject[] posToSpawn1 = [];
    public GameObject[] posToSpawn2 = [];
    public GameObject[] posToSpawn3 = [];
    public GameObject[] posToSpawn4 = [];

    /// <summary>Kill confirmation, played on every enemy death.</summary>
    public AudioSource levelCompleted = null!;
    public AudioSource die1 = null!;
    public AudioSource die2 = null!;

    /// <summary>Deaths of the kit's AI enemies in this scene; picks the kill-streak clip.</summary>
    public int currentKills;
    public AudioClip[] killAudios = [];
    public AudioClip? firstKill;
    public AudioClip? doubleKill;
    public AudioClip? tripleKill;

    /// <summary>The active patrol routes the waves read; zone triggers swap in one of the four sets.</summary>
    public WaypointGroup[] wayPointGroup = [];
    public WaypointGroup[] wayPointGroup1 = [];
    public WaypointGroup[] wayPointGroup2 = [];
    public WaypointGroup[] wayPointGroup3 = [];
    public WaypointGroup[] wayPointGroup4 = [];

    /// <summary>Level played when the scene is entered without a menu choice.</summary>
    public int StartLevel = 1;

    /// <summary>Remaining time of the current level, seconds.</summary>
    public float LevelTime;

    /// <summary>Remaining objective count; kills after the objective is met take it below 0.</summary>
    public int Objectives;

    public AudioSource[] allAudioSource = [];

    private Level_Data level => Levels[Current - 1];

    protected override void Awake()
    {
        var session = GameManager.Instance;
        if (session.SessionStatus != 1) session.CurrentLevel = StartLevel;
        Current = session.CurrentLevel;
        Prefs.SetInt(StoredKeys.Kills, 0);
        Prefs.SetInt(StoredKeys.HeadShot, 0);
    }
}
