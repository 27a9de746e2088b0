namespace Blackridge.Engine.Input;

/// <summary>
/// The input map: named buttons and axes over keyboard, mouse, gamepad and touches. The defaults
/// are built in; a bindings file replaces the entries of the names it lists and keeps the rest.
/// Gamepad buttons follow <see cref="InputState"/>'s layout (JoystickButton0 = bottom face button).
/// </summary>
public sealed class InputBindings
{
    public InputBindings(IEnumerable<InputAxis> entries) => this.entries = entries.ToArray();

    private readonly InputAxis[] entries;

    public IReadOnlyList<InputAxis> Entries => entries;

    public static InputBindings Defaults { get; } = new(BuildDefaults());

    /// <summary>These bindings with every name that <paramref name="overrides"/> lists replaced by its entries.</summary>
    public InputBindings With(IReadOnlyList<InputAxis> overrides)
    {
        var replaced = overrides.Select(o => o.name).ToHashSet(StringComparer.Ordinal);
        return new InputBindings(entries.Where(e => !replaced.Contains(e.name)).Concat(overrides));
    }

    private static BoundControl K(KeyCode k) => BoundControl.Key(k);

    private static InputAxis Button(string name, params BoundControl[] controls) => new() { name = name, positive = controls };

    private static InputAxis Keys(string name, BoundControl[] negative, BoundControl[] positive) => new()
    {
        name = name,
        negative = negative,
        positive = positive,
        gravity = 3f,
        sensitivity = 3f,
        snap = true,
    };

    private static InputAxis Pad(string name, int axis, bool invert = false) =>
        new() { name = name, source = AxisSource.Gamepad, axis = axis, sensitivity = 1f, dead = 0.19f, invert = invert };

    private static InputAxis Pointer(string name, AxisSource source, float sensitivity) =>
        new() { name = name, source = source, sensitivity = sensitivity, dead = 0f };

    private static IEnumerable<InputAxis> BuildDefaults() =>
    [
        Keys("Horizontal", [K(KeyCode.A), K(KeyCode.LeftArrow)], [K(KeyCode.D), K(KeyCode.RightArrow)]),
        Pad("Horizontal", 0),
        Keys("Vertical", [K(KeyCode.S), K(KeyCode.DownArrow)], [K(KeyCode.W), K(KeyCode.UpArrow)]),
        Pad("Vertical", 1, invert: true),
        Pointer("Mouse X", AxisSource.MouseX, 0.1f),
        Pad("Mouse X", 2),
        Pointer("Mouse Y", AxisSource.MouseY, 0.1f),
        Pad("Mouse Y", 3, invert: true),
        Pointer("Mouse ScrollWheel", AxisSource.Wheel, 0.1f),
        Button("Fire1", BoundControl.Mouse(0), K(KeyCode.LeftControl)),
        Pad("Fire1", 5),
        Button("Fire2", K(KeyCode.LeftShift), K(KeyCode.JoystickButton8)),
        Button("Aim", BoundControl.Mouse(1), K(KeyCode.Z)),
        Pad("Aim", 4),
        Button("Reload", K(KeyCode.R), K(KeyCode.JoystickButton2)),
        Button("ThrowGrenade", K(KeyCode.G), K(KeyCode.JoystickButton5)),
        Button("CycleWeapons", K(KeyCode.Q), K(KeyCode.JoystickButton3)),
        Pointer("CycleWeapons", AxisSource.Wheel, 1f),
        Button("Jump", K(KeyCode.Space), K(KeyCode.JoystickButton0)),
        Button("Crouch", K(KeyCode.C), K(KeyCode.JoystickButton1)),
        Button("Run", K(KeyCode.LeftShift), K(KeyCode.JoystickButton8)),
        // E leans right on the first-person player; F stays the use key for both rigs.
        Button("Use", K(KeyCode.F), K(KeyCode.JoystickButton4)),
        Button("Cancel", K(KeyCode.Escape), K(KeyCode.Backspace), K(KeyCode.JoystickButton1)),
        Button("Pause", K(KeyCode.Escape), K(KeyCode.P), K(KeyCode.JoystickButton7)),
        .. FirstPerson(),
    ];

    // The first-person player's names: it reads every one of them through its input component.
    private static IEnumerable<InputAxis> FirstPerson() =>
    [
        Snappy("Joystick Move X", [K(KeyCode.A)], [K(KeyCode.D)]),
        Stick("Joystick Move X", 0),
        Snappy("Joystick Move Y", [K(KeyCode.S)], [K(KeyCode.W)]),
        Stick("Joystick Move Y", 1, invert: true),
        Stick("Joystick Look X", 2),
        Stick("Joystick Look Y", 3, invert: true),
        Button("Left", K(KeyCode.LeftArrow)),
        Button("Right", K(KeyCode.RightArrow)),
        Button("Forward", K(KeyCode.UpArrow)),
        Button("Back", K(KeyCode.DownArrow)),
        Button("Fire", BoundControl.Mouse(0)),
        Button("Zoom", BoundControl.Mouse(1)),
        Stick("Xbox R Trigger", 5),
        Stick("Xbox L Trigger", 4),
        Pad("Xbox Dpad X", 6),
        Pad("Xbox Dpad Y", 7),
        Pointer("Mouse Scroll Wheel", AxisSource.Wheel, 1f),
        Button("Fire Mode", K(KeyCode.X), K(KeyCode.JoystickButton9)),
        Button("Prone", K(KeyCode.Z)),
        Button("Lean Left", K(KeyCode.Q)),
        Button("Lean Right", K(KeyCode.E)),
        Button("Sprint", K(KeyCode.LeftShift), K(KeyCode.JoystickButton8)),
        Button("Toggle Camera", K(KeyCode.F5)),
        Button("Throw Grenade", K(KeyCode.G), K(KeyCode.JoystickButton5)),
        Button("Toggle Deadzone Aiming", K(KeyCode.N)),
        Button("Melee Attack", K(KeyCode.V), K(KeyCode.JoystickButton1)),
        Button("Toggle Flashlight", K(KeyCode.T)),
        Button("Holster Weapon", K(KeyCode.U)),
        Button("Drop Weapon", K(KeyCode.K)),
        Button("Bullet Time", K(KeyCode.B)),
        Button("Help", K(KeyCode.H)),
        Button("Main Menu", K(KeyCode.M), K(KeyCode.JoystickButton6)),
        Button("Select Next Weapon", K(KeyCode.RightBracket), K(KeyCode.JoystickButton3)),
        Button("Select Previous Weapon", K(KeyCode.LeftBracket)),
        Button("Select Next Grenade", K(KeyCode.L)),
        .. Enumerable.Range(0, 10).Select(i => Button($"Select Weapon {i}", K(KeyCode.Alpha0 + i))),
    ];

    // The player applies its own dead zone and trigger threshold; the map passes the axis through untouched.
    private static InputAxis Stick(string name, int axis, bool invert = false) => Pad(name, axis, invert) with { dead = 0f };

    // Movement keys on a stick's name answer at once: a walker that eases in a third of a second feels sluggish.
    private static InputAxis Snappy(string name, BoundControl[] negative, BoundControl[] positive) => new()
    {
        name = name,
        negative = negative,
        positive = positive,
        snap = true,
    };
}
