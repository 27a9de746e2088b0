namespace Blackridge.Game.Kits.Analytics;

/// <summary>One event handed to the analytics layer: its name, whether collection was on, and the frame.</summary>
public readonly record struct AnalyticsEvent(string name, bool collected, int frame);
