using Blackridge.Game.StandIn;

namespace Blackridge.Content.Scenes;

/// <summary>Stands in for the launch screen until it exists: goes straight on to the mission.</summary>
public static class PlaceholderScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<SceneOpener>().buildIndex = GameplayScene.BuildIndex;
    }
}
