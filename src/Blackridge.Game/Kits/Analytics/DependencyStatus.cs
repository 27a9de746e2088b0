namespace Blackridge.Game.Kits.Analytics;

/// <summary>What the dependency check found on this device.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}
