/*
 * Checks the analytics wrapper by comparing two records of each call: the events the SDK received
 * and the lines written to the host's log. The first tests call the static log methods directly
 * and cover name clean-up, the formats of the level operations and what happens when a report
 * fails. The last two place an AnalyticsStartup in a scene and step a few frames, so that the
 * dependency answer arrives and decides whether collection is switched on.
 */
using Blackridge.Engine.Diagnostics;
using Blackridge.Game.Kits.Analytics;
using Blackridge.Game.Services;

namespace Blackridge.Game.Tests.Services;

public sealed class CustomAnalyticsTests
{
    /// <summary>
    /// Names only, in the order they were sent, read when enumerated.
    /// </summary>
    private static IEnumerable<string> Sent => AnalyticsSdk.Events.Select(e => e.name);

    [Fact]
    public void DesignEventNamesAreSentAndLoggedWithUnderscores()
    {
        using var host = new HeadlessHost();
        CustomAnalytics.logDesignEvent("Level Two");
        CustomAnalytics.logDesignEvent("Mission_Completed12");
        // Only the space is replaced; existing underscores and digits pass through unchanged.
        Assert.Equal(["Level_Two", "Mission_Completed12"], Sent);
        Assert.Equal(["Analytics: Level_Two", "Analytics: Mission_Completed12"], host.Log.Lines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Boss-Fight")]
    [InlineData("")]
    public void AFailingReportBecomesOneErrorLineAndTheCallerGoesOn(string? name)
    {
        using var host = new HeadlessHost();
        CustomAnalytics.logDesignEvent(name!);
        // The text after the prefix starts with the exception's type name, so the check stops at
        // "System." and fits all three rows.
        var error = Assert.Single(host.Log.Errors);
        Assert.StartsWith("Analytics: Error in Analytics: System.", error);
        // The usual line with the event name must be missing when the report fails.
        Assert.Empty(host.Log.Lines);
        Assert.Empty(AnalyticsSdk.Events);
    }

    [Fact]
    public void LevelOperationsSendAndLogTheirOwnFormats()
    {
        using var host = new HeadlessHost();
        CustomAnalytics.logLevelStarted("Dock", "2");
        CustomAnalytics.logLevelStarted("World", "Dark Dock", "2");
        CustomAnalytics.logLevelCompleted("Dark Dock", "3");
        CustomAnalytics.logLevelCompleted("World", "Dark Dock", "4");
        CustomAnalytics.logLevelFailed("Dark Dock", "5");
        CustomAnalytics.logLevelFailed("World", "Dark Dock", "6");
        CustomAnalytics.logNotificationOpened("Daily");
        // The three-argument forms leave "World" out of the event name, so they send the same
        // format as the two-argument ones.
        Assert.Equal(
            ["level_started_Dock_2", "level_started_Dark_Dock_2", "level_completed_Dark_Dock_3", "level_completed_Dark_Dock_4",
             "level_failed_Dark_Dock_5", "level_failed_Dark_Dock_6", "Open_Daily"],
            Sent);
        // Seven events leave eleven lines, because some operations log extra ones. The
        // two-argument start writes three: the raw name, the event without an underscore before
        // the level, and the call with its arguments.
        Assert.Equal(
            ["level  Dock", "Analytics: level_startedDock_2", "Analytics: logLevelStarted:Dock:2",
             "Analytics: level_startedDark_Dock_2",
             "Analytics: level_completed_Dark_Dock_3", "Analytics: level_completed_Dark_Dock_4",
             "Analytics: level_failed_Dark_Dock_5",
             "Analytics: level_failed_Dark_Dock_6", "Analytics: logLevelFailed:World:Dark_Dock:6",
             "level  Daily", "Analytics: Open_Daily"],
            host.Log.Lines);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheTwoArgumentStartKeepsSpacesSoTheServiceRefusesIt()
    {
        using var host = new HeadlessHost();
        CustomAnalytics.logLevelStarted("Dark Dock", "1");
        // This line is written before the event is sent. The refusal then skips the two lines that
        // a successful start would add.
        Assert.Equal(["level  Dark Dock"], host.Log.Lines);
        Assert.Single(host.Log.Errors);
        Assert.Empty(AnalyticsSdk.Events);
    }

    [Fact]
    public void StartUpSwitchesCollectionOnOnceDependenciesAnswer()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() => new GameObject("launch").AddComponent<AnalyticsStartup>());
        // Sent before any frame has run, so the dependency check has not answered yet.
        CustomAnalytics.logDesignEvent("Early");
        host.Step(3);
        CustomAnalytics.logDesignEvent("Late");
        Assert.Contains("Enabling data collection.", host.Log.Lines);
        Assert.True(AnalyticsSdk.isCollectionEnabled);
        // Each event keeps the collection state from the moment it was sent; switching collection
        // on later does not change "Early".
        Assert.Equal([("Early", false), ("Late", true)], AnalyticsSdk.Events.Select(e => (e.name, e.collected)));
    }

    [Fact]
    public void MissingDependenciesLeaveCollectionOffButEventsStillGo()
    {
        using var host = new HeadlessHost();
        // Set before the scene exists, so the start-up check meets this status.
        AnalyticsSdk.deviceStatus = DependencyStatus.UnavailableMissing;
        host.BuildScene(() => new GameObject("launch").AddComponent<AnalyticsStartup>());
        host.Step(3);
        CustomAnalytics.logDesignEvent("Mission_Started1");
        Assert.False(AnalyticsSdk.isCollectionEnabled);
        Assert.Equal(["Could not resolve all analytics dependencies: UnavailableMissing"], host.Log.Lines.Take(1));
        Assert.Equal(["Mission_Started1"], Sent);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
