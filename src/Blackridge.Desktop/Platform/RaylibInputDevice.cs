/*
 * Fills the engine's InputState from raylib in one Sample pass: window size, keys, mouse, then
 * first gamepad, then touches. Screen positions are flipped from raylib's top-left origin to a
 * bottom-left one, using one height reading for the whole pass. State carried between calls is the
 * last touch positions, which give each touch its phase and movement, and the flag that blanks one
 * mouse delta.
 */
using Blackridge.Engine.Input;
using Raylib_cs;

namespace Blackridge.Desktop.Platform;

/// <summary>Reads keyboard, mouse, wheel, gamepad, touches and the window size from raylib once a frame.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private readonly Dictionary<int, Vector2> lastTouches = new();
    private readonly Dictionary<int, Vector2> seen = new();
    /// <summary>
    /// Starts true, so the first Sample reports no mouse movement even if SkipNextDelta was never
    /// called.
    /// </summary>
    private bool skipDelta = true;

    /// <summary>Drops the next movement: the first reading after capture jumps to the pointer.</summary>
    public void SkipNextDelta() => skipDelta = true;

    public void Sample(InputState state)
    {
        var h = Raylib.GetScreenHeight();
        state.screenWidth = Raylib.GetScreenWidth();
        state.screenHeight = h;
        foreach (var (code, key) in KeyMap.Keys) state.keys[(int)code] = Raylib.IsKeyDown(key);
        state.mouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.mouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.mouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        var mp = Raylib.GetMousePosition();
        // With a height of 720, a pointer 20 pixels below the top edge becomes y = 700.
        state.mousePosition = new Vector2(mp.X, h - mp.Y);
        var d = Raylib.GetMouseDelta();
        // A difference needs only its sign turned, since the height cancels out.
        state.mouseDelta = skipDelta ? Vector2.Zero : new Vector2(d.X, -d.Y);
        skipDelta = false;
        state.wheel = Raylib.GetMouseWheelMove();
        SampleGamepad(state);
        SampleTouches(state, h);
    }

    private static void SampleGamepad(InputState state)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        foreach (var (code, button) in KeyMap.Buttons) state.keys[(int)code] = Raylib.IsGamepadButtonDown(0, button);
        // Sticks read up as positive; triggers rest at 0 rather than raylib's −1.
        state.gamepadAxes[0] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        state.gamepadAxes[1] = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        state.gamepadAxes[2] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX);
        state.gamepadAxes[3] = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY);
        // Maps −1..1 onto 0..1: released −1 gives 0, half-way 0 gives 0.5, fully pressed 1 gives
        // 1.
        state.gamepadAxes[4] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        state.gamepadAxes[5] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        // The direction pad acts as an axis of −1, 0 or 1; opposite directions held together
        // cancel to 0.
        state.gamepadAxes[6] = (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight) ? 1f : 0f) - (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft) ? 1f : 0f);
        state.gamepadAxes[7] = (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp) ? 1f : 0f) - (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown) ? 1f : 0f);
    }

    private void SampleTouches(InputState state, int h)
    {
        seen.Clear();
        var n = Raylib.GetTouchPointCount();
        for (var i = 0; i < n; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            var pos = new Vector2(p.X, h - p.Y);
            // An id absent from the previous sample is a new touch, so it has no earlier position
            // and its delta must be zero.
            var began = !lastTouches.TryGetValue(id, out var before);
            var delta = began ? Vector2.Zero : pos - before;
            state.touches.Add(new Touch
            {
                fingerId = id,
                position = pos,
                deltaPosition = delta,
                phase = began ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            });
            seen[id] = pos;
        }
        // Ids known last time but missing now have lifted. raylib no longer lists them, so they
        // are reported at their last known position.
        foreach (var (id, pos) in lastTouches)
            if (!seen.ContainsKey(id)) state.touches.Add(new Touch { fingerId = id, position = pos, phase = TouchPhase.Ended });
        // Only the touches seen now carry over, which is why an ended touch is reported once.
        lastTouches.Clear();
        foreach (var kv in seen) lastTouches[kv.Key] = kv.Value;
    }
}
