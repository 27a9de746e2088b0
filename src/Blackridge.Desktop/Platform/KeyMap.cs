/*
 * Holds two tables that pair engine key codes with their raylib counterparts, one for the keyboard
 * and one for gamepad buttons. Both are filled once, when the type is initialised: the keyboard
 * table is computed by Build, the gamepad table is written out in place. They are plain arrays of
 * pairs, suited to walking from end to end; a code without a pair has no raylib input behind it
 * here.
 */
using Blackridge.Engine.Input;
using Raylib_cs;

namespace Blackridge.Desktop.Platform;

/// <summary>Which raylib key or gamepad button stands for each engine key code.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode code, KeyboardKey key)[] Keys = Build();

    /// <summary>
    /// Spelled out because the two numberings follow different orders: button 0 is the bottom face
    /// button, while 10 to 13 are the directional pad's up, down, left and right. The second pair
    /// of triggers has no entry.
    /// </summary>
    public static readonly (KeyCode code, GamepadButton button)[] Buttons =
    [
        (KeyCode.JoystickButton0, GamepadButton.RightFaceDown),
        (KeyCode.JoystickButton1, GamepadButton.RightFaceRight),
        (KeyCode.JoystickButton2, GamepadButton.RightFaceLeft),
        (KeyCode.JoystickButton3, GamepadButton.RightFaceUp),
        (KeyCode.JoystickButton4, GamepadButton.LeftTrigger1),
        (KeyCode.JoystickButton5, GamepadButton.RightTrigger1),
        (KeyCode.JoystickButton6, GamepadButton.MiddleLeft),
        (KeyCode.JoystickButton7, GamepadButton.MiddleRight),
        (KeyCode.JoystickButton8, GamepadButton.LeftThumb),
        (KeyCode.JoystickButton9, GamepadButton.RightThumb),
        (KeyCode.JoystickButton10, GamepadButton.LeftFaceUp),
        (KeyCode.JoystickButton11, GamepadButton.LeftFaceDown),
        (KeyCode.JoystickButton12, GamepadButton.LeftFaceLeft),
        (KeyCode.JoystickButton13, GamepadButton.LeftFaceRight),
        (KeyCode.JoystickButton14, GamepadButton.Middle),
    ];

    /// <summary>
    /// Runs as the initialiser of Keys, before Buttons is assigned, so it must not read Buttons.
    /// </summary>
    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // These four loops rely on both enums numbering each run without gaps and in the same
        // order: i = 2 pairs C with C, and i = 11 in the function-key loop pairs F12 with F12.
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        for (var i = 0; i < 10; i++) list.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        // The remaining keys share no common run, and some differ in name (Return is Enter,
        // BackQuote is Grave), so each is paired by hand.
        list.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.BackQuote, KeyboardKey.Grave),
        ]);
        return list.ToArray();
    }
}
