/*
 * Builds the canvases of a mission scene and wires them to the level manager. Build makes the play
 * HUD, the fade, the dialogs and the loading screen on canvases numbered 0, 10, 20 and 30, so a
 * higher one covers a lower one. The helpers store widgets in this instance, in one shared
 * Game_Dialogues set or straight in the manager's fields, and the set goes to the manager last.
 * Buttons call the manager's own methods, so the manager must exist before Build runs. Dialogs and
 * the loading screen start hidden, and other code shows them.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Session;
using Blackridge.Game.StandIn;

namespace Blackridge.Content.Hud;

/// <summary>
/// The screens of a gameplay scene on a 1280×720 canvas: the play HUD (objective, countdown,
/// health, head-shot banner), the briefing, the result panels, the exit question, the loading
/// screen and the fade overlay. Fills the level manager's panel set and HUD fields.
/// </summary>
public sealed class GameplayHud
{
    /// <summary>Seconds the briefing waits before the mission starts by itself.</summary>
    public const int AutoStartSeconds = 10;

    /// <summary>
    /// Anchors count y upwards from the parent's bottom edge, which is why offsets from the top
    /// ones are negative and those from Bottom are positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Both health references are set even when the vitals panel is hidden, so code that updates
    /// them needs no null check after Build.
    /// </summary>
    public Image HealthBar { get; private set; } = null!;
    public Text HealthText { get; private set; } = null!;
    public Transform PlayCanvas { get; private set; } = null!;
    public Transform DialogCanvas { get; private set; } = null!;
    public Button StartButton { get; private set; } = null!;
    public LevelLoadFade Fade { get; private set; } = null!;


    /// <summary>The screens; a scene whose player shows its own health passes <paramref name="vitals"/> false.</summary>
    public static GameplayHud Build(LevelManager manager, int[] cashRewards, string hint = "", bool vitals = true)
    {
        var hud = new GameplayHud();
        // One set collects the screens from the helpers below; PlayHud and Briefing write into it,
        // while the other builders return their panel for Build to store.
        var panels = new Game_Dialogues();
        var play = Ui.Canvas("HUD", 0).transform;
        hud.PlayCanvas = play;
        hud.PlayHud(manager, panels, play, hint, vitals);

        // The fade sits over the play HUD and under the dialogs, so the briefing reads over black.
        var fadeCanvas = Ui.Canvas("Fade Canvas", 10).transform;
        hud.Fade = FadeOverlay(fadeCanvas);

        var dialogs = Ui.Canvas("Dialogs", 20).transform;
        hud.DialogCanvas = dialogs;
        hud.Briefing(manager, panels, dialogs);
        // Both result screens come from one builder and are given the same reward array; the next
        // flag only decides which buttons appear.
        panels.LevelComplete = ResultPanel("LevelComplete", dialogs, "LEVEL COMPLETE", "Sector cleared. Well fought.", cashRewards, manager, next: true);
        panels.FinalComplete = ResultPanel("FinalComplete", dialogs, "CAMPAIGN COMPLETE", "Every level of Blackridge is cleared.", cashRewards, manager, next: false);
        panels.LevelFailed = FailedPanel(dialogs, manager);
        panels.GameExit = ExitPanel(dialogs, manager);
        panels.LoadingScreen = LoadingScreen(Ui.Canvas("Loading Canvas", 30).transform);
        // Assigned after the last panel is stored, so the manager does not receive a half-filled
        // set.
        manager.Game_Elements = panels;
        return hud;
    }

    /// <summary>
    /// Fills three owners at once: the manager gets the enemy counter, its bar and the head-shot
    /// banner, the panel set gets the timer, and this instance gets the health readouts.
    /// </summary>
    private void PlayHud(LevelManager manager, Game_Dialogues panels, Transform canvas, string hintText, bool vitalsShown)
    {
        // Objective, top left.
        var objective = Ui.At("Objective", canvas, TopLeft, Ui.V(24f, -24f), Ui.V(300f, 96f));
        Ui.Paint(objective, Ui.Shade);
        Ui.Label(Ui.At("Objective Title", objective.transform, TopLeft, Ui.V(16f, -10f), Ui.V(268f, 24f)), "ENEMIES DOWN", 18, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        manager.enemiesCount = Ui.Label(Ui.At("Objective Count", objective.transform, TopLeft, Ui.V(16f, -34f), Ui.V(268f, 38f)), "0/0", 34, Ui.Ink, TextAnchor.MiddleLeft, bold: true);
        manager.enemiesImage = Ui.Bar("Objective Bar", objective.transform, TopLeft, Ui.V(16f, -76f), Ui.V(268f, 12f), Ui.Edge);

        // Countdown, top centre; shown only on timed levels.
        var timer = Ui.At("Timer", canvas, Top, Ui.V(0f, -24f), Ui.V(180f, 64f));
        Ui.Paint(timer, Ui.Shade);
        // The box and its text are stored separately: switching the box hides the whole countdown,
        // while the text alone takes the digits. The box is left active here.
        panels.Timer = timer;
        panels.Timer_txt = Ui.Label(Ui.Fill("Timer Text", timer.transform), "00:00", 40, Ui.Ink, bold: true);

        // The stand-in's health, top right.
        var vitals = Ui.At("Vitals", canvas, TopRight, Ui.V(-24f, -24f), Ui.V(300f, 72f));
        Ui.Paint(vitals, Ui.Shade);
        Ui.Label(Ui.At("Vitals Title", vitals.transform, TopLeft, Ui.V(16f, -10f), Ui.V(200f, 24f)), "AUTOPILOT", 18, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        HealthText = Ui.Label(Ui.At("Health Text", vitals.transform, TopRight, Ui.V(-16f, -8f), Ui.V(80f, 28f)), "100", 24, Ui.Ink, TextAnchor.MiddleRight, bold: true);
        HealthBar = Ui.Bar("Health Bar", vitals.transform, TopLeft, Ui.V(16f, -44f), Ui.V(268f, 16f), Ui.Win);
        // The panel is built and then switched off, not skipped, so HealthText and HealthBar exist
        // whichever flag was passed.
        vitals.SetActive(vitalsShown);

        // Head-shot banner, under the countdown.
        var banner = Ui.At("HeadShot", canvas, Top, Ui.V(0f, -120f), Ui.V(420f, 64f));
        Ui.Paint(banner, new Color(0.55f, 0.06f, 0.04f, 0.85f));
        Ui.Label(Ui.Fill("HeadShot Text", banner.transform), "HEADSHOT!", 44, new Color(1f, 0.86f, 0.3f), bold: true);
        banner.SetActive(false);
        // The manager gets the banner object and not its text, so one switch shows the background
        // and the words together.
        manager.headShot = banner;

        // With the vitals hidden the hint moves up from 18 to 132. PlayerHud's bottom panels start
        // at 24 and are 84 high, so they end at 108 and the raised hint clears them, along with
        // the help line between them.
        var hint = Ui.At("Hint", canvas, Bottom, Ui.V(0f, vitalsShown ? 18f : 132f), Ui.V(900f, 28f));
        Ui.Label(hint, hintText, 18, new Color(1f, 1f, 1f, 0.75f));
    }

    // The fader sits on its own overlay, as the first-person player expects to find it; clear until a fade starts.
    private static LevelLoadFade FadeOverlay(Transform canvas)
    {
        var overlay = Ui.Fill("LevelLoadFade", canvas);
        // Alpha 0 leaves the full-screen black invisible, so the scene shows until the fader
        // raises it.
        var image = Ui.Paint(overlay, Color.black.WithAlpha(0f));
        var fade = overlay.AddComponent<LevelLoadFade>();
        // The fader is given the object it sits on as well as that object's image.
        fade.LevelLoadFadeobj = overlay;
        fade.fadeImage = image;
        return fade;
    }

    private void Briefing(LevelManager manager, Game_Dialogues panels, Transform canvas)
    {
        var panel = Ui.Dialog("InstructionPanel", canvas, Ui.V(760f, 440f), Ui.Edge, out var card);
        Ui.Label(Ui.At("Title", card, Top, Ui.V(0f, -28f), Ui.V(680f, 48f)), "MISSION BRIEFING", 40, Ui.Edge, bold: true);
        // Left empty here; the mission's text is written through the panel set.
        panels.InstructionText = Ui.Label(Ui.At("InstructionText", card, Top, Ui.V(0f, -96f), Ui.V(680f, 210f)), "", 26, Ui.Ink, TextAnchor.UpperLeft);
        // A click runs the manager's HideInstruction. The caption comes back separately because
        // the auto-start component needs the label as well as the button.
        StartButton = Ui.Button("StartButton", card, Bottom, Ui.V(0f, 36f), Ui.V(320f, 64f), "START", Ui.Go, manager.HideInstruction, out var caption);
        caption.fontSize = 28;
        // Sits on the panel itself, so it is active only while the briefing is. It gets the
        // button, the caption and the wait of AutoStartSeconds.
        var auto = panel.AddComponent<BriefingAutoStart>();
        auto.button = StartButton;
        auto.label = caption;
        auto.seconds = AutoStartSeconds;
        panel.SetActive(false);
        panels.Instruction_Panel = panel;
    }

    /// <summary>
    /// Builds a hidden result screen. CompletePanal receives the four value labels and the reward
    /// table; this method only lays them out. With next true there are three buttons, otherwise
    /// two, since the last level has no next one to offer.
    /// </summary>
    private static GameObject ResultPanel(string name, Transform canvas, string title, string line, int[] cashRewards, LevelManager manager, bool next)
    {
        var panel = Ui.Dialog(name, canvas, Ui.V(640f, 500f), Ui.Win, out var card);
        Ui.Label(Ui.At("Title", card, Top, Ui.V(0f, -28f), Ui.V(600f, 52f)), title, 44, Ui.Win, bold: true);
        Ui.Label(Ui.At("Line", card, Top, Ui.V(0f, -82f), Ui.V(600f, 30f)), line, 22, Ui.Muted);
        var results = panel.AddComponent<CompletePanal>();
        results.headSHot = Row(card, 0, "HEAD SHOTS");
        results.kills = Row(card, 1, "KILLS");
        results.time = Row(card, 2, "TIME LEFT");
        results.cash = Row(card, 3, "REWARD (COINS)");
        // Replaces the ink colour that Row gave the label, so the reward stands out from the three
        // rows above it.
        results.cash.color = new Color(1f, 0.84f, 0.3f);
        results.cashRewards = cashRewards;

        var y = 34f;
        if (next)
        {
            // Three buttons 180 wide stand 200 apart, which leaves gaps of 20. Their outer edges
            // lie 290 from the middle, inside the 320 half-width asked for the dialog.
            Ui.Button("RetryButton", card, Bottom, Ui.V(-200f, y), Ui.V(180f, 60f), "RETRY", Ui.Plain, manager.RetryLevel, out _);
            Ui.Button("NextButton", card, Bottom, Ui.V(0f, y), Ui.V(180f, 60f), "NEXT LEVEL", Ui.Go, manager.NextLevel, out _);
            Ui.Button("MenuButton", card, Bottom, Ui.V(200f, y), Ui.V(180f, 60f), "MAIN MENU", Ui.Plain, manager.MainMenu, out _);
        }
        else
        {
            // Two wider buttons at 110 either side of the middle keep the same gap of 20. PLAY
            // AGAIN runs the same RetryLevel as RETRY does.
            Ui.Button("RetryButton", card, Bottom, Ui.V(-110f, y), Ui.V(200f, 60f), "PLAY AGAIN", Ui.Go, manager.RetryLevel, out _);
            Ui.Button("MenuButton", card, Bottom, Ui.V(110f, y), Ui.V(200f, 60f), "MAIN MENU", Ui.Plain, manager.MainMenu, out _);
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Adds one line of the result table and returns only its value label, which the caller keeps;
    /// the caption is fixed.
    /// </summary>
    private static Text Row(Transform card, int index, string caption)
    {
        // Rows are 50 high and 58 apart, so 8 stays free between them. Row 3 starts at 136 + 3 ×
        // 58 = 310 below the top and ends at 360; a fifth row would run into the buttons.
        var row = Ui.At("Row " + caption, card, Top, Ui.V(0f, -136f - index * 58f), Ui.V(520f, 50f));
        Ui.Paint(row, new Color(1f, 1f, 1f, 0.06f));
        // The anchors stretch both labels over the row, less 36. In a row 520 wide each is 484:
        // the caption, shifted right by 18, covers 36 to 520, and the value, shifted left, covers
        // 0 to 484. Each text so keeps 36 from its own side.
        Ui.Label(Ui.Widget("Caption", row.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Ui.V(18f, 0f), Ui.V(-36f, 0f)), caption, 24, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        return Ui.Label(Ui.Widget("Value", row.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Ui.V(-18f, 0f), Ui.V(-36f, 0f)), "00", 32, Ui.Ink, TextAnchor.MiddleRight, bold: true);
    }

    private static GameObject FailedPanel(Transform canvas, LevelManager manager)
    {
        var panel = Ui.Dialog("LevelFailed", canvas, Ui.V(600f, 320f), Ui.Lose, out var card);
        Ui.Label(Ui.At("Title", card, Top, Ui.V(0f, -34f), Ui.V(560f, 56f)), "MISSION FAILED", 48, Ui.Lose, bold: true);
        Ui.Label(Ui.At("Line", card, Top, Ui.V(0f, -104f), Ui.V(520f, 70f)), "The position was lost. Regroup and try again.", 24, Ui.Ink);
        // RETRY and MAIN MENU call the same manager methods as on the result screens, so a change
        // to either method affects those too.
        Ui.Button("RetryButton", card, Bottom, Ui.V(-110f, 36f), Ui.V(200f, 60f), "RETRY", Ui.Go, manager.RetryLevel, out _);
        Ui.Button("MenuButton", card, Bottom, Ui.V(110f, 36f), Ui.V(200f, 60f), "MAIN MENU", Ui.Plain, manager.MainMenu, out _);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject ExitPanel(Transform canvas, LevelManager manager)
    {
        var panel = Ui.Dialog("GameExit", canvas, Ui.V(560f, 260f), Ui.Edge, out var card);
        Ui.Label(Ui.At("Title", card, Top, Ui.V(0f, -40f), Ui.V(520f, 50f)), "LEAVE THE MISSION?", 36, Ui.Ink, bold: true);
        Ui.Button("YesButton", card, Bottom, Ui.V(-110f, 36f), Ui.V(200f, 60f), "MAIN MENU", Ui.Plain, manager.MainMenu, out _);
        // Staying only hides this dialog and does not call the manager. Anything else that was
        // changed when the question opened is not undone here.
        Ui.Button("NoButton", card, Bottom, Ui.V(110f, 36f), Ui.V(200f, 60f), "STAY", Ui.Go, () => panel.SetActive(false), out _);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject LoadingScreen(Transform canvas)
    {
        var panel = Ui.Fill("LoadingScreen", canvas);
        // An opaque cover that also takes the pointer, so clicks cannot reach the buttons under it
        // during loading.
        Ui.Paint(panel, new Color(0.03f, 0.04f, 0.05f), catchesPointer: true);
        Ui.Label(Ui.At("Title", panel.transform, Centre, Ui.V(0f, 40f), Ui.V(600f, 60f)), "LOADING", 48, Ui.Ink, bold: true);
        var percent = Ui.Label(Ui.At("Percentage", panel.transform, Centre, Ui.V(0f, -20f), Ui.V(300f, 44f)), " 0%", 32, Ui.Edge, bold: true);
        // The component sits on the label's own object; " 0%" is what shows before it writes
        // anything.
        percent.gameObject.AddComponent<Loadingpercentage>();
        panel.SetActive(false);
        return panel;
    }
}
