namespace Blackridge.Engine.Input;

/// <summary>Where a named input's value comes from.</summary>
public enum AxisSource
{
    /// <summary>Positive and negative controls, eased by gravity and sensitivity.</summary>
    Buttons,

    /// <summary>Pointer movement in pixels this frame, times sensitivity.</summary>
    MouseX,

    MouseY,

    /// <summary>Wheel notches this frame, times sensitivity.</summary>
    Wheel,

    /// <summary>A gamepad axis (<see cref="InputAxis.axis"/>), past the dead zone.</summary>
    Gamepad,

    /// <summary>The first finger's movement in pixels this frame, times sensitivity.</summary>
    TouchX,

    TouchY,
}
