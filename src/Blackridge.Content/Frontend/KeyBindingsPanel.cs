/*
 * Builds the key-bindings screen as a switched-off dialog and wires it to a KeyBindingsView on the
 * same object. Build creates a fixed set of row objects and gives the view their texts, the
 * scrollbar and the warning line. From then on the buttons and the scrollbar only call the view,
 * which is told the row's place on screen rather than an action. The caller opens the screen by
 * activating the returned object.
 */
using Blackridge.Content.Hud;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Frontend;

namespace Blackridge.Content.Frontend;

/// <summary>The key-bindings screen opened from the settings panel: a scrolling list of actions with REBIND and CLEAR, RESET and BACK.</summary>
public static class KeyBindingsPanel
{
    public const string Name = "KeyBindingsPanel";
    /// <summary>
    /// This many rows exist however long the list of actions is. It also sets the height of the
    /// list and of the scrollbar: 9 rows of 44 make 396.
    /// </summary>
    public const int VisibleRows = 9;
    private const float RowHeight = 44f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Builds the screen, switched off; BACK switches it off and calls <paramref name="onBack"/>.</summary>
    public static GameObject Build(Transform canvas, Action? onBack = null)
    {
        var panel = Ui.Dialog(Name, canvas, Ui.V(1040f, 640f), Ui.Edge, out var card);
        // Off before the view goes on, and still off while its fields are filled in below, so the
        // view is not active with half of them null.
        panel.SetActive(false);
        Ui.Label(Ui.At("Title", card, Top, Ui.V(0f, -40f), Ui.V(600f, 46f)), "KEY BINDINGS", 32, Ui.Ink, bold: true);
        var view = panel.AddComponent<KeyBindingsView>();

        var list = Ui.At("List", card, Top, Ui.V(-20f, -76f), Ui.V(920f, VisibleRows * RowHeight)).transform;
        view.rows = new GameObject[VisibleRows];
        view.captions = new Text[VisibleRows];
        view.controls = new Text[VisibleRows];
        for (var i = 0; i < VisibleRows; i++)
        {
            // The lambdas below need a copy of their own: a for loop has one shared variable, so
            // capturing i would make every button pass 9 once the loop is done.
            var row = i;
            // The half row centres each step: row 0 sits at -22 and row 8 at -374. The height of
            // 38 leaves 6 free between neighbours.
            var go = Ui.At($"Row {i}", list, Top, Ui.V(0f, -RowHeight * (i + 0.5f)), Ui.V(920f, RowHeight - 6f));
            Ui.Paint(go, new Color(1f, 1f, 1f, i % 2 == 0 ? 0.04f : 0.0f));
            view.rows[i] = go;
            view.captions[i] = Ui.Label(Ui.At("Action", go.transform, new Vector2(0f, 0.5f), Ui.V(20f, 0f), Ui.V(280f, 36f)), "", 18, Ui.Ink, TextAnchor.MiddleLeft);
            view.controls[i] = Ui.Label(Ui.At("Keys", go.transform, new Vector2(0f, 0.5f), Ui.V(300f, 0f), Ui.V(330f, 36f)), "", 18, Ui.Edge, TextAnchor.MiddleLeft, bold: true);
            Ui.Button("Rebind", go.transform, new Vector2(1f, 0.5f), Ui.V(-200f, 0f), Ui.V(120f, 34f), "REBIND", Ui.Go, () => view.BeginRebind(row), out var a);
            a.fontSize = 16;
            Ui.Button("Clear", go.transform, new Vector2(1f, 0.5f), Ui.V(-65f, 0f), Ui.V(110f, 34f), "CLEAR", Ui.Plain, () => view.ClearRow(row), out var b);
            b.fontSize = 16;
        }

        var track = Ui.At("Scrollbar", card, Top, Ui.V(470f, -76f), Ui.V(18f, VisibleRows * RowHeight));
        Ui.Paint(track, new Color(0f, 0f, 0f, 0.6f), catchesPointer: true);
        var bar = track.AddComponent<Scrollbar>();
        bar.direction = SliderDirection.TopToBottom;
        var handle = Ui.Fill("Handle", track.transform, 2f);
        bar.targetGraphic = Ui.Paint(handle, Ui.Muted);
        bar.handleRect = handle.GetComponent<RectTransform>();
        bar.onValueChanged.AddListener(view.Scrolled);
        view.scrollbar = bar;

        view.warningText = Ui.Label(Ui.At("Warning", card, new Vector2(0.5f, 0f), Ui.V(0f, 116f), Ui.V(940f, 30f)), "", 18, Ui.Lose, bold: true);
        Ui.Button("ResetButton", card, new Vector2(0.5f, 0f), Ui.V(-130f, 50f), Ui.V(220f, 56f), "RESET ALL", Ui.Plain, view.ResetToDefaults, out _);
        // The screen goes off before the callback runs, so whatever the caller opens next does not
        // share the canvas with it. With no callback, BACK simply closes.
        Ui.Button("BackButton", card, new Vector2(0.5f, 0f), Ui.V(130f, 50f), Ui.V(220f, 56f), "BACK", Ui.Go, () =>
        {
            panel.SetActive(false);
            onBack?.Invoke();
        }, out _);
        return panel;
    }
}
