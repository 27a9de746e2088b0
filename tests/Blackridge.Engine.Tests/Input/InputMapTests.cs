using Blackridge.Engine.Input;
using Blackridge.Engine.Tests.Support;
using EngineInput = Blackridge.Engine.Input.Input;

namespace Blackridge.Engine.Tests.Input;

public sealed class InputMapTests
{
    [Theory]
    [InlineData("Horizontal")]
    [InlineData("Vertical")]
    [InlineData("Mouse X")]
    [InlineData("Mouse Y")]
    [InlineData("Mouse ScrollWheel")]
    [InlineData("Fire1")]
    [InlineData("Fire2")]
    [InlineData("Aim")]
    [InlineData("Reload")]
    [InlineData("ThrowGrenade")]
    [InlineData("CycleWeapons")]
    [InlineData("Jump")]
    [InlineData("Crouch")]
    [InlineData("Run")]
    [InlineData("Use")]
    [InlineData("Cancel")]
    [InlineData("Pause")]
    public void EveryNameTheGameReadsIsBoundByDefault(string name)
    {
        using var host = new HeadlessHost();
        host.Step();
        _ = EngineInput.GetAxis(name) + EngineInput.GetAxisRaw(name);
        _ = EngineInput.GetButton(name);
        Assert.Empty(host.Log.Errors);
        Assert.Contains(EngineInput.bindings.Entries, e => e.name == name && (e.positive.Count > 0 || e.source != AxisSource.Buttons));
    }

