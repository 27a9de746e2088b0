using Blackridge.Content.Scenes;
using Blackridge.Content;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.UI;
using Blackridge.Game.Session;
using Blackridge.Game.Player;
using Blackridge.Game.StandIn;

namespace Blackridge.Game.Tests.Content;

/// <summary>The game's own build list in a headless host, with the mission scene's parts at hand.</summary>
public sealed class MissionRun
{
    public const float FrameTime = 1f / 30f;

    private readonly HeadlessHost host;

    public MissionRun(HeadlessHost host) => this.host = host;

    public static HeadlessHost Host(int seed) => new(BuildList.Scenes, seed, FrameTime);

    public LevelManager Manager => LevelManager.Instance ?? throw new InvalidOperationException("no level manager in the scene");

    public FPSPlayer Player => EngineObject.FindObjectOfType<FPSPlayer>() ?? throw new InvalidOperationException("no first-person player");

    /// <summary>The driver that plays the player through the host's input device, attached on first use.</summary>
    public AutopilotDriver Pilot
    {
        get
        {
            var player = Player;
            var driver = player.GetComponent<AutopilotDriver>();
            if (driver is not null) return driver;
            driver = player.gameObject.AddComponent<AutopilotDriver>();
            driver.device = host.Device;
            driver.player = player;
            return driver;
        }
    }

    public Game_Dialogues Panels => Manager.Game_Elements;

    /// <summary>
    /// Opens the game as a player would, from the launch scene: accepts the privacy terms, presses
    /// PLAY, picks the first mode and a level (one unless told), and waits for the briefing.
    /// </summary>
    public void Open(int level = 1)
    {
        host.LoadScene(0);
        if (Prefs.GetInt(StoredKeys.Privacy, 0) != 1) PressShown("AcceptButton");
        WaitFor(MainMenuScene.Name);
        PressShown("PlayButton");
        WaitFor(ModeSelectionScene.Name);
        PressShown("SelectButton", "Mode 1");
        WaitFor(LevelSelectionScene.Name);
        PressShown("Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture), "Content");
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameplayScene.Name && Panels.Instruction_Panel.activeInHierarchy, (int)(8f / FrameTime), "briefing");
    }

    private void WaitFor(string scene)
    {
        host.RunUntil(() => SceneManager.GetActiveScene().name == scene, (int)(3f / FrameTime), scene);
        host.Step();
    }

    /// <summary>Presses a shown button by its object's name (and its parent's, where names repeat).</summary>
    public static void PressShown(string button, string? parent = null)
    {
        var found = EngineObject.FindObjectsOfType<Button>()
            .FirstOrDefault(b => b.gameObject.name == button && (parent is null || b.transform.parent?.gameObject.name == parent))
            ?? throw new InvalidOperationException($"no button {button} shown");
        found.Press();
    }

    /// <summary>Presses a button by its object's name inside a panel, as a click would.</summary>
    public static void Press(GameObject panel, string button)
    {
        var found = panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == button)
            ?? throw new InvalidOperationException($"no button {button} in {panel.name}");
        found.Press();
    }

    /// <summary>Plays until a result panel shows; returns it.</summary>
    public GameObject PlayToEnd(float maxGameSeconds)
    {
        GameObject? shown = null;
        host.RunUntil(() =>
        {
            shown = new[] { Panels.LevelComplete, Panels.FinalComplete, Panels.LevelFailed }.FirstOrDefault(p => p.activeSelf);
            return shown is not null;
        }, (int)(maxGameSeconds / FrameTime), "a result panel");
        return shown!;
    }
}
