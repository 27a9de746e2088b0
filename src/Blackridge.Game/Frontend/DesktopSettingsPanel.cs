/*
 * Shows the values held in DesktopSettings and changes them on clicks; the panel keeps no copy of
 * its own. OnEnable loads the slider and the captions when the panel opens. A button method hands
 * its change to Flip, which runs it and then has Refresh repaint the captions from the settings.
 * The slider writes its value straight to DesktopSettings and skips that path.
 */
using Blackridge.Engine.UI;

namespace Blackridge.Game.Frontend;

/// <summary>The settings panel's window and control switches: each button flips or steps one setting and shows its state.</summary>
public sealed class DesktopSettingsPanel : Behaviour
{
    public Text fullscreenText = null!;
    public Text vsyncText = null!;
    public Text frameCapText = null!;
    public Text invertLookText = null!;
    public Text pauseText = null!;
    public Text muteText = null!;
    public Text fpsText = null!;
    public Text renderScaleText = null!;
    public Slider fieldOfViewSlider = null!;

    protected override void OnEnable()
    {
        fieldOfViewSlider.minValue = DesktopSettings.MinFieldOfView;
        fieldOfViewSlider.maxValue = DesktopSettings.MaxFieldOfView;
        fieldOfViewSlider.wholeNumbers = true;
        // The range is set first, so the stored value is placed within the right bounds.
        // WithoutNotify keeps filling the slider from counting as a move by the player.
        fieldOfViewSlider.SetValueWithoutNotify(DesktopSettings.FieldOfView);
        Refresh();
    }

    public void ToggleFullscreen() => Flip(() => DesktopSettings.Fullscreen = !DesktopSettings.Fullscreen);

    public void ToggleVsync() => Flip(() => DesktopSettings.Vsync = !DesktopSettings.Vsync);

    public void NextFrameCap() => Flip(() => DesktopSettings.FrameCap = DesktopSettings.NextFrameCap(DesktopSettings.FrameCap));

    public void ToggleInvertLook() => Flip(() => DesktopSettings.InvertLook = !DesktopSettings.InvertLook);

    public void TogglePauseInBackground() => Flip(() => DesktopSettings.PauseInBackground = !DesktopSettings.PauseInBackground);

    public void ToggleMuteInBackground() => Flip(() => DesktopSettings.MuteInBackground = !DesktopSettings.MuteInBackground);

    public void NextRenderScale() => Flip(() => DesktopSettings.RenderScale = DesktopSettings.NextRenderScale(DesktopSettings.RenderScale));

    public void ToggleFps() => Flip(() => DesktopSettings.ShowFps = !DesktopSettings.ShowFps);

    /// <summary>
    /// Needs no Refresh, as no caption shows the field of view.
    /// </summary>
    public void fieldOfViewSliderValue() => DesktopSettings.FieldOfView = fieldOfViewSlider.value;

    /// <summary>How a frame cap reads on its button.</summary>
    public static string FrameCapCaption(int cap) => cap switch
    {
        < 0 => "AUTO",
        0 => "NONE",
        _ => cap.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The change must run before Refresh, which reads the settings again; the other way round the
    /// captions would show the old state.
    /// </summary>
    private void Flip(Action change)
    {
        change();
        Refresh();
    }

    private void Refresh()
    {
        fullscreenText.text = OnOff(DesktopSettings.Fullscreen);
        vsyncText.text = OnOff(DesktopSettings.Vsync);
        frameCapText.text = FrameCapCaption(DesktopSettings.FrameCap);
        invertLookText.text = OnOff(DesktopSettings.InvertLook);
        pauseText.text = OnOff(DesktopSettings.PauseInBackground);
        muteText.text = OnOff(DesktopSettings.MuteInBackground);
        fpsText.text = OnOff(DesktopSettings.ShowFps);
        // Automatic is a marker and not a percentage, so it is tested before the number is shown;
        // a scale of 75 reads "75%".
        var scale = DesktopSettings.RenderScale;
        renderScaleText.text = scale == Engine.Rendering.RenderScaleSetting.Automatic ? "AUTO" : $"{scale}%";
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
