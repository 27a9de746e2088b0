/*
 * Numbers keyboard keys and gamepad buttons in one unbroken run from 0, so a value can index
 * InputState's keys array.
 */
namespace Blackridge.Engine.Input;

/// <summary>Keyboard keys and gamepad buttons, as the input map binds them.</summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>
    /// Keep the digits consecutive and ascending: the default bindings compute Alpha0 + i, so 3
    /// gives Alpha3.
    /// </summary>
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Space, Escape, Return, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Quote, Comma, Period, Slash, Backslash, BackQuote,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    JoystickButton0, JoystickButton1, JoystickButton2, JoystickButton3, JoystickButton4, JoystickButton5,
    JoystickButton6, JoystickButton7, JoystickButton8, JoystickButton9, JoystickButton10, JoystickButton11,
    JoystickButton12, JoystickButton13, JoystickButton14, JoystickButton15,
    /// <summary>
    /// Must stay last: its value, 107 here, sizes that array, and a key added after it would fall
    /// outside.
    /// </summary>
    Count,
}
