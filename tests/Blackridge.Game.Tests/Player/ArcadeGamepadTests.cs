using Blackridge.Engine.Input;
using Blackridge.Game.Tests.Weapons;

namespace Blackridge.Game.Tests.Player;

public sealed class ArcadeGamepadTests
{
    [Fact]
    public void TheRigIsPlayedWithAGamepadThroughTheSameNamedInputs()
    {
        using var arena = RigArena.Open();
        var gun = arena.Ready();
        var pad = arena.Host.Device;

        // Right trigger fires, left trigger aims.
        pad.SetGamepadAxis(5, 1f);
        pad.SetGamepadAxis(4, 1f);
        arena.Host.StepSeconds(1f);
        Assert.InRange(gun.currentammo, 20, 25);
        Assert.Equal(gun.spreadAim, arena.Rig.Rays.inaccuracy, 3);
        pad.SetGamepadAxis(5, -1f);
        pad.SetGamepadAxis(4, -1f);

        // The left stick pushed up walks forward; the right stick turns the body.
        var yaw = arena.Rig.Player.transform.eulerAngles.Y;
        pad.SetGamepadAxis(1, -1f);
        pad.SetGamepadAxis(2, 1f);
        arena.Host.StepSeconds(1f);
        pad.SetGamepadAxis(1, 0f);
        pad.SetGamepadAxis(2, 0f);
        Assert.True(Vector3.Distance(Vector3.Zero, arena.Rig.Player.transform.position) > 2f);
        Assert.True(Mathf.DeltaAngle(yaw, arena.Rig.Player.transform.eulerAngles.Y) > 30f);

        // The top face button takes the next weapon.
        arena.Host.StepSeconds(1f);
        pad.Hold(KeyCode.JoystickButton3);
        arena.Host.RunUntil(() => arena.Selector.currentWeapon == 1, 180, "next weapon from the pad");
    }
}
