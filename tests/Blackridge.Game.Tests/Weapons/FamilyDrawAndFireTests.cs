using Blackridge.Content.Templates.Weapons;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

/// <summary>Every member comes out of its template drawn and working: aimed (or drawn, spun, guarded) and fired at a target in reach, its damage arrives, with no error.</summary>
public sealed class FamilyDrawAndFireTests
{
    public static TheoryData<string> Members => [.. WeaponFamily.Family.Slots.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Members))]
    public void EachMemberIsDrawnAndFires(string member)
    {
        HitRecorder? target = null;
        using var arena = FamilyArena.Open(member, a => target = HitRecorder.Box("Target", new Vector3(0f, 1.6f, 1.4f), new Vector3(3f, 3f, 0.4f)));
        arena.Ready<WeaponFrame>();
        arena.LookAt(target!.transform.position);
        // The bow is drawn and the minigun spun up with "Aim"; the others fire from the hip.
        var aims = member is "Bow" or "Minigun";
        arena.Hold("Aim", aims);
        arena.Host.StepSeconds(1.5f);
        arena.Hold("Fire1");
        arena.Host.StepSeconds(3f);
        arena.Hold("Fire1", false);
        arena.Hold("Aim", false);
        arena.Host.StepSeconds(3f);
        Assert.Empty(arena.Host.Log.Errors);
        Assert.NotEmpty(target.damages);
    }
}
