namespace Blackridge.Engine.Input;

/// <summary>
/// What the devices report for one frame. A backend or a scripted test device fills it; the
/// engine compares it with the previous frame to find presses and releases.
/// Gamepad layout the default bindings assume: axes 0/1 left stick X/Y, 2/3 right stick X/Y
/// (−1…1, Y positive downwards as pads report it), 4/5 left/right trigger (0 released … 1 pressed);
/// JoystickButton0–3 bottom, right, left, top face buttons, 4/5 left/right shoulder, 6 back,
/// 7 start, 8/9 left/right stick press, 10–13 pad up, right, down, left.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;
    public const int GamepadAxisCount = 8;

    public readonly bool[] keys = new bool[(int)KeyCode.Count];
    public readonly bool[] mouseButtons = new bool[MouseButtonCount];
    public readonly float[] gamepadAxes = new float[GamepadAxisCount];
    public readonly List<Touch> touches = new(10);

    /// <summary>Pointer position in pixels, origin at the bottom-left of the window.</summary>
    public Vector2 mousePosition;

    /// <summary>Pointer movement this frame in pixels, Y positive upwards like the position (raw while the cursor is captured).</summary>
    public Vector2 mouseDelta;

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float wheel;

    /// <summary>Window size in pixels, for code that needs screen coordinates.</summary>
    public int screenWidth = 1280;

    public int screenHeight = 720;

    public void CopyTo(InputState other)
    {
        Array.Copy(keys, other.keys, keys.Length);
        Array.Copy(mouseButtons, other.mouseButtons, mouseButtons.Length);
        Array.Copy(gamepadAxes, other.gamepadAxes, gamepadAxes.Length);
        other.touches.Clear();
        other.touches.AddRange(touches);
        other.mousePosition = mousePosition;
        other.mouseDelta = mouseDelta;
        other.wheel = wheel;
        other.screenWidth = screenWidth;
        other.screenHeight = screenHeight;
    }

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(gamepadAxes);
        touches.Clear();
        mouseDelta = Vector2.Zero;
        wheel = 0f;
    }
}