    [Fact]
    public void AButtonIsHeldPressedAndReleasedOverAllItsControls()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        void Frame()
        {
            host.Step();
            seen.Add($"{(EngineInput.GetButtonDown("Fire1") ? "D" : "")}{(EngineInput.GetButton("Fire1") ? "H" : "-")}{(EngineInput.GetButtonUp("Fire1") ? "U" : "")}");
        }
        Frame();
        host.Device.HoldMouse(0);
        Frame();
        Frame();
        host.Device.Hold(KeyCode.LeftControl);
        Frame();
        host.Device.HoldMouse(0, false);
        Frame();
        host.Device.Release(KeyCode.LeftControl);
        Frame();
        Frame();
        // The second control keeps the button held: no release until both are up.
        Assert.Equal(["-", "DH", "H", "H", "H", "-U", "-"], seen);
    }

    [Fact]
    public void KeyAxesEaseTowardsTheRawValueSnapThroughZeroAndIgnoreTheTimeScale()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        Time.timeScale = 0f;
        host.Device.Hold(KeyCode.D);
        host.Step();
        Assert.Equal(1f, EngineInput.GetAxisRaw("Horizontal"));
        Assert.Equal(0.15f, EngineInput.GetAxis("Horizontal"), 5);
        host.Step(6);
        Assert.Equal(1f, EngineInput.GetAxis("Horizontal"));

        host.Device.Release(KeyCode.D);
        host.Step();
        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));
        Assert.Equal(0.85f, EngineInput.GetAxis("Horizontal"), 5);

        // Pressing the other way jumps to 0 first instead of easing back through it.
        host.Device.Hold(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(-1f, EngineInput.GetAxisRaw("Horizontal"));
        Assert.Equal(-0.15f, EngineInput.GetAxis("Horizontal"), 5);

        host.Device.Hold(KeyCode.D);
        host.Step();
        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void PointerWheelAndGamepadAxesReadWithoutEasing()
    {
        using var host = new HeadlessHost();
        host.Device.MoveMouse(new Vector2(30f, -12f));
        host.Device.Scroll(2f);
        host.Step();
        Assert.Equal(3f, EngineInput.GetAxis("Mouse X"), 5);
        Assert.Equal(-1.2f, EngineInput.GetAxisRaw("Mouse Y"), 5);
        Assert.Equal(0.2f, EngineInput.GetAxis("Mouse ScrollWheel"), 5);
        Assert.Equal(2f, EngineInput.GetAxis("CycleWeapons"));
        host.Step();
        Assert.Equal(0f, EngineInput.GetAxis("Mouse X"));
        Assert.Equal(0f, EngineInput.GetAxis("CycleWeapons"));

        // A stick inside its dead zone reads 0; beyond it the value starts again from 0.
        host.Device.SetGamepadAxis(0, 0.15f);
        host.Step();
        Assert.Equal(0f, EngineInput.GetAxis("Horizontal"));
        host.Device.SetGamepadAxis(0, -1f);
        host.Device.SetGamepadAxis(1, -0.595f);
        host.Step();
        Assert.Equal(-1f, EngineInput.GetAxis("Horizontal"));
        Assert.Equal(0.5f, EngineInput.GetAxis("Vertical"), 3);

        // The right trigger is an axis of "Fire1" too.
        host.Device.SetGamepadAxis(5, 0.6f);
        host.Step();
        Assert.True(EngineInput.GetAxis("Fire1") > 0.1f);
        Assert.False(EngineInput.GetButton("Fire1"));
    }

    [Fact]
    public void AnUnboundNameIsReportedOnceAndReadsAsRest()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            Assert.False(EngineInput.GetButtonDown("Fire3"));
            Assert.Equal(0f, EngineInput.GetAxis("Fire3"));
        }
        Assert.Contains("Fire3", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void TouchesCanDriveButtonsAndAxes()
    {
        using var host = new HeadlessHost();
        EngineInput.UseBindings(InputBindings.Defaults.With(
        [
            new InputAxis { name = "Tap", positive = [new BoundControl(ControlKind.Touch, 0)] },
            new InputAxis { name = "Swipe", source = AxisSource.TouchX, sensitivity = 0.5f },
        ]));
        host.Device.Touch(0, new Vector2(100f, 100f), new Vector2(8f, 0f));
        host.Step();
        Assert.True(EngineInput.GetButtonDown("Tap"));
        Assert.Equal(4f, EngineInput.GetAxis("Swipe"));
        host.Step();
        Assert.True(EngineInput.GetButton("Tap"));
        Assert.Equal(0f, EngineInput.GetAxis("Swipe"));
        host.Device.Lift(0);
        host.Step();
        Assert.True(EngineInput.GetButtonUp("Tap"));
    }

    [Fact]
    public void ABindingsFileReplacesTheNamesItListsAndKeepsTheRest()
    {
        using var dir = new TempFolder();
        var path = dir.File(InputBindingsFile.FileName);
        File.WriteAllText(path, """
            {
              "format": 1,
              // Jump on J only; everything else stays as shipped.
              "inputs": [
                { "name": "Jump", "positive": ["J", "joystickbutton0"] },
                { "name": "Lean", "source": "Buttons", "negative": ["Q"], "positive": ["GamepadAxis4+"], "gravity": 2, "sensitivity": 2, "snap": true },
              ]
            }
            """);
        using var host = new HeadlessHost();
        EngineInput.LoadBindings(path);
        host.Device.Hold(KeyCode.Space);
        host.Step();
        Assert.False(EngineInput.GetButton("Jump"));
        host.Device.Hold(KeyCode.J);
        host.Device.Hold(KeyCode.W);
        host.Step();
        Assert.True(EngineInput.GetButton("Jump"));
        Assert.Equal(1f, EngineInput.GetAxisRaw("Vertical"));
        Assert.Equal(["J", "JoystickButton0"], EngineInput.bindings.Entries.Single(e => e.name == "Jump").positive.Select(c => c.ToString()));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"format\": 2, \"inputs\": []}")]
    [InlineData("{\"format\": 1}")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"positive\": [\"J\"]}]}")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": [\"NoSuchKey\"]}]}")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": [\"42\"]}]}")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"postive\": [\"J\"]}]}")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Look\", \"source\": \"gamepad\", \"axis\": 9}]}")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Look\", \"source\": \"eyes\"}]}")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"gravity\": -1}]}")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": [\"Mouse7\"]}]}")]
    public void ABadBindingsFileIsOneLineAndTheDefaultsAreUsed(string contents)
    {
        using var dir = new TempFolder();
        var path = dir.File(InputBindingsFile.FileName);
        File.WriteAllText(path, contents);
        using var host = new HeadlessHost();
        EngineInput.LoadBindings(path);
        var error = Assert.Single(host.Log.Entries);
        Assert.Contains(path, error.Line, StringComparison.Ordinal);
        Assert.Same(InputBindings.Defaults, EngineInput.bindings);
        Assert.Equal(contents, File.ReadAllText(path));
    }

    [Fact]
    public void AMissingBindingsFileIsWrittenWithTheDefaultsForThePlayerToEdit()
    {
        using var dir = new TempFolder();
        var path = dir.File(InputBindingsFile.FileName);
        using var host = new HeadlessHost();
        EngineInput.LoadBindings(path);
        Assert.True(File.Exists(path));
        var reread = InputBindingsFile.Parse(File.ReadAllBytes(path));
        Assert.Equal(InputBindings.Defaults.Entries.Count, reread.Count);
        for (var i = 0; i < reread.Count; i++)
        {
            var (a, b) = (InputBindings.Defaults.Entries[i], reread[i]);
            Assert.Equal(a with { positive = [], negative = [] }, b with { positive = [], negative = [] });
            Assert.Equal(a.positive, b.positive);
            Assert.Equal(a.negative, b.negative);
        }
        Assert.Empty(host.Log.Entries);
    }
}
