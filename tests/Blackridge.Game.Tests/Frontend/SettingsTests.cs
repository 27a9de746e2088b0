/*
 * Checks that settings changed on the panel are stored in Prefs and take effect in the engine,
 * from speaker volumes to the frame cap and pausing in the background. The panel tests build a
 * small scene with the panel and two speakers, move sliders or flip switches, then read back both
 * the stored keys and the engine's state. The other two go through DesktopSettings without a
 * panel. Prefs, Application, Camera and Time are reached statically, so each test creates its own
 * host before touching them.
 */
using Blackridge.Content.Frontend;
using Blackridge.Content.Hud;
using Blackridge.Engine.App;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Input;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Frontend;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Frontend;

public sealed class SettingsTests
{
    /// <summary>
    /// Hands the panel back unopened: callers use SetActive(true) themselves, which lets the first
    /// test look at the keys before opening writes them.
    /// </summary>
    private static (GameObject panel, settings_Handler handler, AudioSource music, AudioSource effects) Scene(HeadlessHost host)
    {
        // Assigned inside the build callback, so they hold nothing until BuildScene has run it.
        GameObject panel = null!;
        AudioSource music = null!, effects = null!;
        host.BuildScene(() =>
        {
            panel = SettingsPanel.Build(Ui.Canvas("Menu", 0).transform);
            music = Speaker("Music", true);
            effects = Speaker("Effects", false);
        });
        // After this frame the speakers carry the setting's level instead of the 1 they were built
        // with.
        host.Step();
        return (panel, panel.GetComponent<settings_Handler>()!, music, effects);
    }

