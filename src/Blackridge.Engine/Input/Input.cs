namespace Blackridge.Engine.Input;

/// <summary>
/// The engine's input: raw keys, mouse, touches and gamepad, sampled once per frame from the
/// current device. Named buttons and axes sit on top of these (the input map).
/// </summary>
public static partial class Input
{
    private static InputState current = new();
    private static InputState previous = new();
    private static IInputDevice? device;

    /// <summary>The state sampled this frame.</summary>
    public static InputState State => current;

    public static IInputDevice? Device => device;

    public static void SetDevice(IInputDevice? d) => device = d;

    internal static void Reset()
    {
        current = new InputState();
        previous = new InputState();
        device = null;
        Cursor.Reset();
        ResetMap();
    }

    /// <summary>Swaps in this frame's state from the device, then updates the named inputs.</summary>
    internal static void BeginFrame()
    {
        (previous, current) = (current, previous);
        if (device is not null)
        {
            current.Clear();
            device.Sample(current);
        }
        else
        {
            previous.CopyTo(current);
            current.mouseDelta = Vector2.Zero;
            current.wheel = 0f;
        }
        UpdateMap();
    }

    static partial void ResetMap();

    static partial void UpdateMap();

    public static bool GetKey(KeyCode key) => current.keys[(int)key];

    public static bool GetKeyDown(KeyCode key) => current.keys[(int)key] && !previous.keys[(int)key];

    public static bool GetKeyUp(KeyCode key) => !current.keys[(int)key] && previous.keys[(int)key];

    public static bool anyKey
    {
        get
        {
            foreach (var k in current.keys) if (k) return true;
            foreach (var b in current.mouseButtons) if (b) return true;
            return false;
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            for (var i = 0; i < current.keys.Length; i++) if (current.keys[i] && !previous.keys[i]) return true;
            for (var i = 0; i < current.mouseButtons.Length; i++) if (current.mouseButtons[i] && !previous.mouseButtons[i]) return true;
            return false;
        }
    }

    public static bool GetMouseButton(int button) => button is >= 0 and < InputState.MouseButtonCount && current.mouseButtons[button];

    public static bool GetMouseButtonDown(int button) =>
        button is >= 0 and < InputState.MouseButtonCount && current.mouseButtons[button] && !previous.mouseButtons[button];

    public static bool GetMouseButtonUp(int button) =>
        button is >= 0 and < InputState.MouseButtonCount && !current.mouseButtons[button] && previous.mouseButtons[button];

    /// <summary>Pointer position in pixels, origin at the bottom-left of the window.</summary>
    public static Vector3 mousePosition => new(current.mousePosition, 0f);

    public static Vector2 mouseDelta => current.mouseDelta;

    public static Vector2 mouseScrollDelta => new(0f, current.wheel);

    public static int touchCount => current.touches.Count;

    public static Touch GetTouch(int index) => current.touches[index];

    public static float GetGamepadAxis(int axis) => axis is >= 0 and < InputState.GamepadAxisCount ? current.gamepadAxes[axis] : 0f;
}
