namespace Blackridge.Content.Scenes;

/// <summary>An empty scene that stands until the launch screen exists.</summary>
public static class PlaceholderScene
{
    public static void Build() => _ = new GameObject("Main Camera") { tag = "MainCamera" };
}
