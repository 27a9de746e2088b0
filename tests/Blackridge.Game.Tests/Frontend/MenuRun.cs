using Blackridge.Content;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Tests.Frontend;

/// <summary>The game's own build list in a headless host, opened at a menu scene, with its widgets found by name.</summary>
internal static class MenuRun
{
    public const float FrameTime = 1f / 30f;

    public static HeadlessHost Host(IPrefsStore? store = null) => new(BuildList.Scenes, seed: 3, FrameTime, store);

    /// <summary>Builds a scene and runs its first frame.</summary>
    public static void Open(HeadlessHost host, int buildIndex)
    {
        host.LoadScene(buildIndex);
        host.Step();
    }

    public static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>A shown button by its object's name, and its parent's where names repeat.</summary>
    public static Button Button(string name, string? parent = null) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.gameObject.name == name && (parent is null || b.transform.parent?.gameObject.name == parent))
        ?? throw new InvalidOperationException($"no button {name} shown in {Scene}");

    public static void Press(string name, string? parent = null) => Button(name, parent).Press();

    public static GameObject Object(string name) =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.gameObject).FirstOrDefault(g => g.name == name)
        ?? throw new InvalidOperationException($"no object {name} in {Scene}");

    public static T Find<T>() where T : class =>
        EngineObject.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    /// <summary>Steps until the named scene is the active one; fails after <paramref name="seconds"/> of frames.</summary>
    public static void WaitFor(HeadlessHost host, string scene, float seconds = 3f) =>
        host.RunUntil(() => Scene == scene, (int)(seconds / FrameTime), scene);
}
