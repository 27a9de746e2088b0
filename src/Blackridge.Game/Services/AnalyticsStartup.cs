using System.Collections;
using Blackridge.Game.Kits.Analytics;

namespace Blackridge.Game.Services;

/// <summary>
/// Starts analytics from a front scene: checks the service's dependencies and switches data
/// collection on only when they are all there. Events sent before or without it still go out.
/// </summary>
public sealed class AnalyticsStartup : Behaviour
{
    protected override void Start() => StartCoroutine(CheckDependencies());

    private static IEnumerator CheckDependencies()
    {
        var check = AnalyticsSdk.CheckAndFixDependenciesAsync();
        yield return new WaitUntil(() => check.isCompleted);
        if (check.status == DependencyStatus.Available)
        {
            Log.Info("Enabling data collection.");
            AnalyticsSdk.SetAnalyticsCollectionEnabled(true);
        }
        else
        {
            Log.Info("Could not resolve all analytics dependencies: " + check.status);
        }
    }
}
