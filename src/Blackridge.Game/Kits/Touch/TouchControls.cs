using Blackridge.Engine.Runtime;
using EngineInput = Blackridge.Engine.Input.Input;

namespace Blackridge.Game.Kits.Touch;

/// <summary>
/// Buttons and axes by name, from the engine's input map and from the on-screen controls of the
/// scene's touch layout: a name is held when either holds it, and an axis adds both.
/// </summary>
public static class TouchControls
{
    private static readonly Dictionary<string, ScreenControl> screen = new(StringComparer.Ordinal);

    static TouchControls() => EngineLoop.processReset += screen.Clear;

    public static bool GetButton(string name) => EngineInput.GetButton(name) || (screen.TryGetValue(name, out var s) && s.held);

    public static bool GetButtonDown(string name) =>
        EngineInput.GetButtonDown(name) || (screen.TryGetValue(name, out var s) && s.downFrame == Time.frameCount);

    public static bool GetButtonUp(string name) =>
        EngineInput.GetButtonUp(name) || (screen.TryGetValue(name, out var s) && s.upFrame == Time.frameCount);

    /// <summary>The name's value, eased by the input map, plus an on-screen stick's.</summary>
    public static float GetAxis(string name) => EngineInput.GetAxis(name) + ScreenAxis(name);

    /// <summary>
    /// The name's value with no easing. "Mouse X" and "Mouse Y" are the look pad, so only pointer
    /// movement counts for them here: the sticks that the arcade rig also reads under those names
    /// reach this player as "Joystick Look", and would otherwise turn it twice.
    /// </summary>
    public static float GetAxisRaw(string name) =>
        (name is "Mouse X" or "Mouse Y" ? EngineInput.GetPointerAxisRaw(name) : EngineInput.GetAxisRaw(name)) + ScreenAxis(name);

    /// <summary>
    /// An on-screen button going down or up. Pressed and released count on the next frame, so every
    /// reader sees them once whatever the order of this frame's updates.
    /// </summary>
    public static void SetScreenButton(string name, bool held)
    {
        var s = Control(name);
        if (held == s.held) return;
        s.held = held;
        if (held) s.downFrame = Time.frameCount + 1;
        else s.upFrame = Time.frameCount + 1;
    }

    /// <summary>An on-screen stick's value for a name, kept until changed.</summary>
    public static void SetScreenAxis(string name, float value) => Control(name).axis = value;

    private static float ScreenAxis(string name) => screen.TryGetValue(name, out var s) ? s.axis : 0f;

    private static ScreenControl Control(string name)
    {
        if (!screen.TryGetValue(name, out var s))
        {
            s = new ScreenControl();
            screen[name] = s;
        }
        return s;
    }

    private sealed class ScreenControl
    {
        public bool held;
        public int downFrame = -1;
        public int upFrame = -1;
        public float axis;
    }
}
