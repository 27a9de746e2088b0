using Blackridge.Engine.Input;
using EngineInput = Blackridge.Engine.Input.Input;

namespace Blackridge.Game.Frontend;

/// <summary>
/// What the key-bindings screen changes: the keyboard and mouse controls of each action. Gamepad
/// controls are left as they are. Every change is used at once and written to the bindings file.
/// </summary>
public static class KeyBindingEditor
{
    private static readonly Dictionary<(string, bool), string> captions = new()
    {
        [("Horizontal", true)] = "MOVE LEFT",
        [("Horizontal", false)] = "MOVE RIGHT",
        [("Vertical", true)] = "MOVE BACK",
        [("Vertical", false)] = "MOVE FORWARD",
        [("Joystick Move X", true)] = "STRAFE LEFT",
        [("Joystick Move X", false)] = "STRAFE RIGHT",
        [("Joystick Move Y", true)] = "WALK BACK",
        [("Joystick Move Y", false)] = "WALK FORWARD",
        [("Throw Grenade", false)] = "GRENADE (FIRST PERSON)",
    };

    /// <summary>The actions the player can rebind, in the bindings' order: every name with keyboard-style entries.</summary>
    public static IReadOnlyList<BindingAction> Actions(InputBindings table)
    {
        var seen = new HashSet<(string, bool)>();
        var list = new List<BindingAction>();
        foreach (var e in table.Entries)
        {
            if (e.source != AxisSource.Buttons) continue;
            if (e.negative.Count > 0 && seen.Add((e.name, true))) list.Add(new BindingAction(e.name, true, Caption(e.name, true, axis: true)));
            if (seen.Add((e.name, false))) list.Add(new BindingAction(e.name, false, Caption(e.name, false, axis: e.negative.Count > 0)));
        }
        return list;
    }

    /// <summary>The keyboard and mouse controls of the action, for showing.</summary>
    public static IReadOnlyList<BoundControl> Controls(InputBindings table, BindingAction action) =>
        [.. table.Entries.Where(e => e.name == action.name && e.source == AxisSource.Buttons)
            .SelectMany(e => action.negative ? e.negative : e.positive)
            .Where(IsKeyboardOrMouse)
            .Distinct()];

    /// <summary>The other actions that <paramref name="control"/> already sets off.</summary>
    public static IReadOnlyList<BindingAction> Sharing(InputBindings table, BindingAction action, BoundControl control) =>
        [.. Actions(table).Where(a => a != action && Controls(table, a).Contains(control))];

    /// <summary>The action's keyboard and mouse controls become <paramref name="control"/> alone.</summary>
    public static InputBindings Rebind(InputBindings table, BindingAction action, BoundControl control) =>
        Replace(table, action, [control]);

    /// <summary>The action loses its keyboard and mouse controls (its gamepad ones stay).</summary>
    public static InputBindings Clear(InputBindings table, BindingAction action) => Replace(table, action, []);

    /// <summary>Uses and saves <paramref name="table"/>.</summary>
    public static void Apply(InputBindings table) => EngineInput.SaveBindings(table);

    /// <summary>Puts every binding back as the game ships it.</summary>
    public static void ResetToDefaults() => Apply(InputBindings.Defaults);

    /// <summary>How a control reads on the screen.</summary>
    public static string Describe(BoundControl c) => c.kind switch
    {
        ControlKind.MouseButton => c.index switch { 0 => "LEFT MOUSE", 1 => "RIGHT MOUSE", 2 => "MIDDLE MOUSE", _ => $"MOUSE {c.index}" },
        ControlKind.Key => ((KeyCode)c.index) switch
        {
            KeyCode.LeftShift => "LEFT SHIFT",
            KeyCode.RightShift => "RIGHT SHIFT",
            KeyCode.LeftControl => "LEFT CTRL",
            KeyCode.RightControl => "RIGHT CTRL",
            KeyCode.LeftAlt => "LEFT ALT",
            KeyCode.RightAlt => "RIGHT ALT",
            KeyCode.UpArrow => "UP",
            KeyCode.DownArrow => "DOWN",
            KeyCode.LeftArrow => "LEFT",
            KeyCode.RightArrow => "RIGHT",
            KeyCode k and >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(k - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            var k => k.ToString().ToUpperInvariant(),
        },
        _ => c.ToString().ToUpperInvariant(),
    };

    public static bool IsKeyboardOrMouse(BoundControl c) =>
        c.kind == ControlKind.MouseButton
        || (c.kind == ControlKind.Key && c.index is > (int)KeyCode.None and < (int)KeyCode.JoystickButton0);

    private static InputBindings Replace(InputBindings table, BindingAction action, IReadOnlyList<BoundControl> controls)
    {
        var done = false;
        var entries = new List<InputAxis>();
        foreach (var e in table.Entries)
        {
            if (e.name != action.name || e.source != AxisSource.Buttons)
            {
                entries.Add(e);
                continue;
            }
            var side = action.negative ? e.negative : e.positive;
            // The first keyboard-style entry takes the new controls; any others lose theirs, so the action has exactly these.
            var kept = side.Where(c => !IsKeyboardOrMouse(c));
            BoundControl[] next = done ? [.. kept] : [.. controls, .. kept];
            done = true;
            entries.Add(action.negative ? e with { negative = next } : e with { positive = next });
        }
        return new InputBindings(entries);
    }

    private static string Caption(string name, bool negative, bool axis)
    {
        if (captions.TryGetValue((name, negative), out var c)) return c;
        var spaced = string.Concat(name.Select((ch, i) => i > 0 && char.IsUpper(ch) && char.IsLower(name[i - 1]) ? " " + ch : ch.ToString())).ToUpperInvariant();
        return axis ? spaced + (negative ? " −" : " +") : spaced;
    }
}
