using Blackridge.Content.Scenes;
using Blackridge.Content.Scenes.Arsenal;
using Blackridge.Engine.Scenes;

namespace Blackridge.Content;

/// <summary>The game's scenes in build order.</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneEntry> Scenes { get; } =
    [
        new SceneEntry(0, "Launch", PlaceholderScene.Build),
        new SceneEntry(MainMenuPlaceholderScene.BuildIndex, MainMenuPlaceholderScene.Name, MainMenuPlaceholderScene.Build),
        new SceneEntry(ArsenalScene.BuildIndex, ArsenalScene.Name, ArsenalScene.Build),
        new SceneEntry(GameplayScene.BuildIndex, GameplayScene.Name, GameplayScene.Build),
    ];
}
