using System.Diagnostics;
using Blackridge.Desktop.Platform;
using Blackridge.Desktop.Rendering;
using Blackridge.Desktop.UI;
using Blackridge.Engine.App;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Input;
using Blackridge.Engine.Rendering;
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
    private readonly RenderScaleGovernor governor = new();
    private int pacedFps;
    private bool syncedToScreen;
    private long nextFrameDue;
    private (int w, int h) lastSize;

    public DesktopWindow(RunOptions options)
    {
        this.options = options;
        // The same folder the game keeps its progress in; a run without one keeps screenshots in the temp folder.
        dataDir = DataFolder.Resolve(options.DataDir) ?? Path.GetTempPath();
        NativeHeap.KeepFreedMemory();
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
        batch = new ImmediateBatch();
        renderer = new SceneRenderer();
        ui = new UiRenderer(renderer.cache);
        WarmUp();
        audio = RaylibSoundDevice.Open();
    }

    private readonly ImmediateBatch batch = null!;
    public readonly SceneRenderer renderer = null!;
    public readonly UiRenderer ui = null!;

    public bool IsOpen { get; }

    /// <summary>Milliseconds summed over frames: engine frame, world drawing, UI drawing, presenting.</summary>
    public Vector4 timings { get; set; }

    /// <summary>Bytes allocated on this thread, summed over frames: engine frame, world drawing, UI drawing, presenting.</summary>
    public (long engine, long world, long ui, long present) allocated { get; set; }

    /// <summary>Frames whose drawing (world, UI or presenting) allocated at all.</summary>
    public int drawAllocatingFrames { get; set; }

    /// <summary>The render scale choice in force: 0 = automatic, else a percentage.</summary>
    public int renderScaleChoice => options.RenderScale ?? RenderScaleSetting.Stored();

    /// <summary>Times the automatic scale changed since the window opened.</summary>
    public int scaleChanges => governor.Changes;

    /// <summary>The 3D view's scale drawn last frame.</summary>
    public float renderScale => renderer.scale;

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

    /// <summary>One engine frame and its picture, then the wait that keeps the frame rate.</summary>
    public void Frame(float dt)
    {
        var t0 = Stopwatch.GetTimestamp();
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        Application.isFocused = Raylib.IsWindowFocused();
        HandleWindowKeys();
        FollowFullscreen();
        ApplyFrameRate();
        ApplyCursor();
        EngineLoop.RunFrame(dt);
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        ChooseScale(w, h);
        var t1 = Stopwatch.GetTimestamp();
        var b1 = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        renderer.Draw(w, h);
        var t2 = Stopwatch.GetTimestamp();
        var b2 = GC.GetAllocatedBytesForCurrentThread();
        ui.Draw(w, h);
        if (Application.showFrameRate) FrameRateCounter.Draw(ui);
        var t3 = Stopwatch.GetTimestamp();
        var b3 = GC.GetAllocatedBytesForCurrentThread();
        Raylib.EndDrawing();
        var t4 = Stopwatch.GetTimestamp();
        var b4 = GC.GetAllocatedBytesForCurrentThread();
        timings += new Vector4(t1 - t0, t2 - t1, t3 - t2, t4 - t3) * (float)(1000.0 / Stopwatch.Frequency);
        var a = allocated;
        allocated = (a.engine + b1 - b0, a.world + b2 - b1, a.ui + b3 - b2, a.present + b4 - b3);
        if (b4 != b1) drawAllocatingFrames++;
        // A swap that waits for the screen is no work; without vsync presenting is the driver finishing the picture.
        var work = syncedToScreen ? t3 - t0 : t4 - t0;
        if (renderScaleChoice == RenderScaleSetting.Automatic) governor.Observe((float)(work / (double)Stopwatch.Frequency));
        Pace(t4);
    }

    private void ChooseScale(int w, int h)
    {
        // A new window size starts again from the full picture.
        if (lastSize != (w, h))
        {
            lastSize = (w, h);
            governor.Reset();
        }
        var choice = renderScaleChoice;
        renderer.scale = choice == RenderScaleSetting.Automatic ? governor.Scale : choice / 100f;
    }

    // raylib's own wait hides how long a frame's work took; waiting here lets the governor see it.
    private void Pace(long now)
    {
        if (pacedFps <= 0) return;
        var period = Stopwatch.Frequency / pacedFps;
        nextFrameDue += period;
        // Behind by more than a frame: start counting again from now rather than rushing to catch up.
        if (now - nextFrameDue > period) nextFrameDue = now;
        var left = nextFrameDue - now;
        if (left <= 0) return;
        var ms = left * 1000 / Stopwatch.Frequency;
        if (ms > 2) Thread.Sleep((int)(ms - 1));
        while (Stopwatch.GetTimestamp() < nextFrameDue) Thread.SpinWait(64);
    }

    // A first frame, cleared before it is shown, that has every shader compiled and the drawing code run once.
    private void WarmUp()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        renderer.WarmUp();
        renderer.WarmUpScaled(w, h);
        ui.WarmUp();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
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
        Raylib.SetTargetFPS(0);
        // With vsync the swap itself waits for the screen; otherwise the window keeps the rate.
        pacedFps = vsync > 0 ? 0 : fps;
        syncedToScreen = vsync > 0;
        nextFrameDue = Stopwatch.GetTimestamp();
        governor.TargetFrameTime = 1f / (fps > 0 ? fps : Math.Max(30, refresh));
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
        batch.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
