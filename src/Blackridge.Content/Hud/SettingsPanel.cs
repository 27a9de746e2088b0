using Blackridge.Engine.UI;

namespace Blackridge.Content.Hud;

/// <summary>The settings panel, opened from the main menu. For now it only says so and leads back.</summary>
public static class SettingsPanel
{
    public static GameObject Build(Transform canvas)
    {
        var panel = Ui.Dialog("SettingsPanel", canvas, Ui.V(620f, 300f), Ui.Edge, out var card);
        Ui.Label(Ui.At("Title", card, MenuUi.Top, Ui.V(0f, -40f), Ui.V(560f, 50f)), "SETTINGS", 40, Ui.Edge, bold: true);
        Ui.Label(Ui.At("Line", card, MenuUi.Top, Ui.V(0f, -112f), Ui.V(560f, 60f)), "Sound, controls and display settings come in a later build.", 24, Ui.Ink);
        var back = Ui.Button("BackButton", card, MenuUi.Bottom, Ui.V(0f, 40f), Ui.V(200f, 60f), "BACK", Ui.Go, () => panel.SetActive(false), out _);
        back.isCancel = true;
        panel.SetActive(false);
        return panel;
    }
}
