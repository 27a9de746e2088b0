/*
 * Gathers the game's scenes into one read-only list, pairing each scene's index and name with the
 * code that builds it.
 */
using Blackridge.Content.Scenes;
using Blackridge.Content.Scenes.Arsenal;
using Blackridge.Engine.Scenes;

namespace Blackridge.Content;

/// <summary>The game's scenes in build order.</summary>
public static class BuildList
{
    /// <summary>
    /// Build is handed over rather than called, so making the list builds no scene. The index comes
    /// from the scene's own class, not from the position here.
    /// </summary>
    public static IReadOnlyList<SceneEntry> Scenes { get; } =
    [
        new SceneEntry(LaunchScene.BuildIndex, LaunchScene.Name, LaunchScene.Build),
        new SceneEntry(MainMenuScene.BuildIndex, MainMenuScene.Name, MainMenuScene.Build),
        new SceneEntry(ModeSelectionScene.BuildIndex, ModeSelectionScene.Name, ModeSelectionScene.Build),
        new SceneEntry(LevelSelectionScene.BuildIndex, LevelSelectionScene.Name, LevelSelectionScene.Build),
        new SceneEntry(ArsenalScene.BuildIndex, ArsenalScene.Name, ArsenalScene.Build),
        new SceneEntry(GameplayScene.BuildIndex, GameplayScene.Name, GameplayScene.Build),
    ];
}
