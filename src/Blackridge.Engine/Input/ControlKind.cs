namespace Blackridge.Engine.Input;

public enum ControlKind
{
    /// <summary>A keyboard key or gamepad button (<see cref="KeyCode"/>).</summary>
    Key,

    /// <summary>A mouse button: 0 left, 1 right, 2 middle.</summary>
    MouseButton,

    /// <summary>Any finger on the screen.</summary>
    Touch,

    /// <summary>A gamepad axis pushed past half way in the positive direction (triggers).</summary>
    GamepadAxisPositive,

    /// <summary>A gamepad axis pushed past half way in the negative direction.</summary>
    GamepadAxisNegative,
}
