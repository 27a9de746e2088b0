/*
 * Checks the key binding editor against the live Input and the file that keeps its bindings. An
 * action is found by its caption, a changed set of bindings comes from Rebind or Clear, and Apply
 * puts that set into use and saves it. LoadBindings has to run first with a path in a temporary
 * directory, because the later saves are read back from there.
 */
using Blackridge.Engine.Input;
using Blackridge.Game.Frontend;

namespace Blackridge.Game.Tests.Frontend;

public sealed class KeyBindingTests
{
    /// <summary>
    /// Single throws when the caption is missing or appears twice, so a renamed action fails here
    /// and not in a later check.
    /// </summary>
    private static BindingAction Find(string caption) => KeyBindingEditor.Actions(Input.bindings).Single(a => a.caption == caption);

    [Fact]
    public void RebindingKeepsTheGamepadWarnsOfASharedKeyAndOutlivesTheRun()
    {
        using var host = new HeadlessHost();
        var dir = Directory.CreateTempSubdirectory("blackridge-keys-");
        try
        {
            var path = Path.Combine(dir.FullName, InputBindingsFile.FileName);
            Input.LoadBindings(path);
            var jump = Find("JUMP");
            var grenade = Find("THROW GRENADE");
            // Both rigs throw on G.
            var firstPersonGrenade = Find("GRENADE (FIRST PERSON)");

            // Asked before the rebind: the answer lists the other actions already on G, in editor
            // order, and leaves out the action asked about.
            Assert.Equal([grenade, firstPersonGrenade], KeyBindingEditor.Sharing(Input.bindings, jump, BoundControl.Key(KeyCode.G)));
            KeyBindingEditor.Apply(KeyBindingEditor.Rebind(Input.bindings, jump, BoundControl.Key(KeyCode.G)));
            // Controls reports only the key, although the gamepad button stays bound, as the next
            // step shows.
            Assert.Equal([BoundControl.Key(KeyCode.G)], KeyBindingEditor.Controls(Input.bindings, jump));

            // The pad's button still jumps, and the key really does now.
            host.Device.Hold(KeyCode.JoystickButton0);
            host.Step();
            Assert.True(Input.GetButton("Jump"));
            host.Device.ReleaseAll();
            host.Device.Hold(KeyCode.G);
            host.Step();
            // Sharing a key is allowed: G now fires both buttons in the same frame, because the
            // rebind took it from nobody.
            Assert.True(Input.GetButton("Jump") && Input.GetButton("ThrowGrenade"));

            // Loading the file afresh, past the live bindings, shows that Apply also saved the
            // change.
            var reloaded = InputBindingsFile.Load(path);
            Assert.Equal([BoundControl.Key(KeyCode.G)], KeyBindingEditor.Controls(reloaded, jump));

            // Clearing one direction must not empty the opposite one.
            var left = Find("MOVE LEFT");
            KeyBindingEditor.Apply(KeyBindingEditor.Clear(Input.bindings, left));
            Assert.Empty(KeyBindingEditor.Controls(Input.bindings, left));
            Assert.NotEmpty(KeyBindingEditor.Controls(Input.bindings, Find("MOVE RIGHT")));

            KeyBindingEditor.ResetToDefaults();
            // Compared with the file and not with Input, so the reset has to be saved as well.
            Assert.Equal(
                KeyBindingEditor.Controls(InputBindings.Defaults, jump),
                KeyBindingEditor.Controls(InputBindingsFile.Load(path), jump));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void EveryKeyedNameIsOfferedOnceAndPointerAxesAreNot()
    {
        var actions = KeyBindingEditor.Actions(InputBindings.Defaults);
        // Equal counts with and without duplicates mean that no action is listed twice.
        Assert.Equal(actions.Count, actions.Distinct().Count());
        Assert.Contains(actions, a => a.caption == "MOVE FORWARD");
        Assert.DoesNotContain(actions, a => a.name is "Mouse X" or "Mouse Y");
    }
}
