/*
 * Checks how scripted keys, mouse and gamepad axes become the move, look, fire and D-pad values of
 * the player's input component, and how the crosshair and a restart affect them. Apart from the
 * dead-zone calculation, which is called directly, each test starts a PlayerRun, sets the device,
 * steps the host so that the component reads it, and then checks its fields. Device state lasts
 * until it is released or overwritten.
 */
using Blackridge.Engine.Input;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Player;

namespace Blackridge.Game.Tests.FirstPerson;

public sealed class InputControlTests
{
    /// <summary>
    /// The length of the push counts, not each axis: with a zone of 0.2, a push of 0.6 becomes (0.6
    /// - 0.2) / (1 - 0.2) = 0.5. (0.6, 0.8) has length 1 and comes back unchanged, and a zero push
    /// must stay zero.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0f, 0f, 0f)]
    [InlineData(0f, 0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void TheDeadZoneSwallowsSmallPushesAndStretchesTheRestBackToFull(float x, float y, float ex, float ey)
    {
        var v = InputControl.DeadZone(new Vector2(x, y), 0.2f);
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
    }

    /// <summary>
    /// Opposite keys cancel, and two keys for one direction still give 1, not 2. W with D gives 1
    /// on both axes, so a diagonal is not shortened here.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, 0f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.S }, 0f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.D }, 1f, 1f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.W }, 0f, 1f)]
    public void ButtonsAndStickAddUpAndClampPerAxis(KeyCode[] held, float moveX, float moveY)
    {
        using var run = new PlayerRun();
        foreach (var k in held) run.Device.Hold(k);
        run.Host.Step(2);
        Assert.Equal(moveX, run.Input.moveX);
        Assert.Equal(moveY, run.Input.moveY);
    }

    /// <summary>
    /// The bound is exclusive: at exactly 0.1 the mouse button decides, at 0.11 the trigger fires
    /// by itself.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, false)]
    [InlineData(0.1f, true, true)]
    [InlineData(0.11f, false, true)]
    public void TheTriggerFiresPastATenthOtherwiseTheFireButtonDecides(float trigger, bool button, bool fires)
    {
        using var run = new PlayerRun();
        run.Device.SetGamepadAxis(5, trigger);
        run.Device.HoldMouse(0, button);
        run.Host.Step();
        Assert.Equal(fires, run.Input.fireHold);
    }

    [Fact]
    public void TheRightStickTurnsTheLookOnceAndTheMouseStillCounts()
    {
        using var run = new PlayerRun();
        run.Device.SetGamepadAxis(2, 1f);
        run.Host.Step(3);
        var stickOnly = run.Input.lookX;
        // The stick reaches this player as "Joystick Look" only, not a second time through "Mouse X".
        Assert.Equal(run.Input.lookInput.X, stickOnly, 4);
        Assert.True(stickOnly > 0f);

        // The stick is centred first, so what remains in lookX comes from the mouse.
        run.Device.SetGamepadAxis(2, 0f);
        run.Device.MoveMouse(new Vector2(50f, 0f));
        run.Host.Step();
        Assert.Equal(Blackridge.Engine.Input.Input.GetAxisRaw("Mouse X"), run.Input.lookX, 4);
        Assert.True(run.Input.lookX > 0f);
    }

    [Fact]
    public void AHeldPadDirectionPressesOnceAndTheOtherSideAtOnce()
    {
        using var run = new PlayerRun();
        var presses = new List<string>();
        run.Device.SetGamepadAxis(6, 1f);
        for (var i = 0; i < 10; i++)
        {
            run.Host.Step();
            presses.Add(run.Input.xboxDpadRightPress ? "R" : run.Input.xboxDpadLeftPress ? "L" : "-");
        }
        // The axis jumps from 1 to -1 without resting at the centre, and the left press must still
        // show in the very next frame.
        run.Device.SetGamepadAxis(6, -1f);
        run.Host.Step();
        presses.Add(run.Input.xboxDpadRightPress ? "R" : run.Input.xboxDpadLeftPress ? "L" : "-");
        Assert.Equal("R---------L", string.Concat(presses));
    }

    [Fact]
    public void TheCrosshairOpensOnTheMoveStaysOpenOverAnEnemyAndClosesTheFrameAfter()
    {
        using var run = new PlayerRun();
        var input = run.Input;
        // The test plays the weapon's aim check itself.
        EngineObject.FindObjectOfType<Kits.FirstPerson.WeaponBehavior>()!.enabled = false;
        var arm = input.crossHair[0].GetComponent<Image>()!;
        run.Device.Hold(KeyCode.W);
        run.Host.Step(2);
        Assert.True(input.crossHairPlayed);
        Assert.True(input.green);
        Assert.Equal(Color.green, arm.color);

        run.Device.Release(KeyCode.W);
        // Raised once the walk key is up, so this flag alone holds the crosshair open.
        input.hittingEnemy = true;
        run.Host.Step(3);
        Assert.True(input.crossHairPlayed);

        input.hittingEnemy = false;
        run.Host.Step();
        Assert.False(input.crossHairPlayed);
        Assert.False(input.green);
    }

    [Fact]
    public void AfterARestartHeldFlagsFreezeButFireLetsGo()
    {
        using var run = new PlayerRun();
        run.Device.Hold(KeyCode.Space);
        run.Device.HoldMouse(0);
        run.Host.Step(2);
        Assert.True(run.Input.jumpHold && run.Input.fireHold);

        run.Player.RestartMap();
        // Let go only after the restart, so a jumpHold that is still true is the value frozen at
        // that moment.
        run.Device.ReleaseAll();
        run.Host.Step(3);

        Assert.True(run.Input.jumpHold);
        Assert.False(run.Input.fireHold);
        Assert.True(run.Player.restarting);
        Assert.Equal(1f, Time.timeScale);
    }
}
