namespace Blackridge.Engine.Animation;

public enum WrapMode
{
    /// <summary>The clip's own mode, else once.</summary>
    Default,

    /// <summary>Plays to the end, then stops and rewinds.</summary>
    Once,

    Loop,

    PingPong,

    /// <summary>Plays to the end and holds the last pose; counts as playing until stopped.</summary>
    ClampForever,
}
