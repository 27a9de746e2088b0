using Blackridge.Content.Templates.Weapons;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>The rig arena with members of the weapon family on its selector, built from their templates.</summary>
public static class FamilyArena
{
    /// <summary>The rig carrying the named members (slot names, in that order), the first one out.</summary>
    public static RigArena Open(string[] members, Action<RigArena>? layout = null, int seed = 1)
    {
        var slots = members.Select(member => WeaponFamily.Family.Slots.Single(s => s.Name == member)).ToArray();
        return RigArena.Open(slots, layout, seed);
    }

    public static RigArena Open(string member, Action<RigArena>? layout = null, int seed = 1) => Open([member], layout, seed);

    /// <summary>Game time from now until the condition holds.</summary>
    public static float SecondsUntil(this RigArena arena, Func<bool> condition, float maxSeconds, string what)
    {
        var start = Time.time;
        arena.Host.RunUntil(condition, (int)(maxSeconds / arena.Host.FrameTime) + 2, what);
        return Time.time - start;
    }
}
