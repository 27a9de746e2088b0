using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Kits.Analytics;

/// <summary>
/// Our analytics layer: events by name, without parameters. Nothing leaves the process; where
/// the run records (a test host), the events stay in memory for the test to read. Names follow the usual rules of analytics
/// services (a letter first, then letters, digits or underscores, at most 40), and a bad name
/// is refused with an exception, as such a service would refuse it.
/// </summary>
public static class AnalyticsSdk
{
    public const int MaxNameLength = 40;

    private static readonly List<AnalyticsEvent> events = new();

    static AnalyticsSdk() => EngineLoop.processReset += Clear;

    /// <summary>Every event handed over in this run, in order, when the run records.</summary>
    public static IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>Whether events are collected; off until the start-up switches it on.</summary>
    public static bool isCollectionEnabled { get; private set; }

    /// <summary>What this device answers a dependency check with; a test sets it to play a device without the services.</summary>
    public static DependencyStatus deviceStatus { get; set; } = DependencyStatus.Available;

    public static void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsValidName(name))
            throw new ArgumentException($"event name '{name}' must start with a letter and hold only letters, digits and '_', at most {MaxNameLength}", nameof(name));
        if (Recording.enabled) events.Add(new AnalyticsEvent(name, isCollectionEnabled, Time.frameCount));
    }

    public static void SetAnalyticsCollectionEnabled(bool enabled) => isCollectionEnabled = enabled;

    /// <summary>Checks (and where it can, fixes) what the service needs; the answer comes on a later frame.</summary>
    public static DependencyCheck CheckAndFixDependenciesAsync() => new(Time.frameCount, deviceStatus);

    public static bool IsValidName(string name)
    {
        if (name.Length is 0 or > MaxNameLength || !char.IsAsciiLetter(name[0])) return false;
        foreach (var ch in name)
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '_') return false;
        return true;
    }

    private static void Clear()
    {
        events.Clear();
        isCollectionEnabled = false;
        deviceStatus = DependencyStatus.Available;
    }
}
