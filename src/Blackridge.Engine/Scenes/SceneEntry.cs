namespace Blackridge.Engine.Scenes;

/// <summary>One scene of the build list: its index, name and the builder that lays it out.</summary>
public sealed record SceneEntry(int index, string name, Action build);
