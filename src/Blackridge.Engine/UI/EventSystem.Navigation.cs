using Blackridge.Engine.Input;

namespace Blackridge.Engine.UI;

public static partial class EventSystem
{
    private static readonly List<Selectable> reachable = new();
    private static Selectable? focus;
    private static Vector2 lastStep;

    /// <summary>The widget with keyboard and gamepad focus, if any.</summary>
    public static Selectable? currentSelected => focus;

    /// <summary>Moves the focus to a widget (or clears it).</summary>
    public static void SetSelected(Selectable? s)
    {
        if (focus == s) return;
        if (focus is not null) focus.isSelected = false;
        focus = s;
        if (s is not null) s.isSelected = true;
    }

    /// <summary>The player can use the widget this frame: it is shown, usable, and nothing catches the pointer over its centre.</summary>
    public static bool IsReachable(Selectable s) => reachable.Contains(s);

    private static void ResetFocus()
    {
        reachable.Clear();
        focus = null;
        lastStep = Vector2.Zero;
    }

    /// <summary>
    /// Tab and Shift+Tab walk the usable widgets in drawing order; the arrows, WASD, the left stick
    /// and the pad's cross move to the nearest one that way (a focused slider or scroll bar takes
    /// the steps along its own axis); Enter or the pad's A presses; Cancel (Esc, the pad's B)
    /// presses the reachable button marked as the screen's way back. Only widgets the pointer
    /// could reach count, so a dialog keeps the focus to itself.
    /// </summary>
    private static void Navigate()
    {
        CollectReachable();
        if (focus is not null && !reachable.Contains(focus)) SetSelected(null);

        if (Input.Input.GetButtonDown("Cancel"))
        {
            for (var i = reachable.Count - 1; i >= 0; i--)
            {
                if (reachable[i] is not Button { isCancel: true } back) continue;
                back.Press();
                return;
            }
        }
        if (reachable.Count == 0) return;

        var step = StepThisFrame();
        var tab = Input.Input.GetKeyDown(KeyCode.Tab);
        if (focus is null)
        {
            if (tab || step != Vector2.Zero) SetSelected(reachable[0]);
            return;
        }
        if (tab)
        {
            var back = Input.Input.GetKey(KeyCode.LeftShift) || Input.Input.GetKey(KeyCode.RightShift);
            var at = reachable.IndexOf(focus);
            SetSelected(reachable[(at + (back ? reachable.Count - 1 : 1)) % reachable.Count]);
        }
        else if (step != Vector2.Zero && !focus.OnStep(step))
        {
            if (Nearest(focus, step) is { } next) SetSelected(next);
        }
        if (Submitted() && focus is Button button) button.Press();
    }

    private static bool Submitted() =>
        Input.Input.GetKeyDown(KeyCode.Return) || Input.Input.GetKeyDown(KeyCode.JoystickButton0);

    /// <summary>One step per push: a direction counts on the frame it starts, not while held.</summary>
    private static Vector2 StepThisFrame()
    {
        // The pad's cross (buttons 10 to 13: up, down, left, right) steps like the stick.
        var x = Input.Input.GetAxisRaw("Horizontal") + Pad(KeyCode.JoystickButton13) - Pad(KeyCode.JoystickButton12);
        var y = Input.Input.GetAxisRaw("Vertical") + Pad(KeyCode.JoystickButton10) - Pad(KeyCode.JoystickButton11);
        var now = MathF.Abs(x) >= 0.5f && MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f)
            : MathF.Abs(y) >= 0.5f ? new Vector2(0f, MathF.Sign(y)) : Vector2.Zero;
        var fresh = now != lastStep ? now : Vector2.Zero;
        lastStep = now;
        return fresh;
    }

    private static float Pad(KeyCode button) => Input.Input.GetKey(button) ? 1f : 0f;

    private static void CollectReachable()
    {
        reachable.Clear();
        for (var i = 0; i < frame.Count; i++)
        {
            var e = frame[i];
            if (e.graphic.GetComponent<Selectable>() is not { interactable: true, isActiveAndEnabled: true } s) continue;
            if (s.stateGraphic != e.graphic || reachable.Contains(s)) continue;
            var hit = Raycast(frame, Centre(e.rect));
            if (hit is not null && hit.GetComponentInParent<Selectable>() == s) reachable.Add(s);
        }
    }

    private static Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in reachable)
        {
            if (s == from) continue;
            var d = CentreOf(s) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private static Vector2 CentreOf(Selectable s)
    {
        for (var i = 0; i < frame.Count; i++)
            if (frame[i].graphic == s.stateGraphic) return Centre(frame[i].rect);
        return Vector2.Zero;
    }

    private static Vector2 Centre(UIRect r) => new(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
}
