using Blackridge.Engine.Core;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Runtime;

/// <summary>The entry points a host uses to run the engine: reset, load the first scene, step frames.</summary>
public static class EngineLoop
{
    /// <summary>
    /// Raised when the engine is reset to a fresh process state; process-wide records of the
    /// game clear themselves here so each test host starts as a new run of the game would.
    /// </summary>
    public static event Action? processReset;

    /// <summary>Throws everything away and starts a fresh world with the given seed.</summary>
    public static void Reset(int seed)
    {
        World.Replace();
        Recording.enabled = false;
        Time.Reset();
        Maths.Random.InitState(seed);
        Input.Input.Reset();
        Audio.AudioListener.Reset();
        Audio.AudioSource.ResetAll();
        App.Application.Reset();
        Core.Resources.Clear();
        SceneManager.ResetEvents();
        processReset?.Invoke();
    }

    /// <summary>Builds a scene of the build list right away, before the first frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        var entry = SceneManager.buildList.FirstOrDefault(e => e.index == buildIndex)
            ?? throw new ArgumentException($"scene {buildIndex} is not in the build list", nameof(buildIndex));
        World.Current.LoadSceneNow(entry);
    }

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public static void RunFrame(float realDeltaSeconds)
    {
        // A window held in the background keeps its game where it is and its sounds paused.
        if (App.Application.heldInBackground)
        {
            Audio.AudioSource.SyncHeld();
            return;
        }
        World.Current.Frame(realDeltaSeconds);
        Storage.Prefs.Autosave(Time.realTime);
    }

    /// <summary>Sets what samples input at the start of each frame (the backend or a scripted device).</summary>
    public static void SetInputSampler(Action? sampler) => World.Current.inputSampler = sampler;

    /// <summary>Every live object of the loaded scene, for drawing and tools.</summary>
    public static IEnumerable<GameObject> Objects => World.Current.AllObjects();

    public static int ObjectCount => World.Current.ObjectCount;

    public static int RunningSequenceCount => World.Current.scheduler.RunningCount;

    /// <summary>Writes the seed line the game prints at start.</summary>
    public static void AnnounceSeed() => Log.Info($"seed {Maths.Random.seed}");
}
