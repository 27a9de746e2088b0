/*
 * Builds the settings dialog in two columns and connects its controls to two components on the
 * panel: settings_Handler for sound, music and sensitivity, DesktopSettingsPanel for field of view
 * and the switches. SliderRow and SwitchRow lay out a row, hook up its callback and return the
 * part that the component must hold on to. The key-bindings screen is built here as well, and the
 * two panels take turns being active. The panel stays off throughout the build, and the caller
 * opens it by activating the returned object.
 */
using Blackridge.Content.Hud;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Frontend;

namespace Blackridge.Content.Frontend;

/// <summary>
/// The settings panel, opened from the main menu and from the pause menu: sound, music and look
/// sensitivity, then the window and control switches, and the key bindings.
/// </summary>
public static class SettingsPanel
{
    public const string Name = "SettingsPanel";
    private const float RowHeight = 52f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Builds the panel, switched off, on <paramref name="canvas"/>; BACK switches it off and calls <paramref name="onBack"/>.</summary>
    public static GameObject Build(Transform canvas, Action? onBack = null)
    {
        var panel = Ui.Dialog(Name, canvas, Ui.V(1040f, 640f), Ui.Edge, out var card);
        // Off before any component goes on, so opening it is what seeds and shows the values.
        panel.SetActive(false);
        Ui.Label(Ui.At("Title", card, Top, Ui.V(0f, -44f), Ui.V(600f, 50f)), "SETTINGS", 34, Ui.Ink, bold: true);

        var handler = panel.AddComponent<settings_Handler>();
        var left = Ui.At("Left", card, Top, Ui.V(-255f, -100f), Ui.V(470f, 480f)).transform;
        Section(left, "SOUND AND CONTROLS");
        // Sound and music are held as 0 to 1 and give their readout a scale of 100 for the percent
        // sign; sensitivity is held as the number shown, so its scale is 1.
        handler.soundSlider = SliderRow(left, 1, "SOUND", 0f, 1f, handler.soundSliderValue, "%", 100f);
        handler.musicSlider = SliderRow(left, 2, "MUSIC", 0f, 1f, handler.musicSliderValue, "%", 100f);
        handler.sensitivitySlider = SliderRow(left, 3, "LOOK SENSITIVITY", 1f, 10f, handler.sensitivitySliderValue, "", 1f);
        // Limits the sensitivity to the ten whole steps from 1 to 10.
        handler.sensitivitySlider.wholeNumbers = true;

        var desk = panel.AddComponent<DesktopSettingsPanel>();
        desk.fieldOfViewSlider = SliderRow(left, 4, "FIELD OF VIEW", DesktopSettings.MinFieldOfView, DesktopSettings.MaxFieldOfView, desk.fieldOfViewSliderValue, "°", 1f);
        desk.invertLookText = SwitchRow(left, 5, "INVERT LOOK", desk.ToggleInvertLook);
        // Goes on the canvas and not inside this panel, because opening it switches this panel
        // off, and a child would vanish with its parent. It is built once, and its BACK switches
        // this panel on again.
        var keys = KeyBindingsPanel.Build(canvas, () => panel.SetActive(true));
        // This row opens a screen and has no state to show, so its label is fixed here; the other
        // switch rows hand theirs to the component.
        SwitchRow(left, 6, "KEY BINDINGS", () =>
        {
            panel.SetActive(false);
            keys.SetActive(true);
        }).text = "EDIT";

        var right = Ui.At("Right", card, Top, Ui.V(255f, -100f), Ui.V(470f, 480f)).transform;
        Section(right, "WINDOW");
        // Every label starts empty, and its field on the component is what lets the component
        // write the current state there. A new switch therefore needs both a row number of its own
        // and a field for its text.
        desk.fullscreenText = SwitchRow(right, 1, "FULLSCREEN", desk.ToggleFullscreen);
        desk.vsyncText = SwitchRow(right, 2, "VSYNC", desk.ToggleVsync);
        desk.frameCapText = SwitchRow(right, 3, "FRAME CAP", desk.NextFrameCap);
        desk.fpsText = SwitchRow(right, 4, "SHOW FPS", desk.ToggleFps);
        desk.pauseText = SwitchRow(right, 5, "PAUSE IN BACKGROUND", desk.TogglePauseInBackground);
        desk.muteText = SwitchRow(right, 6, "MUTE IN BACKGROUND", desk.ToggleMuteInBackground);
        desk.renderScaleText = SwitchRow(right, 7, "RENDER SCALE", desk.NextRenderScale);

        var back = Ui.Button("BackButton", card, new Vector2(0.5f, 0f), Ui.V(0f, 46f), Ui.V(220f, 60f), "BACK", Ui.Plain, () =>
        {
            panel.SetActive(false);
            onBack?.Invoke();
        }, out _);
        // Esc leaves the panel, as it leaves every other screen.
        back.isCancel = true;
        return panel;
    }

    private static void Section(Transform column, string title) =>
        Ui.Label(Ui.At("Section", column, Top, Ui.V(0f, -20f), Ui.V(470f, 34f)), title, 20, Ui.Edge, TextAnchor.MiddleLeft, bold: true);

    /// <summary>
    /// Rows count from 1, since row 0 would land at -20, on the section title. Row 1 is at -72 and
    /// row 7 at -384.
    /// </summary>
    private static float RowY(int row) => -20f - row * RowHeight;

    private static void RowLabel(Transform column, int row, string caption) =>
        Ui.Label(Ui.At(caption, column, Top, Ui.V(-120f, RowY(row)), Ui.V(230f, 40f)), caption, 19, Ui.Ink, TextAnchor.MiddleLeft);

    /// <summary>
    /// The callback takes no value, so the component has to read the slider through its own field,
    /// and the caller must store the returned slider there. No value is set here: the slider begins
    /// as Ui.Slider leaves it, until the component seeds it.
    /// </summary>
    private static Slider SliderRow(Transform column, int row, string caption, float min, float max, Action changed, string unit, float scale)
    {
        RowLabel(column, row, caption);
        var slider = Ui.Slider(caption + " Slider", column, Top, Ui.V(70f, RowY(row)), Ui.V(190f, 16f), min, max);
        slider.onValueChanged.AddListener(_ => changed());
        // The readout sits on the slider's own object and is given the slider, unit, scale and
        // text it needs to show the value beside the bar.
        var readout = slider.gameObject.AddComponent<SliderReadout>();
        readout.slider = slider;
        readout.unit = unit;
        readout.scale = scale;
        readout.text = Ui.Label(Ui.At("Value", column, Top, Ui.V(205f, RowY(row)), Ui.V(64f, 36f)), "", 19, Ui.Muted, TextAnchor.MiddleRight);
        return slider;
    }

    /// <summary>
    /// Returns the button's label, not the button: the caller keeps it to show the setting, while
    /// flip alone carries out the change.
    /// </summary>
    private static Text SwitchRow(Transform column, int row, string caption, Action flip)
    {
        RowLabel(column, row, caption);
        Ui.Button(caption + " Button", column, Top, Ui.V(135f, RowY(row)), Ui.V(140f, 40f), "", Ui.Plain, flip, out var label);
        label.fontSize = 20;
        return label;
    }
}
