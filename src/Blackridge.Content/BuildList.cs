using Blackridge.Engine.Scenes;

namespace Blackridge.Content;

/// <summary>The game's scenes in build order.</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneEntry> Scenes { get; } =
    [
        new SceneEntry(0, "Launch", Blackridge.Content.Scenes.PlaceholderScene.Build),
    ];
}
