using System.Globalization;
using Blackridge.Content.Hud;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Frontend;
using Blackridge.Game.Services;

namespace Blackridge.Content.Scenes;

/// <summary>
/// The level list of each mode: a panel per mode with a scroll bar and a strip of numbered level
/// buttons, each with a lock badge; the chosen mode's panel shows. BACK returns to mode selection.
/// </summary>
public static class LevelSelectionScene
{
    public const int BuildIndex = 3;
    public const string Name = "LevelSelection";

    /// <summary>Level buttons in each mode's list.</summary>
    public const int LevelsPerMode = 10;

    /// <summary>Level buttons the window shows at once.</summary>
    private const int VisibleLevels = 5;

    private const float ItemWidth = 150f;
    private const float ItemGap = 24f;

    public static void Build()
    {
        MenuUi.Camera();
        var root = new GameObject("LevelSelect");
        root.AddComponent<showInterAd>().sceneIndex = 4;
        var select = root.AddComponent<LevelSelect>();
        select.Locked = true;

        var canvas = Ui.Canvas("Levels", 0).transform;
        MenuUi.Heading(canvas, "CHOOSE A LEVEL");
        MenuUi.Back(canvas, select.BackBtn);
        var lists = new[] { select.LevelButtons, select.LevelButtons1, select.LevelButtons2, select.LevelButtons3 };
        var panels = new GameObject[4];
        for (var m = 0; m < 4; m++)
        {
            panels[m] = ModePanel(canvas, m, lists[m], select);
            panels[m].SetActive(m == 0);
        }
        (select.mode1, select.mode2, select.mode3, select.mode4) = (panels[0], panels[1], panels[2], panels[3]);

        var loading = MenuUi.Loading(Ui.Canvas("Loading", 20).transform, "Deploying to the valley", out var bar, withBar: true);
        loading.AddComponent<Trosk_LoadingAd>().sceneIndex = 0;
        select.Load_Screen = loading;
        select.FillBar = bar!;
        // Last, so that it is taken down last and the placements can still reach it as the scene goes.
        MenuUi.Facade();
    }

    private static GameObject ModePanel(Transform canvas, int mode, List<Button> buttons, LevelSelect select)
    {
        var panel = Ui.At("Mode " + (mode + 1), canvas, MenuUi.Centre, Ui.V(0f, -40f), Ui.V(1000f, 420f));
        Ui.Paint(panel, Ui.Card);
        // Child 0 is the title and child 1 the scroll bar, where the list's code looks for them.
        Ui.Label(Ui.At("Title", panel.transform, MenuUi.Top, Ui.V(0f, -40f), Ui.V(900f, 50f)), ModeSelectionScene.Modes[mode].Name, 38, Ui.Edge, bold: true);
        var scroll = MenuUi.ScrollBar("Scroll", panel.transform, MenuUi.Bottom, Ui.V(0f, 50f), Ui.V(860f, 22f));
        var window = Ui.At("Viewport", panel.transform, MenuUi.Centre, Ui.V(0f, 10f), Ui.V(VisibleLevels * ItemWidth + (VisibleLevels - 1) * ItemGap, 170f));
        var content = Ui.Widget("Content", window.transform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var strip = window.AddComponent<ScrollRect>();
        strip.content = content.GetComponent<RectTransform>()!;
        strip.horizontalScrollbar = scroll;
        strip.step = ItemWidth + ItemGap;
        // One arrow press on the focused bar moves the strip by one card.
        scroll.keyStep = 1f / (LevelsPerMode - VisibleLevels);
        Ui.Label(Ui.At("Hint", panel.transform, MenuUi.Bottom, Ui.V(0f, 92f), Ui.V(900f, 28f)), "Complete a level to open the next.", 20, Ui.Muted);
        for (var i = 0; i < LevelsPerMode; i++) buttons.Add(LevelButton(content.transform, i, select));
        return panel;
    }

    private static Button LevelButton(Transform content, int index, LevelSelect select)
    {
        var level = index + 1;
        var number = level.ToString(CultureInfo.InvariantCulture);
        var go = Ui.Widget("Level " + number, content, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Ui.V(index * (ItemWidth + ItemGap), 0f), Ui.V(ItemWidth, 160f));
        Ui.Paint(go, Ui.Go, catchesPointer: true);
        var button = go.AddComponent<Button>();
        button.highlightedColor = new Color(1.18f, 1.18f, 1.18f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.disabledColor = new Color(0.45f, 0.45f, 0.45f, 1f);
        button.onClick.AddListener(() => select.PlayLevel(level));
        // Children in order: number, frame, caption, and the lock badge fourth.
        Ui.Label(Ui.Fill("Number", go.transform), number, 56, Ui.Ink, bold: true);
        var frame = Ui.Widget("Frame", go.transform, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, Ui.V(0f, 6f));
        Ui.Paint(frame, new Color(0f, 0f, 0f, 0.35f));
        Ui.Label(Ui.At("Caption", go.transform, MenuUi.Top, Ui.V(0f, -8f), Ui.V(ItemWidth, 28f)), "LEVEL", 18, Ui.Ink, bold: true);
        var badge = Ui.Fill("Lock", go.transform);
        Ui.Paint(badge, new Color(0.05f, 0.06f, 0.08f, 0.78f));
        Ui.Label(Ui.At("Locked", badge.transform, MenuUi.Bottom, Ui.V(0f, 14f), Ui.V(ItemWidth, 28f)), "LOCKED", 20, Ui.Muted, bold: true);
        return button;
    }
}
