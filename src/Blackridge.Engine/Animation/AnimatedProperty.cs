namespace Blackridge.Engine.Animation;

/// <summary>The transform value a curve drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Degrees in the engine's Euler order.</summary>
    LocalEulerAngles,

    LocalScale,
}
