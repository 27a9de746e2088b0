namespace Blackridge.Engine.Scenes;

/// <summary>The scene that is loaded: its name and its index in the build list.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => buildIndex >= 0;
}
