using System.Diagnostics;
using Blackridge.Desktop.Platform;
using Blackridge.Desktop.Rendering;
using Blackridge.Desktop.UI;
using Blackridge.Engine.App;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Input;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.Storage;
using Blackridge.Engine.UI;
using Raylib_cs;
using EngineInput = Blackridge.Engine.Input.Input;

namespace Blackridge.Desktop;

/// <summary>The open window: engine frames in, pictures out; frame rate, cursor capture, fullscreen and screenshots.</summary>
internal sealed class DesktopWindow : IDisposable
{
    private readonly RunOptions options;
    private readonly RaylibInputDevice device = new();
    private readonly SoundBank<Sound>? audio;
    private readonly string dataDir;
    private (int vsync, int fps)? appliedRate;
    private bool captured;
    private bool? cursorShown;
    private int windowedWidth, windowedHeight;

    public DesktopWindow(RunOptions options)
    {
        this.options = options;
        // The same folder the game keeps its progress in; a run without one keeps screenshots in the temp folder.
        dataDir = DataFolder.Resolve(options.DataDir) ?? Path.GetTempPath();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The display can still be lost between the check and here; raylib cannot recover from that.
        RaylibLog.BeginOpening();
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), "Blackridge");
        RaylibLog.EndOpening();
        IsOpen = Raylib.IsWindowReady();
        if (!IsOpen) return;
        Raylib.SetExitKey(KeyboardKey.Null);
        windowedWidth = Raylib.GetScreenWidth();
        windowedHeight = Raylib.GetScreenHeight();
        if (options.Fullscreen) Application.fullScreen = true;
        FollowFullscreen();
        renderer = new SceneRenderer();
        ui = new UiRenderer(renderer.cache);
        audio = RaylibSoundDevice.Open();
    }

    public readonly SceneRenderer renderer = null!;
    public readonly UiRenderer ui = null!;

    public bool IsOpen { get; }

    /// <summary>Milliseconds summed over frames: engine frame, world drawing, UI drawing, presenting.</summary>
    public Vector4 timings { get; set; }

    /// <summary>Draw as fast as possible whatever the game asks (the benchmark).</summary>
    public bool uncapped { get; set; }

    /// <summary>Fresh engine state with these scenes, the desktop devices plugged in, and the first scene built.</summary>
    public void StartEngine(IReadOnlyList<SceneEntry> scenes, int startScene, int seed)
    {
        EngineLoop.Reset(seed);
        EngineInput.SetDevice(device);
        AudioListener.output = audio;
        EngineLoop.SetInputSampler(EventSystem.Process);
        SceneManager.SetBuildList(scenes);
        EngineLoop.LoadScene(startScene);
        appliedRate = null;
        device.SkipNextDelta();
    }

    public int RunGame(IReadOnlyList<SceneEntry> scenes, int startScene)
    {
        if (scenes.Count == 0)
        {
            Log.Error("no scenes to run");
            return 1;
        }
        StartEngine(scenes, startScene, options.Seed ?? throw new InvalidOperationException("the run's seed is drawn before the window opens"));
        var clock = Stopwatch.StartNew();
        var shotAt = TimeSpan.FromSeconds(Math.Max(0f, options.ScreenshotAfterSeconds));
        while (!Raylib.WindowShouldClose() && !Application.isQuitting)
        {
            Frame(Raylib.GetFrameTime());
            if (options.ScreenshotFile is { } file && clock.Elapsed >= shotAt) return Screenshots.Save(file) ? 0 : 1;
        }
        return 0;
    }

    /// <summary>One engine frame and its picture.</summary>
    public void Frame(float dt)
    {
        Application.isFocused = Raylib.IsWindowFocused();
        HandleWindowKeys();
        FollowFullscreen();
        ApplyFrameRate();
        ApplyCursor();
        var t0 = Stopwatch.GetTimestamp();
        EngineLoop.RunFrame(dt);
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Draw(w, h);
        var t2 = Stopwatch.GetTimestamp();
        ui.Draw(w, h);
        if (Application.showFrameRate) FrameRateCounter.Draw(ui);
        var t3 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var t4 = Stopwatch.GetTimestamp();
        timings += new Vector4(t1 - t0, t2 - t1, t3 - t2, t4 - t3) * (float)(1000.0 / Stopwatch.Frequency);
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Application.fullScreen = !Application.fullScreen;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) Screenshots.Save(Screenshots.NextPath(dataDir));
    }

    private void FollowFullscreen()
    {
        if (Raylib.IsWindowFullscreen() != Application.fullScreen) ToggleFullscreen();
    }

    private void ToggleFullscreen()
    {
        // A bare toggle keeps the window's size; size it to the monitor first and back after.
        if (!Raylib.IsWindowFullscreen())
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            var m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    private void ApplyFrameRate()
    {
        var vsync = uncapped ? 0 : Application.vsyncOverride is { } v ? (v ? 1 : 0) : Application.vsyncCount;
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (refresh <= 0) refresh = 60;
        // Vsync paces to the screen; a target of −1 (or none) lets the screen's rate decide; the
        // player's own cap wins over the game's target, and 0 there means no cap at all.
        var target = Application.frameCapOverride ?? (Application.targetFrameRate > 0 ? Application.targetFrameRate : refresh);
        var fps = uncapped ? 0 : vsync > 0 ? refresh / vsync : Math.Max(0, target);
        if (appliedRate == (vsync, fps)) return;
        appliedRate = (vsync, fps);
        if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(fps);
    }

    private void ApplyCursor()
    {
        // Capture for looking only while the game wants it and the window has focus.
        var want = Cursor.lockState == CursorLockMode.Locked && Raylib.IsWindowFocused();
        if (want != captured)
        {
            captured = want;
            cursorShown = null;
            if (want)
            {
                Raylib.DisableCursor();
                device.SkipNextDelta();
            }
            else Raylib.EnableCursor();
        }
        if (captured || cursorShown == Cursor.visible) return;
        cursorShown = Cursor.visible;
        if (Cursor.visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        AudioListener.output = null;
        EngineInput.SetDevice(null);
        ui.Dispose();
        renderer.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
