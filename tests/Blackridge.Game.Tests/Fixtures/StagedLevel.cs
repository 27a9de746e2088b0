namespace Blackridge.Game.Tests.Fixtures;

/// <summary>One level of a test scene: its objective, time limit and briefing.</summary>
public sealed record StagedLevel(int Objective, bool Timed = false, float Time = 0f, string Instruction = "Clear the area");
