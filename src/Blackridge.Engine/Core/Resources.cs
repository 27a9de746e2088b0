namespace Blackridge.Engine.Core;

/// <summary>Templates the game loads by resource path at run time ("Menus/LevelPauseMenu").</summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> byPath = new(StringComparer.Ordinal);

    public static void Register(string path, Prefab prefab) => byPath[path] = prefab;

    /// <summary>The template at a path, or null when none is registered.</summary>
    public static Prefab? Load(string path) => byPath.TryGetValue(path, out var p) ? p : null;

    internal static void Clear() => byPath.Clear();
}
