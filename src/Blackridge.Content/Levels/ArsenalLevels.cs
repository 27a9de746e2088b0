/*
 * Holds the arsenal mode's level plans and enemy waves as plain data. Levels is built once, while
 * CashRewards and Waves make new arrays at each read, so changing a returned array leaves the next
 * read untouched.
 */
using Blackridge.Content.Templates.Enemies;

namespace Blackridge.Content.Levels;

/// <summary>The arsenal mode's levels and waves: timed fights in the compound against both enemy kinds.</summary>
public static class ArsenalLevels
{
    /// <summary>
    /// The briefings repeat Objective and Time in words, 240 seconds being the 4 minutes told to
    /// the player, so change both together.
    /// </summary>
    public static readonly LevelPlan[] Levels =
    [
        new("Hold the Yard", 8, Timed: true, Time: 240f, Reward: 150,
            "ARSENAL 1: HOLD THE YARD\n\nPatrols are coming through the north and east gates. " +
            "Take down 8 of them. Everything in the selector is yours; ammunition and grenades lie about the yard.\n\nTime limit: 4 minutes."),
        new("Clear the Depot", 12, Timed: true, Time: 300f, Reward: 250,
            "ARSENAL 2: CLEAR THE DEPOT\n\nTroopers have moved in on the fuel depot. Take down 12 enemies. " +
            "Mind the red drums: they go up when shot.\n\nTime limit: 5 minutes."),
    ];

    public static int[] CashRewards => Levels.Select(l => l.Reward).ToArray();

    /// <summary>
    /// The waves hold 3, 4, 5, 4 and 5 enemies, 21 in all, which covers the larger objective of 12.
    /// </summary>
    public static Prefab[][] Waves =>
    [
        [SoldierTemplate.Prefab, TrooperTemplate.Wave, SoldierTemplate.Prefab],
        [TrooperTemplate.Wave, SoldierTemplate.Prefab, TrooperTemplate.Wave, SoldierTemplate.Prefab],
        [SoldierTemplate.Prefab, TrooperTemplate.Wave, TrooperTemplate.Wave, SoldierTemplate.Prefab, TrooperTemplate.Wave],
        [TrooperTemplate.Wave, TrooperTemplate.Wave, SoldierTemplate.Prefab, SoldierTemplate.Prefab],
        [SoldierTemplate.Prefab, TrooperTemplate.Wave, SoldierTemplate.Prefab, TrooperTemplate.Wave, SoldierTemplate.Prefab],
    ];
}
