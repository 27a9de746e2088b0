using Blackridge.Engine.App;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Session;
using EngineInput = Blackridge.Engine.Input.Input;

namespace Blackridge.Game.Frontend;

/// <summary>
/// The window and control settings a desktop player expects, kept in the store and handed to the
/// engine: fullscreen, vsync, frame cap, field of view, inverted look, and what happens while the
/// window is in the background, plus the frame-rate readout. Stored values out of range are read
/// as the nearest sensible one.
/// </summary>
public static class DesktopSettings
{
    public const float DefaultFieldOfView = 60f;
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 100f;

    /// <summary>The frame caps offered, in the order a click steps through them: −1 follows each screen, 0 is none.</summary>
    public static readonly int[] FrameCaps = [-1, 30, 60, 120, 144, 0];

    /// <summary>The look axes that turn round with an inverted look.</summary>
    public static readonly string[] LookVerticalNames = ["Mouse Y", "Joystick Look Y"];

    private static bool listening;

    public static bool Fullscreen
    {
        get => Flag(StoredKeys.Fullscreen);
        set => SetFlag(StoredKeys.Fullscreen, value);
    }

    public static bool Vsync
    {
        get => Flag(StoredKeys.Vsync);
        set => SetFlag(StoredKeys.Vsync, value);
    }

    /// <summary>Frames per second at most: −1 = what each screen asks for, 0 = no cap.</summary>
    public static int FrameCap
    {
        get
        {
            var stored = Prefs.GetInt(StoredKeys.FrameCap, -1);
            return Array.IndexOf(FrameCaps, stored) >= 0 ? stored : -1;
        }
        set
        {
            Prefs.SetInt(StoredKeys.FrameCap, Array.IndexOf(FrameCaps, value) >= 0 ? value : -1);
            Apply();
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public static float FieldOfView
    {
        get
        {
            var v = Prefs.GetFloat(StoredKeys.FieldOfView, DefaultFieldOfView);
            return float.IsFinite(v) ? Math.Clamp(v, MinFieldOfView, MaxFieldOfView) : DefaultFieldOfView;
        }
        set
        {
            Prefs.SetFloat(StoredKeys.FieldOfView, float.IsFinite(value) ? Math.Clamp(value, MinFieldOfView, MaxFieldOfView) : DefaultFieldOfView);
            Apply();
        }
    }

    public static bool InvertLook
    {
        get => Flag(StoredKeys.InvertLook);
        set => SetFlag(StoredKeys.InvertLook, value);
    }

    public static bool PauseInBackground
    {
        get => Flag(StoredKeys.PauseInBackground);
        set => SetFlag(StoredKeys.PauseInBackground, value);
    }

    public static bool MuteInBackground
    {
        get => Flag(StoredKeys.MuteInBackground);
        set => SetFlag(StoredKeys.MuteInBackground, value);
    }

    public static bool ShowFps
    {
        get => Flag(StoredKeys.ShowFps);
        set => SetFlag(StoredKeys.ShowFps, value);
    }

    /// <summary>The 3D view's internal resolution: 0 = automatic, else a percentage of the window.</summary>
    public static int RenderScale
    {
        get => RenderScaleSetting.Stored();
        set => Prefs.SetInt(RenderScaleSetting.Key, RenderScaleSetting.IsChoice(value) ? value : RenderScaleSetting.Automatic);
    }

    /// <summary>The next render scale after <paramref name="choice"/>, wrapping round.</summary>
    public static int NextRenderScale(int choice)
    {
        var all = RenderScaleSetting.Choices;
        for (var i = 0; i < all.Count; i++)
            if (all[i] == choice) return all[(i + 1) % all.Count];
        return all[0];
    }

    /// <summary>The next frame cap after <paramref name="cap"/>, wrapping round.</summary>
    public static int NextFrameCap(int cap) => FrameCaps[(Array.IndexOf(FrameCaps, cap) + 1) % FrameCaps.Length];

    /// <summary>Hands the stored settings to the engine; run at start and after every change.</summary>
    public static void Apply()
    {
        if (!listening)
        {
            // F11 flips the window on its own; keep the stored setting with it.
            listening = true;
            Application.fullScreenChanged += on =>
            {
                if (Fullscreen != on) Prefs.SetInt(StoredKeys.Fullscreen, on ? 1 : 0);
            };
        }
        Application.fullScreen = Fullscreen;
        Application.vsyncOverride = Prefs.HasKey(StoredKeys.Vsync) ? Vsync : null;
        var cap = FrameCap;
        Application.frameCapOverride = cap < 0 ? null : cap;
        Camera.fieldOfViewScale = FieldOfView / DefaultFieldOfView;
        foreach (var name in LookVerticalNames) EngineInput.SetInverted(name, InvertLook);
        Application.pauseWhenUnfocused = PauseInBackground;
        Application.muteWhenUnfocused = MuteInBackground;
        Application.showFrameRate = ShowFps;
    }

    private static bool Flag(string key) => Prefs.GetInt(key) == 1;

    private static void SetFlag(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Apply();
    }
}
