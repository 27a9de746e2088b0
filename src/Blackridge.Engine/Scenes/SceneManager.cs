using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Scenes;

/// <summary>
/// The build list and scene loads. A load asked for during a frame replaces the scene at the
/// end of that frame; an asynchronous load reports progress over a few frames first.
/// </summary>
public static class SceneManager
{
    /// <summary>Frames an asynchronous load takes before the scene is built.</summary>
    public const int AsyncLoadFrames = 4;

    private static readonly List<SceneEntry> build = new();

    public static IReadOnlyList<SceneEntry> buildList => build;

    public static int sceneCountInBuildSettings => build.Count;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static void SetBuildList(IEnumerable<SceneEntry> entries)
    {
        build.Clear();
        build.AddRange(entries.OrderBy(e => e.index));
    }

    public static void Add(int index, string name, Action builder)
    {
        build.RemoveAll(e => e.index == index);
        build.Add(new SceneEntry(index, name, builder));
        build.Sort((a, b) => a.index.CompareTo(b.index));
    }

    public static Scene GetActiveScene() => World.Current.activeScene;

    public static void LoadScene(int buildIndex) => Request(Lookup(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void LoadScene(string name) => Request(Lookup(name), name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) =>
        RequestAsync(Lookup(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static AsyncOperation LoadSceneAsync(string name) => RequestAsync(Lookup(name), name);

    private static SceneEntry? Lookup(int index) => build.Find(e => e.index == index);

    private static SceneEntry? Lookup(string name) => build.Find(e => e.name == name);

    private static void Request(SceneEntry? entry, string asked)
    {
        if (entry is null)
        {
            Log.Error($"Scene '{asked}' couldn't be loaded because it is not in the build list");
            return;
        }
        World.Current.RequestSceneLoad(entry);
    }

    private static AsyncOperation RequestAsync(SceneEntry? entry, string asked)
    {
        var op = new AsyncOperation();
        if (entry is null)
        {
            Log.Error($"Scene '{asked}' couldn't be loaded because it is not in the build list");
            op.isDone = true;
            return op;
        }
        op.entry = entry;
        op.framesLeft = AsyncLoadFrames;
        World.Current.RequestAsyncLoad(op);
        return op;
    }

    internal static void RaiseLoaded(Scene s) => sceneLoaded?.Invoke(s);

    internal static void ResetEvents() => sceneLoaded = null;
}
