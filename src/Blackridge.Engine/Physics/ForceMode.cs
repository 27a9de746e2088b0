namespace Blackridge.Engine.Physics;

public enum ForceMode
{
    /// <summary>A continuous force, scaled by mass and the step.</summary>
    Force,

    /// <summary>A continuous acceleration, scaled by the step, ignoring mass.</summary>
    Acceleration,

    /// <summary>An instant push, scaled by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
