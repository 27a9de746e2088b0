namespace Blackridge.Engine.Input;

public enum CursorLockMode
{
    /// <summary>The pointer moves freely (menus).</summary>
    None,

    /// <summary>The pointer is hidden and held; movement reads as raw look deltas (play).</summary>
    Locked,
}
