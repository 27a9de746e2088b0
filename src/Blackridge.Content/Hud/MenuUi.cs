using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Services;

namespace Blackridge.Content.Hud;

/// <summary>Pieces the front-end screens share: the backdrop and heading, the loading panel, the ad facade, bars.</summary>
public static class MenuUi
{
    public static readonly Color Backdrop = new(0.06f, 0.07f, 0.09f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>A camera that clears to the menus' dark backdrop.</summary>
    public static Camera Camera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = Backdrop;
        return cam;
    }

    /// <summary>The scene's ad facade, without personalised ads.</summary>
    public static Trosk_Ads Facade() => new GameObject("Ads").AddComponent<Trosk_Ads>();

    /// <summary>The game's name and the screen's title along the top.</summary>
    public static void Heading(Transform canvas, string title)
    {
        var bar = Ui.Widget("Heading", canvas, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Ui.V(0f, 96f));
        Ui.Paint(bar, Ui.Shade);
        var stripe = Ui.Widget("Accent", bar.transform, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, Ui.V(0f, 4f));
        Ui.Paint(stripe, Ui.Edge);
        Ui.Label(Ui.At("Game", bar.transform, new Vector2(1f, 0.5f), Ui.V(-32f, 0f), Ui.V(360f, 60f)), "BLACKRIDGE", 36, Ui.Edge, TextAnchor.MiddleRight, bold: true);
        Ui.Label(Ui.At("Title", bar.transform, Centre, Ui.V(0f, 0f), Ui.V(520f, 60f)), title, 34, Ui.Ink, bold: true);
    }

    /// <summary>The BACK button at the top left; Esc presses it.</summary>
    public static Button Back(Transform canvas, Action onClick)
    {
        var b = Ui.Button("BackButton", canvas, TopLeft, Ui.V(24f, -20f), Ui.V(150f, 56f), "BACK", Ui.Plain, onClick, out _);
        b.isCancel = true;
        return b;
    }

    /// <summary>A full-screen loading panel, hidden; with <paramref name="bar"/> it holds a progress slider.</summary>
    public static GameObject Loading(Transform canvas, string line, out Slider? bar, bool withBar = false)
    {
        var panel = Ui.Fill("Loading", canvas);
        Ui.Paint(panel, new Color(0.03f, 0.04f, 0.05f), catchesPointer: true);
        Ui.Label(Ui.At("Title", panel.transform, Centre, Ui.V(0f, 60f), Ui.V(600f, 60f)), "LOADING", 48, Ui.Ink, bold: true);
        Ui.Label(Ui.At("Line", panel.transform, Centre, Ui.V(0f, 6f), Ui.V(900f, 36f)), line, 24, Ui.Muted);
        bar = withBar ? Progress(panel.transform, Ui.V(0f, -50f), Ui.V(560f, 18f)) : null;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A slider shown as a bar the player cannot drag.</summary>
    public static Slider Progress(Transform parent, Vector2 position, Vector2 size)
    {
        var track = Ui.At("FillBar", parent, Centre, position, size);
        Ui.Paint(track, new Color(0f, 0f, 0f, 0.6f));
        var area = Ui.Fill("Fill Area", track.transform, 3f);
        var fill = Ui.Widget("Fill", area.transform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        Ui.Paint(fill, Ui.Edge);
        var slider = track.AddComponent<Slider>();
        slider.fillRect = fill.GetComponent<RectTransform>();
        slider.interactable = false;
        // A bar that only reports progress keeps its colour instead of the dimmed look.
        slider.disabledColor = Color.white;
        return slider;
    }

    /// <summary>A horizontal scroll bar with its handle.</summary>
    public static Scrollbar ScrollBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Ui.At(name, parent, anchor, position, size);
        Ui.Paint(track, new Color(1f, 1f, 1f, 0.10f), catchesPointer: true);
        var area = Ui.Fill("Sliding Area", track.transform, 2f);
        var handle = Ui.Widget("Handle", area.transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        var look = Ui.Paint(handle, Ui.Muted);
        var bar = track.AddComponent<Scrollbar>();
        bar.direction = SliderDirection.LeftToRight;
        bar.handleRect = handle.GetComponent<RectTransform>();
        bar.targetGraphic = look;
        bar.highlightedColor = new Color(1.25f, 1.1f, 0.8f);
        return bar;
    }
}
