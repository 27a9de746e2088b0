using Blackridge.Engine.Input;
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.UI;

/// <summary>
/// Feeds the pointer to the UI once a frame: hover and press looks, button clicks on release,
/// slider and scroll bar drags, and whether the pointer is over UI (so a click there does not
/// also fire a weapon), then keyboard and gamepad focus. While the cursor is captured for
/// looking, there is no pointer and no focus.
/// </summary>
public static partial class EventSystem
{
    private static readonly List<UIElement> frame = new();
    private static Selectable? hovered;
    private static Selectable? pressed;
    private static bool wasDown;

    static EventSystem() => EngineLoop.processReset += Reset;

    /// <summary>A widget that catches the pointer is under it.</summary>
    public static bool isPointerOverUI { get; private set; }

    public static bool IsPointerOverGameObject() => isPointerOverUI;

    /// <summary>Whether a widget that catches the pointer lies under a window position (a touch), as laid out this frame.</summary>
    public static bool IsPointerOverUI(Vector2 position) => Raycast(frame, position) is not null;

    /// <summary>The widget under the pointer, if it can be used.</summary>
    public static Selectable? hoveredSelectable => hovered;

    internal static void Reset()
    {
        frame.Clear();
        hovered = pressed = null;
        wasDown = false;
        ResetFocus();
        isPointerOverUI = false;
    }

    /// <summary>Runs the pointer against the UI for the input sampled this frame.</summary>
    public static void Process()
    {
        var st = Input.Input.State;
        var down = st.mouseButtons[0];
        var pressedNow = down && !wasDown;
        var releasedNow = !down && wasDown;
        wasDown = down;
        if (Cursor.lockState == CursorLockMode.Locked)
        {
            SetHovered(null);
            Release();
            isPointerOverUI = false;
            SetSelected(null);
            return;
        }
        UILayout.Build(st.screenWidth, st.screenHeight, frame);
        var pos = st.mousePosition;
        var hit = Raycast(frame, pos);
        isPointerOverUI = hit is not null;
        var sel = hit?.GetComponentInParent<Selectable>();
        if (sel is not null && (!sel.interactable || !sel.isActiveAndEnabled)) sel = null;
        SetHovered(sel);
        if (pressedNow && sel is not null)
        {
            pressed = sel;
            sel.isPressed = true;
            if (focus is not null) SetSelected(sel);
            Drag(sel, pos, st);
        }
        else if (down && pressed is not null)
        {
            if (pressed.isActiveAndEnabled && pressed.interactable) Drag(pressed, pos, st);
            else Release();
        }
        if (releasedNow && pressed is not null)
        {
            var target = pressed;
            Release();
            if (target == sel && target is Button b) b.Press();
        }
        Navigate();
    }

    /// <summary>The topmost graphic that catches the pointer at a window position (origin bottom-left).</summary>
    public static Graphic? Raycast(List<UIElement> elements, Vector2 position)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.graphic.raycastTarget && e.rect.Contains(position)) return e.graphic;
        }
        return null;
    }

    private static void Drag(Selectable s, Vector2 pos, InputState st)
    {
        if (s is not (Slider or Scrollbar)) return;
        // A widget without a rect of its own covers its parent's, as the layout places it.
        var rt = s.GetComponentInParent<RectTransform>();
        var r = rt is null ? new UIRect(0f, 0f, st.screenWidth, st.screenHeight) : UILayout.ScreenRect(rt, st.screenWidth, st.screenHeight);
        var fx = r.width <= 0f ? 0f : (pos.X - r.x) / r.width;
        var fy = r.height <= 0f ? 0f : (pos.Y - r.y) / r.height;
        s.OnDrag(new Vector2(fx, fy));
    }

    private static void SetHovered(Selectable? s)
    {
        if (hovered == s) return;
        if (hovered is not null) hovered.isHovered = false;
        hovered = s;
        if (s is not null) s.isHovered = true;
    }

    private static void Release()
    {
        if (pressed is not null) pressed.isPressed = false;
        pressed = null;
    }
}
