namespace Blackridge.Game.Tests.Fixtures;

/// <summary>One wave of a test scene: the deaths it needs and the templates it brings.</summary>
public sealed record WavePlan(int Count, params Prefab[] Enemies);
