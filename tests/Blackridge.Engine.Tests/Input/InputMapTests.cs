/*
 * Checks how named inputs turn device state into buttons and axes, and how a player's bindings
 * file replaces the shipped names. A test builds a HeadlessHost, sets keys, pointer, sticks or
 * touches on its device, and calls Step before reading, because readings belong to a frame.
 * EngineInput holds its bindings statically, so the file tests create the host first, then call
 * LoadBindings and look at both the active bindings and the host's log. A rejected file must leave
 * the shared Defaults object in use and cause a single log entry.
 */
using Blackridge.Engine.Input;
using Blackridge.Engine.Storage;
using Blackridge.Engine.Tests.Support;
using EngineInput = Blackridge.Engine.Input.Input;

namespace Blackridge.Engine.Tests.Input;

public sealed class InputMapTests
{
    /// <summary>
    /// The list ties game code to the shipped bindings: a name missing from the defaults would show
    /// up as a logged error and a control that does nothing.
    /// </summary>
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
        // The values are thrown away. The reads matter because an unbound name logs an error,
        // which the check on the log then finds.
        _ = EngineInput.GetAxis(name) + EngineInput.GetAxisRaw(name);
        _ = EngineInput.GetButton(name);
        Assert.Empty(host.Log.Errors);
        // One matching entry is enough. A button entry must list at least one positive control,
        // while an entry with another source, such as the pointer, counts without it.
        Assert.Contains(EngineInput.bindings.Entries, e => e.name == name && (e.positive.Count > 0 || e.source != AxisSource.Buttons));
    }

    [Fact]
    public void AButtonIsHeldPressedAndReleasedOverAllItsControls()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        // Records one frame as text: D for pressed in this frame, H or - for held or not, U for
        // released in this frame. The device is changed between calls, so a change shows up in the
        // next entry.
        void Frame()
        {
            host.Step();
            seen.Add($"{(EngineInput.GetButtonDown("Fire1") ? "D" : "")}{(EngineInput.GetButton("Fire1") ? "H" : "-")}{(EngineInput.GetButtonUp("Fire1") ? "U" : "")}");
        }
        Frame();
        host.Device.HoldMouse(0);
        Frame();
        Frame();
        // The mouse already holds the button, so this second control must give a plain H in the
        // fourth entry and not another D.
        host.Device.Hold(KeyCode.LeftControl);
        Frame();
        host.Device.HoldMouse(0, false);
        Frame();
        // The last control goes up: the sixth entry is -U, and the extra frame after it shows that
        // the release lasts one frame.
        host.Device.Release(KeyCode.LeftControl);
        Frame();
        Frame();
        // The second control keeps the button held: no release until both are up.
        Assert.Equal(["-", "DH", "H", "H", "H", "-U", "-"], seen);
    }

    [Fact]
    public void KeyAxesEaseTowardsTheRawValueSnapThroughZeroAndIgnoreTheTimeScale()
    {
        // A fixed frame of 0.05 s makes the easing countable: the expected 0.15 per frame is 3
        // units per second. With the time scale at 0, easing by scaled time would leave the axis
        // at 0.
        using var host = new HeadlessHost(frameTime: 0.05f);
        Time.timeScale = 0f;
        host.Device.Hold(KeyCode.D);
        host.Step();
        Assert.Equal(1f, EngineInput.GetAxisRaw("Horizontal"));
        Assert.Equal(0.15f, EngineInput.GetAxis("Horizontal"), 5);
        // Seven frames in all would give 7 * 0.15 = 1.05, so the exact 1 also checks that the axis
        // stops at the raw value.
        host.Step(6);
        Assert.Equal(1f, EngineInput.GetAxis("Horizontal"));

        host.Device.Release(KeyCode.D);
        // Without a key the axis falls back at the same rate, 1 - 0.15 = 0.85, although the raw
        // value is 0 at once.
        host.Step();
        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));
        Assert.Equal(0.85f, EngineInput.GetAxis("Horizontal"), 5);

        // Pressing the other way jumps to 0 first instead of easing back through it.
        host.Device.Hold(KeyCode.LeftArrow);
        // From 0.85, easing alone would give 0.70. The snap to 0 comes first, and the same frame's
        // step then gives -0.15.
        host.Step();
        Assert.Equal(-1f, EngineInput.GetAxisRaw("Horizontal"));
        Assert.Equal(-0.15f, EngineInput.GetAxis("Horizontal"), 5);

        // LeftArrow is still held, so the two directions cancel in the raw value.
        host.Device.Hold(KeyCode.D);
        host.Step();
        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void PointerWheelAndGamepadAxesReadWithoutEasing()
    {
        using var host = new HeadlessHost();
        // The expected values come from a scale per axis: 30 and -12 times 0.1 give 3 and -1.2,
        // and the same wheel movement of 2 reads 0.2 under one name and 2 under another.
        host.Device.MoveMouse(new Vector2(30f, -12f));
        host.Device.Scroll(2f);
        host.Step();
        Assert.Equal(3f, EngineInput.GetAxis("Mouse X"), 5);
        Assert.Equal(-1.2f, EngineInput.GetAxisRaw("Mouse Y"), 5);
        Assert.Equal(0.2f, EngineInput.GetAxis("Mouse ScrollWheel"), 5);
        Assert.Equal(2f, EngineInput.GetAxis("CycleWeapons"));
        // Movement belongs to a single frame: with nothing new from the device the next step reads
        // exactly 0, without easing down.
        host.Step();
        Assert.Equal(0f, EngineInput.GetAxis("Mouse X"));
        Assert.Equal(0f, EngineInput.GetAxis("CycleWeapons"));

        // A stick inside its dead zone reads 0; beyond it the value starts again from 0.
        host.Device.SetGamepadAxis(0, 0.15f);
        host.Step();
        Assert.Equal(0f, EngineInput.GetAxis("Horizontal"));
        host.Device.SetGamepadAxis(0, -1f);
        // The result fits a dead zone of 0.19 with the rest stretched to the full range: (0.595 -
        // 0.19) / (1 - 0.19) = 0.5. The sign is flipped for Vertical, so a negative stick value
        // reads as positive.
        host.Device.SetGamepadAxis(1, -0.595f);
        host.Step();
        Assert.Equal(-1f, EngineInput.GetAxis("Horizontal"));
        Assert.Equal(0.5f, EngineInput.GetAxis("Vertical"), 3);

        // The right trigger is an axis of "Fire1" too.
        host.Device.SetGamepadAxis(5, 0.6f);
        host.Step();
        // At 0.6 the trigger moves the axis while the button stays up, so code that reads both
        // must not assume that they switch together.
        Assert.True(EngineInput.GetAxis("Fire1") > 0.1f);
        Assert.False(EngineInput.GetButton("Fire1"));
    }

    [Fact]
    public void AnUnboundNameIsReportedOnceAndReadsAsRest()
    {
        using var host = new HeadlessHost();
        // Two reads per frame over five frames give ten chances to report, yet one error is
        // allowed. A report per read would flood the log, since game code polls its inputs every
        // frame.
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
        // Two entries are layered on the defaults: a touch that acts as a button, and the sideways
        // movement of a touch as an axis.
        EngineInput.UseBindings(InputBindings.Defaults.With(
        [
            new InputAxis { name = "Tap", positive = [new BoundControl(ControlKind.Touch, 0)] },
            new InputAxis { name = "Swipe", source = AxisSource.TouchX, sensitivity = 0.5f },
        ]));
        host.Device.Touch(0, new Vector2(100f, 100f), new Vector2(8f, 0f));
        host.Step();
        Assert.True(EngineInput.GetButtonDown("Tap"));
        // A movement of 8 times the sensitivity 0.5 gives 4. In the next frame the finger is still
        // down but has not moved, so the button stays held while the axis drops to 0.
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
        // The text also exercises the accepted syntax: a comment, a trailing comma, and a control
        // name in lower case, which prints as JoystickButton0 once parsed.
        File.WriteAllText(path, """
            {
              "format": 1,
              // Jump on J only; everything else stays as shipped.
              "inputs": [
                { "name": "Jump", "positive": ["J", "joystickbutton0"] },
                { "name": "Crouch", "source": "Buttons", "negative": ["Q"], "positive": ["GamepadAxis4+"], "gravity": 2, "sensitivity": 2, "snap": true },
              ]
            }
            """);
        using var host = new HeadlessHost();
        EngineInput.LoadBindings(path);
        // Space is not among the controls the file lists for Jump. Listed controls replace the
        // shipped ones and are not added to them, so holding it must do nothing.
        host.Device.Hold(KeyCode.Space);
        host.Step();
        Assert.False(EngineInput.GetButton("Jump"));
        host.Device.Hold(KeyCode.J);
        // Vertical is absent from the file, so W must still drive it.
        host.Device.Hold(KeyCode.W);
        host.Step();
        Assert.True(EngineInput.GetButton("Jump"));
        Assert.Equal(1f, EngineInput.GetAxisRaw("Vertical"));
        Assert.Equal(["J", "JoystickButton0"], EngineInput.bindings.Entries.Single(e => e.name == "Jump").positive.Select(c => c.ToString()));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The cases run from text that is not JSON, through a wrong or incomplete header, to entries
    /// with a missing name, a misspelt key, an unknown control or a number out of range. A bad
    /// entry rejects the file instead of being skipped.
    /// </summary>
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
        // Same compares references: no part of the file may be merged in before the fault is
        // found.
        Assert.Same(InputBindings.Defaults, EngineInput.bindings);
        // The player's text must survive a failed load, so that a typo can be corrected and the
        // other edits are not lost.
        Assert.Equal(contents, File.ReadAllText(path));
    }

    // \u00FF and \u00C3 stand for raw bytes: the file is written one byte per character.
    [Theory]
    [InlineData("{\"format\": \"1\", \"inputs\": []}", "\"format\"")]
    [InlineData("{\"format\": true, \"inputs\": []}", "\"format\"")]
    [InlineData("{\"format\": null, \"inputs\": []}", "\"format\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jmup\", \"positive\": [\"Space\"]}]}", "\"Jmup\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"jump\", \"positive\": [\"Space\"]}]}", "\"jump\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": [\"JoystickButton15,Z\"]}]}", "\"JoystickButton15,Z\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": [\"A,B\"]}]}", "\"A,B\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": [\"Space, A\"]}]}", "\"Space, A\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": [\" Space\"]}]}", "\" Space\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": [\"Count\"]}]}", "\"Count\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": [7]}]}", "\"7\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Mouse X\", \"source\": \" 1\"}]}", "\" 1\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Mouse X\", \"source\": \"1\"}]}", "\"1\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Mouse X\", \"source\": \"MouseX,Wheel\"}]}", "\"MouseX,Wheel\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Mouse X\", \"source\": \"Gamepad\", \"axis\": \"2\"}]}", "\"axis\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"positive\": \"Space\"}]}", "\"positive\"")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Ju\u00FFmp\"}]}", "input 1")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\"}, {\"name\": \"Jump\", \"positive\": [\"\u00C3(\"]}]}", "input 2")]
    [InlineData("{\"format\": 1, \"inputs\": [{\"name\": \"Jump\", \"pos\u00FFitive\": [\"J\"]}]}", "input 1")]
    public void ABadEntryIsNamedInTheOneLineAndTheDefaultsAreUsed(string contents, string named)
    {
        using var dir = new TempFolder();
        var path = dir.File(InputBindingsFile.FileName);
        // Latin1 maps characters up to U+00FF to one byte each, which puts the bytes FF and C3 in
        // the file as they are. Written as UTF-8 they would become valid two-byte characters, and
        // the cases about bad encoding would test nothing.
        File.WriteAllBytes(path, System.Text.Encoding.Latin1.GetBytes(contents));
        using var host = new HeadlessHost();
        EngineInput.LoadBindings(path);
        var error = Assert.Single(host.Log.Entries).Line;
        Assert.Contains(path, error, StringComparison.Ordinal);
        // The message quotes the offending text or, where the bytes are not valid UTF-8, gives the
        // entry's position counted from 1: a fault in the second Jump entry is reported as input
        // 2.
        Assert.Contains(named, error, StringComparison.Ordinal);
        Assert.Same(InputBindings.Defaults, EngineInput.bindings);
        host.Step();
        Assert.Equal(System.Text.Encoding.Latin1.GetBytes(contents), File.ReadAllBytes(path));
    }

    [Fact]
    public void EveryShippedInputNameCanBeRebound()
    {
        using var dir = new TempFolder();
        var path = dir.File(InputBindingsFile.FileName);
        // Default entries can share a name, as when keys and a stick drive the same axis, so
        // Distinct makes the file list a name once.
        var names = InputBindings.Defaults.Entries.Select(e => e.name).Distinct().ToArray();
        File.WriteAllText(path, "{\"format\": 1, \"inputs\": [" + string.Join(",", names.Select(n => $"{{\"name\": \"{n}\", \"positive\": [\"Keypad5\"]}}")) + "]}");
        using var host = new HeadlessHost();
        EngineInput.LoadBindings(path);
        Assert.Empty(host.Log.Entries);
        // A name that was not replaced would keep its shipped controls and fail here, because the
        // active set must consist solely of entries bound to Keypad5.
        Assert.All(EngineInput.bindings.Entries, e => Assert.Equal([BoundControl.Key(KeyCode.Keypad5)], e.positive));
    }

    /// <summary>
    /// Here the thing at the path cannot be read as a bindings file at all. Unlike a file with a
    /// bad entry, which stays in place, it is renamed and the path becomes free.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddFile.Kinds), MemberType = typeof(OddFile))]
    public void WhatIsNoFileIsMovedAsideWithOneLineAndTheDefaultsAreUsed(string kind)
    {
        using var dir = new TempFolder();
        var path = dir.File(InputBindingsFile.FileName);
        OddFile.Make(kind, path);
        using var host = new HeadlessHost();

        // The counter covers the current thread. The load may allocate up to 256 KiB, so reading
        // something huge into memory as a whole would fail the test.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        EngineInput.LoadBindings(path);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 256 * 1024);

        var error = Assert.Single(host.Log.Entries).Line;
        Assert.Contains("cannot be read", error, StringComparison.Ordinal);
        Assert.Contains("input.corrupt-", error, StringComparison.Ordinal);
        Assert.Same(InputBindings.Defaults, EngineInput.bindings);
        // The listing covers directories as well as files, because the kind decides what stood at
        // the path.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path), p => Path.GetFileName(p).StartsWith("input.corrupt-", StringComparison.Ordinal));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));

        // The next start finds no file and writes the defaults for the player to edit.
        EngineInput.LoadBindings(path);
        Assert.Equal(InputBindings.Defaults.Entries.Count, InputBindingsFile.Parse(File.ReadAllBytes(path)).Count);
        // Still one entry: writing the defaults adds nothing to the log.
        Assert.Single(host.Log.Entries);
    }

    [Fact]
    public void DefaultsThatCannotBeWrittenAreOneLine()
    {
        using var dir = new TempFolder();
        // An ordinary file stands where the path needs a folder, so creating the bindings file
        // below it fails without relying on permissions.
        File.WriteAllText(dir.File("blocker"), "");
        var path = Path.Combine(dir.File("blocker"), InputBindingsFile.FileName);
        using var host = new HeadlessHost();
        EngineInput.LoadBindings(path);
        Assert.Contains(path, Assert.Single(host.Log.Errors), StringComparison.Ordinal);
        Assert.Same(InputBindings.Defaults, EngineInput.bindings);
    }

    [Fact]
    public void AMissingBindingsFileIsWrittenWithTheDefaultsForThePlayerToEdit()
    {
        using var dir = new TempFolder();
        var path = dir.File(InputBindingsFile.FileName);
        using var host = new HeadlessHost();
        EngineInput.LoadBindings(path);
        Assert.True(File.Exists(path));
        // Reading the file back through the parser checks writer and parser together: what is
        // written must be accepted and keep its order.
        var reread = InputBindingsFile.Parse(File.ReadAllBytes(path));
        Assert.Equal(InputBindings.Defaults.Entries.Count, reread.Count);
        for (var i = 0; i < reread.Count; i++)
        {
            var (a, b) = (InputBindings.Defaults.Entries[i], reread[i]);
            // Both copies get empty control lists, so this line compares the remaining members.
            // The two lists are then compared element by element.
            Assert.Equal(a with { positive = [], negative = [] }, b with { positive = [], negative = [] });
            Assert.Equal(a.positive, b.positive);
            Assert.Equal(a.negative, b.negative);
        }
        Assert.Empty(host.Log.Entries);
    }
}
