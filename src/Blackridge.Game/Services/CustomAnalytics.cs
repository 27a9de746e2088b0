/*
 * Turns level progress, design events and notification openings into event names for AnalyticsSdk,
 * with the level and its number written into the name itself. Each public method hands its work as
 * a lambda to Guard, which runs it at once, before returning to the caller. The overloads with and
 * without a world share LevelCompleted and LevelFailed, so both report a level's end under the
 * same name.
 */
using Blackridge.Game.Kits.Analytics;

namespace Blackridge.Game.Services;

/// <summary>
/// The one door to analytics. Every call is guarded: a failing report becomes an error line and
/// the game goes on.
/// </summary>
public static class CustomAnalytics
{
    public static void logDesignEvent(string eventName) => Guard(() =>
    {
        // Built inside the guarded lambda, so a null name ends as an error line too.
        var name = Underscored(eventName);
        AnalyticsSdk.LogEvent(name);
        Log.Info("Analytics: " + name);
    });

    public static void logLevelStarted(string level, string levelNo) => Guard(() =>
    {
        Log.Info("level  " + level);
        AnalyticsSdk.LogEvent("level_started_" + level + "_" + levelNo);
        Log.Info("Analytics: level_started" + level + "_" + levelNo);
        Log.Info("Analytics: logLevelStarted:" + level + ":" + levelNo);
    });

    public static void logLevelStarted(string world, string level, string levelNo) => Guard(() =>
    {
        // The world stays out of the event, so equal levels of two worlds are counted together.
        _ = world;
        var l = Underscored(level);
        AnalyticsSdk.LogEvent("level_started_" + l + "_" + levelNo);
        Log.Info("Analytics: level_started" + l + "_" + levelNo);
    });

    public static void logLevelCompleted(string level, string levelNo) => Guard(() => LevelCompleted(level, levelNo));

    public static void logLevelCompleted(string world, string level, string levelNo) => Guard(() =>
    {
        _ = world;
        LevelCompleted(level, levelNo);
    });

    public static void logLevelFailed(string level, string levelNo) => Guard(() => LevelFailed(level, levelNo));

    public static void logLevelFailed(string world, string level, string levelNo) => Guard(() =>
    {
        LevelFailed(level, levelNo);
        // The world reaches only this log line, not the event.
        Log.Info("Analytics: logLevelFailed:" + world + ":" + Underscored(level) + ":" + levelNo);
    });

    public static void logNotificationOpened(string level) => Guard(() =>
    {
        Log.Info("level  " + level);
        AnalyticsSdk.LogEvent("Open_" + level);
        Log.Info("Analytics: Open_" + level);
    });

    private static void LevelCompleted(string level, string levelNo)
    {
        // Level "Night Raid" with number "3" gives "level_completed_Night_Raid_3".
        var name = "level_completed_" + Underscored(level) + "_" + levelNo;
        AnalyticsSdk.LogEvent(name);
        // Written after the send, so this line appears only if LogEvent did not throw.
        Log.Info("Analytics: " + name);
    }

    private static void LevelFailed(string level, string levelNo)
    {
        var name = "level_failed_" + Underscored(level) + "_" + levelNo;
        AnalyticsSdk.LogEvent(name);
        Log.Info("Analytics: " + name);
    }

    private static string Underscored(string text) => text.Replace(" ", "_", StringComparison.Ordinal);

    private static void Guard(Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            Log.Error("Analytics: Error in Analytics: " + e);
        }
    }
}
