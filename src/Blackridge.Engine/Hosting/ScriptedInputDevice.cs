using Blackridge.Engine.Input;

namespace Blackridge.Engine.Hosting;

/// <summary>A test device: set what is held and where the pointer is; each frame reports it.</summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly InputState state = new();

    public InputState Next => state;

    public void Hold(KeyCode key, bool held = true) => state.keys[(int)key] = held;

    public void Release(KeyCode key) => state.keys[(int)key] = false;

    public void HoldMouse(int button, bool held = true) => state.mouseButtons[button] = held;

    public void MoveMouse(Vector2 delta) => state.mouseDelta = delta;

    public void PointAt(Vector2 position) => state.mousePosition = position;

    public void Sample(InputState into)
    {
        state.CopyTo(into);
        // Movement and wheel are per frame: report them once.
        state.mouseDelta = Vector2.Zero;
        state.wheel = 0f;
    }
}
