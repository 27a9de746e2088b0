using Blackridge.Content.Templates.Enemies;

namespace Blackridge.Content.Levels;

/// <summary>
/// The level table and the waves of the Blackridge valley scene. Kills needed grow level by
/// level; the waves hold more enemies than the last level needs, so every level can be won.
/// </summary>
public static class BlackridgeLevels
{
    public static readonly LevelPlan[] Levels =
    [
        new("Hold the Crossing", 6, Timed: false, Time: 0f, Reward: 100,
            "LEVEL 1: HOLD THE CROSSING\n\nEnemy patrols are moving down the valley towards the old bridge. " +
            "Hold the crossing and take down 6 of them.\n\nNo time limit."),
        new("Depot Raid", 8, Timed: true, Time: 120f, Reward: 150,
            "LEVEL 2: DEPOT RAID\n\nA trooper squad guards the fuel depot by the west barn. " +
            "Take down 8 enemies before their reinforcements arrive.\n\nTime limit: 2 minutes."),
        new("Ridge Line", 10, Timed: true, Time: 150f, Reward: 200,
            "LEVEL 3: RIDGE LINE\n\nThe last waves come over the ridge. Hold the east yard and " +
            "take down 10 enemies.\n\nTime limit: 2 minutes 30 seconds."),
    ];

    /// <summary>Coins per level, in level order.</summary>
    public static int[] CashRewards => Levels.Select(l => l.Reward).ToArray();

    /// <summary>
    /// The waves, in order. In a wave of two or more, the third enemy hunts the player and the rest
    /// walk the patrol route of their place; a lone enemy hunts.
    /// </summary>
    public static Prefab[][] Waves =>
    [
        [SoldierTemplate.Prefab, SoldierTemplate.Prefab],
        [SoldierTemplate.Prefab, TrooperTemplate.Wave, SoldierTemplate.Prefab],
        [TrooperTemplate.Wave, SoldierTemplate.Prefab, SoldierTemplate.Prefab, TrooperTemplate.Wave],
        [SoldierTemplate.Prefab, TrooperTemplate.Wave, TrooperTemplate.Wave, SoldierTemplate.Prefab],
        [TrooperTemplate.Wave],
    ];
}
