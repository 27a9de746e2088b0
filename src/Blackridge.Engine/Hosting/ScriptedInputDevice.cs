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

    /// <summary>Pointer movement for the next frame only.</summary>
    public void MoveMouse(Vector2 delta) => state.mouseDelta = delta;

    /// <summary>Wheel notches for the next frame only.</summary>
    public void Scroll(float notches) => state.wheel = notches;

    public void PointAt(Vector2 position) => state.mousePosition = position;

    /// <summary>Holds a gamepad axis at a value until changed.</summary>
    public void SetGamepadAxis(int axis, float value) => state.gamepadAxes[axis] = value;

    /// <summary>Puts a finger down (or moves it) until <see cref="Lift"/>.</summary>
    public void Touch(int fingerId, Vector2 position, Vector2 delta = default)
    {
        var i = state.touches.FindIndex(t => t.fingerId == fingerId);
        var phase = i < 0 ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        var t = new Input.Touch { fingerId = fingerId, position = position, deltaPosition = delta, phase = phase };
        if (i < 0) state.touches.Add(t);
        else state.touches[i] = t;
    }

    public void Lift(int fingerId) => state.touches.RemoveAll(t => t.fingerId == fingerId);

    /// <summary>Lets go of every key, button, axis and finger.</summary>
    public void ReleaseAll() => state.Clear();

    public void Sample(InputState into)
    {
        state.CopyTo(into);
        // Movement and wheel are per frame: report them once.
        state.mouseDelta = Vector2.Zero;
        state.wheel = 0f;
        // A touch that began is held from the next frame on; its movement was reported.
        for (var i = 0; i < state.touches.Count; i++)
        {
            var t = state.touches[i];
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            state.touches[i] = t;
        }
    }
}
