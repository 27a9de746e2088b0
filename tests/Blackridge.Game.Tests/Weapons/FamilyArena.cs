using Blackridge.Content.Templates.Effects;
using Blackridge.Content.Templates.Weapons;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>The rig arena with members of the weapon family on its selector, built from their templates.</summary>
public static class FamilyArena
{
    /// <summary>The rig carrying the named members (slot names, in that order), the first one out.</summary>
    public static RigArena Open(string[] members, Action<RigArena>? layout = null, int seed = 1)
    {
        WeaponFamily? family = null;
        var slots = members.Select(member => new WeaponSlot(member, (rig, name) =>
        {
            family ??= new WeaponFamily(rig.Sounds, new Explosives(rig.Sounds));
            return family.Slots.Single(s => s.Name == member).Build(rig, name);
        })).ToArray();
        return RigArena.Open(slots, layout, seed);
    }

    public static RigArena Open(string member, Action<RigArena>? layout = null, int seed = 1) => Open([member], layout, seed);

    /// <summary>Steps until the weapon out is drawn: its draw clip has ended.</summary>
    public static T Drawn<T>(this RigArena arena, int maxFrames = 240) where T : WeaponFrame
    {
        arena.Host.RunUntil(() =>
        {
            var w = arena.Current;
            return w.gameObject.activeSelf && w.myanimation is not null && w.readyAnim is { } draw && !w.myanimation.IsPlaying(draw.name) && Time.time > 0.1f;
        }, maxFrames, "weapon drawn");
        return (T)arena.Current;
    }

    /// <summary>Game time from now until the condition holds.</summary>
    public static float SecondsUntil(this RigArena arena, Func<bool> condition, float maxSeconds, string what)
    {
        var start = Time.time;
        arena.Host.RunUntil(condition, (int)(maxSeconds / arena.Host.FrameTime) + 2, what);
        return Time.time - start;
    }
}
