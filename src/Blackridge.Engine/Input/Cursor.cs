namespace Blackridge.Engine.Input;

/// <summary>What the game wants of the pointer; the backend captures or releases it to match.</summary>
public static class Cursor
{
    public static CursorLockMode lockState { get; set; }

    public static bool visible { get; set; } = true;

    internal static void Reset()
    {
        lockState = CursorLockMode.None;
        visible = true;
    }
}
