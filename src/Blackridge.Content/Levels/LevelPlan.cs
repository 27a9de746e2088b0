namespace Blackridge.Content.Levels;

/// <summary>One level of a gameplay scene as the designer writes it down.</summary>
public sealed record LevelPlan(string Name, int Objective, bool Timed, float Time, int Reward, string Briefing);