    private static AudioSource Speaker(string name, bool music)
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        // Starts at full volume so that a later reading of 0.6 can only come from the setting.
        source.volume = 1f;
        // With true the source follows the music slider; with false that slider leaves it alone.
        go.AddComponent<MusicSetting>().music = music;
        return source;
    }

    [Fact]
    public void AFreshInstallPlaysAtTheDefaultAndOpeningThePanelSeedsTheThreeKeysOnce()
    {
        using var host = new HeadlessHost();
        var (panel, handler, music, effects) = Scene(host);
        Assert.Equal(0.6f, music.volume);
        Assert.Equal(0.6f, effects.volume);
        // Playing at the default stores nothing; the key must still be missing here for the
        // seeding below to prove anything.
        Assert.False(Prefs.HasKey(StoredKeys.Sound));

        panel.SetActive(true);
        Assert.Equal(0.6f, Prefs.GetFloat(StoredKeys.Sound));
        Assert.Equal(0.6f, Prefs.GetFloat(StoredKeys.Music));
        Assert.Equal(1f, Prefs.GetFloat(StoredKeys.Sensitivity));
        Assert.Equal((0.6f, 0.6f, 1f), (handler.soundSlider.value, handler.musicSlider.value, handler.sensitivitySlider.value));

        // A second opening keeps what the player chose.
        handler.soundSlider.value = 0.2f;
        // Reopening runs the opening code again. If it seeded without looking for an existing key,
        // 0.2 would return to 0.6.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(0.2f, Prefs.GetFloat(StoredKeys.Sound));
        Assert.Equal(0.2f, handler.soundSlider.value);

        // With no mission open the sensitivity is only stored.
        handler.sensitivitySlider.value = 4f;
        Assert.Equal(4f, Prefs.GetFloat(StoredKeys.Sensitivity));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void MusicAtZeroSilencesMusicFromTheNextFrameAndLeavesEffectsAlone()
    {
        using var host = new HeadlessHost();
        var (panel, handler, music, effects) = Scene(host);
        panel.SetActive(true);
        host.Step();
        handler.musicSlider.value = 0f;
        Assert.Equal(0f, Prefs.GetFloat(StoredKeys.Music));
        // The slider stores its value at once, but the speaker is only checked after a frame has
        // passed.
        host.Step();
        Assert.Equal(0f, music.volume);
        Assert.Equal(0.6f, effects.volume);
    }

    [Fact]
    public void SwitchesAreStoredAndReachTheEngine()
    {
        using var host = new HeadlessHost();
        var (panel, _, _, _) = Scene(host);
        panel.SetActive(true);
        var view = panel.GetComponent<DesktopSettingsPanel>()!;

        // One call per switch on a fresh store must leave 1 under each of the six keys, so a
        // switch that began as on would fail here.
        view.ToggleInvertLook();
        view.ToggleFullscreen();
        view.ToggleVsync();
        view.TogglePauseInBackground();
        view.ToggleMuteInBackground();
        view.ToggleFps();
        view.fieldOfViewSlider.value = 75f;
        Assert.Equal(
            [1, 1, 1, 1, 1, 1],
            new[] { StoredKeys.InvertLook, StoredKeys.Fullscreen, StoredKeys.Vsync, StoredKeys.PauseInBackground, StoredKeys.MuteInBackground, StoredKeys.ShowFps }.Select(k => Prefs.GetInt(k)));
        Assert.True(Input.IsInverted("Mouse Y"));
        Assert.True(Application.fullScreen && Application.vsyncOverride == true && Application.showFrameRate);
        Assert.True(Application.pauseWhenUnfocused && Application.muteWhenUnfocused);
        // The scale is the chosen angle over a base of 60: 75 / 60 = 1.25.
        Assert.Equal(75f / 60f, Camera.fieldOfViewScale, 4);
        Assert.Equal("ON", view.invertLookText.text);
        host.Step();
        Assert.Contains(EngineObject.FindObjectsOfType<SliderReadout>(), r => r.text.text == "75°");

        // The look really turns round: mouse up reads the other way.
        host.Device.MoveMouse(new Vector2(0f, 10f));
        host.Step();
        var inverted = Input.GetAxisRaw("Mouse Y");
        view.ToggleInvertLook();
        host.Device.MoveMouse(new Vector2(0f, 10f));
        host.Step();
        Assert.Equal(-inverted, Input.GetAxisRaw("Mouse Y"));
        // Without this check an axis stuck at zero would pass the comparison above, since 0 equals
        // -0.
        Assert.NotEqual(0f, inverted);
    }

    [Fact]
    public void TheFrameCapStepsRoundAndStoredNonsenseReadsAsTheDefault()
    {
        using var host = new HeadlessHost();
        var seen = new List<int?>();
        // One step per entry walks the whole list and ends where it began: from -1 through 30, 60,
        // 120, 144 and 0, back to -1, which shows as a null override.
        for (var i = 0; i < DesktopSettings.FrameCaps.Length; i++)
        {
            DesktopSettings.FrameCap = DesktopSettings.NextFrameCap(DesktopSettings.FrameCap);
            seen.Add(Application.frameCapOverride);
        }
        Assert.Equal([30, 60, 120, 144, 0, null], seen);

        // Written straight to Prefs, past the DesktopSettings setters: 77 is not one of the caps
        // and NaN is no angle, so the reading side has to reject both.
        Prefs.SetInt(StoredKeys.FrameCap, 77);
        Prefs.SetFloat(StoredKeys.FieldOfView, float.NaN);
        DesktopSettings.Apply();
        Assert.Equal(-1, DesktopSettings.FrameCap);
        Assert.Null(Application.frameCapOverride);
        Assert.Equal(1f, Camera.fieldOfViewScale);
        // A finite value that is too large is clamped to the maximum, unlike NaN, which falls back
        // to the default scale of 1.
        Prefs.SetFloat(StoredKeys.FieldOfView, 500f);
        Assert.Equal(DesktopSettings.MaxFieldOfView, DesktopSettings.FieldOfView);
    }

    [Fact]
    public void AWindowInTheBackgroundHoldsTheGameOnlyWhenAskedTo()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() => _ = new GameObject("Anything"));
        host.Step();
        Application.isFocused = false;
        var before = Time.frameCount;
        host.Step(10);
        Assert.Equal(before + 10, Time.frameCount);

        // Takes effect without a call to Apply. The next ten steps add no frames, and once focus
        // returns a single step adds exactly one, so the held steps are not made up afterwards.
        DesktopSettings.PauseInBackground = true;
        host.Step(10);
        Assert.Equal(before + 10, Time.frameCount);
        Application.isFocused = true;
        host.Step();
        Assert.Equal(before + 11, Time.frameCount);
    }
}
