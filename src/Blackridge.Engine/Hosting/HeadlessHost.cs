using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.Storage;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Hosting;

/// <summary>
/// Runs the engine with no window: a manual clock that steps frames as fast as the machine
/// runs, a scripted input device, an in-memory store and a recording log. Each frame runs the
/// pointer against the UI as the window does, so tests can click widgets through the device.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool disposed;

    /// <param name="record">Keep log lines and reported events in memory for the test to read; a
    /// production headless run passes false, so a long run holds nothing it will never read.</param>
    public HeadlessHost(IEnumerable<SceneEntry>? buildList = null, int seed = 1, float frameTime = 1f / 60f, IPrefsStore? store = null, bool record = true)
    {
        EngineLoop.Reset(seed);
        Diagnostics.Log.ClearSinks();
        Recording.enabled = record;
        if (record) Diagnostics.Log.AddSink(log);
        Store = store ?? new MemoryPrefsStore();
        Prefs.Use(Store);
        Input.Input.SetDevice(Device);
        EngineLoop.SetInputSampler(UI.EventSystem.Process);
        App.Application.urlOpener = Links;
        FrameTime = frameTime;
        if (buildList is not null) SceneManager.SetBuildList(buildList);
    }

    private readonly RecordingLog log = new();

    /// <summary>What was logged, when the host records.</summary>
    public RecordingLog Log => log;

    public ScriptedInputDevice Device { get; } = new();

    /// <summary>Links the game asked to open; a headless run never starts a browser.</summary>
    public RecordingUrlOpener Links { get; } = new();

    public IPrefsStore Store { get; }

    /// <summary>Real seconds each frame takes on the host's clock.</summary>
    public float FrameTime { get; set; }

    /// <summary>Frames stepped by this host so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Builds a scene of the build list now.</summary>
    public void LoadScene(int buildIndex) => EngineLoop.LoadScene(buildIndex);

    /// <summary>Builds an ad-hoc scene now, for tests that lay out their own objects.</summary>
    public void BuildScene(Action build, string name = "Test", int index = 0) =>
        World.Current.LoadSceneNow(new SceneEntry(index, name, build));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            EngineLoop.RunFrame(FrameTime);
            FramesRun++;
        }
    }

    /// <summary>Steps until at least this much real time has passed on the host's clock.</summary>
    public void StepSeconds(float seconds)
    {
        var end = Time.realTime + seconds - 1e-6;
        while (Time.realTime < end) Step();
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"{what ?? "condition"} not met after {maxFrames} frames");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Diagnostics.Log.RemoveSink(log);
    }
}
