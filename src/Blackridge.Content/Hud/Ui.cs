/*
 * Builds the HUD's widgets from code, each as a game object under a parent the caller names. At
 * and Fill go through Widget, which sets anchors, pivot, position and size; Paint and Label then
 * put a picture or text on the object they are given. Bar, Button, Dialog and Slider combine these
 * steps and hand back the part a caller goes on to set. Nothing is kept between calls; the shared
 * colours are constants, with channels from 0 to 1.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;

namespace Blackridge.Content.Hud;

/// <summary>Widget helpers for laying out screens on a 1280×720 canvas.</summary>
public static class Ui
{
    public static readonly Color Ink = new(0.96f, 0.97f, 0.98f);
    public static readonly Color Muted = new(0.70f, 0.74f, 0.80f);
    /// <summary>
    /// At 0.72 alpha the scene still shows through the dimmer, while Card at 0.96 is almost solid,
    /// so text on it stays readable.
    /// </summary>
    public static readonly Color Shade = new(0.04f, 0.05f, 0.07f, 0.72f);
    public static readonly Color Card = new(0.07f, 0.09f, 0.12f, 0.96f);
    public static readonly Color Edge = new(0.95f, 0.62f, 0.16f);
    public static readonly Color Go = new(0.93f, 0.55f, 0.12f);
    public static readonly Color Plain = new(0.24f, 0.29f, 0.36f);
    public static readonly Color Win = new(0.38f, 0.86f, 0.42f);
    public static readonly Color Lose = new(0.95f, 0.30f, 0.26f);

    public static Canvas Canvas(string name, int order)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>
    /// Where the anchors differ on an axis, size is added to the span between them instead of being
    /// the size itself. The stripe in Dialog runs from anchor 0 to 1 in x and passes width 0 to be
    /// just as wide as its card.
    /// </summary>
    public static GameObject Widget(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent, anchorMin, anchorMax, pivot, position, size).gameObject;

    /// <summary>A widget of a fixed size placed by one anchor point of its parent.</summary>
    public static GameObject At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Widget(name, parent, anchor, anchor, anchor, position, size);

    /// <summary>A widget that covers its whole parent.</summary>
    public static GameObject Fill(string name, Transform parent, float inset = 0f) =>
        Widget(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    /// <summary>
    /// Pointer catching is off by default, so a decorative image does not swallow clicks meant for
    /// a widget beneath it.
    /// </summary>
    public static Image Paint(GameObject go, Color color, bool catchesPointer = false)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = catchesPointer;
        return img;
    }

    public static Text Label(GameObject go, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.bold = bold;
        // A caption covers its whole button, so it must let the pointer through for the press to
        // reach the button.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A filled bar on a dark track; returns the fill.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var track = At(name, parent, anchor, position, size);
        Paint(track, new Color(0f, 0f, 0f, 0.6f));
        // An inset of 3 takes 6 off both dimensions: a 200 by 20 track holds a 194 by 14 fill,
        // leaving a dark rim.
        var inner = Fill(name + " Fill", track.transform, 3f);
        var img = Paint(inner, fill);
        // The returned image is shortened from the side through its fill, so its rect keeps its
        // size whatever the value shown.
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        return img;
    }

    /// <summary>A button with a centred caption; <paramref name="label"/> is the caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action onClick, out Text label)
    {
        var go = At(name, parent, anchor, position, size);
        Paint(go, color, catchesPointer: true);
        var button = go.AddComponent<Button>();
        // The state colours are factors on the painted colour, hence the values above 1: a channel
        // of 0.50 shows as 0.59 when highlighted and 0.40 when pressed.
        button.highlightedColor = new Color(1.18f, 1.18f, 1.18f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.onClick.AddListener(onClick);
        label = Label(Fill("Caption", go.transform), caption, 24, Ink, bold: true);
        return button;
    }

    /// <summary>A full-screen dimmer with a centred card on it; returns the dimmer (the panel) and the card.</summary>
    public static GameObject Dialog(string name, Transform canvas, Vector2 size, Color accent, out Transform card)
    {
        var panel = Fill(name, canvas);
        // The dimmer takes the pointer, so widgets behind an open dialog cannot be clicked past
        // the card.
        Paint(panel, Shade, catchesPointer: true);
        var body = At("Card", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Paint(body, Card);
        var stripe = Widget("Accent", body.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 6f));
        Paint(stripe, accent);
        card = body.transform;
        return panel;
    }

    /// <summary>A horizontal slider on a dark track with a filled part and a handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float min, float max)
    {
        var go = At(name, parent, anchor, position, size);
        Paint(go, new Color(0f, 0f, 0f, 0.6f), catchesPointer: true);
        var slider = go.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        var fill = Widget("Fill", go.transform, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        Paint(fill, Go);
        // The anchors meet in x and span the track in y, so the handle is 18 wide and stands 10
        // taller than the track, 5 above and 5 below.
        var handle = Widget("Handle", go.transform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 10f));
        var knob = Paint(handle, Ink);
        slider.fillRect = fill.GetComponent<RectTransform>();
        slider.handleRect = handle.GetComponent<RectTransform>();
        slider.targetGraphic = knob;
        return slider;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
