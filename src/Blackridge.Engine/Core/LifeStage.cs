namespace Blackridge.Engine.Core;

/// <summary>
/// Where a scene object or component is in its life. Only the world moves it, and it checks every
/// move, so a hook can never run out of turn. Objects use only Created, Leaving and Destroyed.
/// </summary>
internal enum LifeStage : byte
{
    /// <summary>Made and attached; Awake has not run.</summary>
    Created = 0,

    /// <summary>Awake ran; switched off, and not started yet.</summary>
    Awake = 1,

    /// <summary>On; its Start runs before its first frame.</summary>
    Enabled = 2,

    /// <summary>On and started.</summary>
    Running = 3,

    /// <summary>Started, then switched off.</summary>
    Disabled = 4,

    Destroyed = 5,

    /// <summary>
    /// Added to a stage when a destroy is asked for: the rest of the frame goes on as that stage,
    /// unseen by queries and callbacks, and the end of the frame destroys it.
    /// </summary>
    Leaving = 0x10,
}
