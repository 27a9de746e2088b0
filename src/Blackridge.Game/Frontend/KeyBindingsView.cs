/*
 * Lays a fixed set of rows over the list of actions, with offset as the index of the action in the
 * top row; ActionAt turns a row into its action and Refresh paints the rows. BeginRebind stores
 * the action in listening, and Update then polls for a press, which ends in a cancel or a new
 * binding. KeyBindingEditor makes and saves the changed table, and Refresh reads
 * EngineInput.bindings afresh.
 */
using Blackridge.Engine.Input;
using Blackridge.Engine.UI;
using EngineInput = Blackridge.Engine.Input.Input;

namespace Blackridge.Game.Frontend;

/// <summary>
/// The key-bindings screen: a scrolling list of actions with their keys, REBIND (the next key or
/// mouse button pressed takes the action; Esc gives up), CLEAR, and RESET to the defaults. A key
/// that another action already uses is still taken, with a warning naming that action.
/// </summary>
public sealed class KeyBindingsView : Behaviour
{
    /// <summary>
    /// captions, controls and rows run in parallel: index i is the same row in all three.
    /// </summary>
    public Text[] captions = [];
    public Text[] controls = [];
    public GameObject[] rows = [];
    public Scrollbar scrollbar = null!;
    public Text warningText = null!;

    /// <summary>
    /// Leaves out None and the joystick codes, so a gamepad press does not end the wait.
    /// </summary>
    private static readonly KeyCode[] keyboard = [.. Enum.GetValues<KeyCode>().Where(k => KeyBindingEditor.IsKeyboardOrMouse(BoundControl.Key(k)))];

    private IReadOnlyList<BindingAction> actions = [];
    private int offset;
    private BindingAction? listening;
    private int listenFromFrame;

    /// <summary>The action waiting for its new key, if any.</summary>
    public BindingAction? waitingFor => listening;

    public IReadOnlyList<BindingAction> shownActions => actions;

    protected override void OnEnable()
    {
        actions = KeyBindingEditor.Actions(EngineInput.bindings);
        listening = null;
        offset = 0;
        warningText.text = "";
        // The handle's size is rows over actions: 8 rows for 32 actions give 0.25. An empty list
        // takes 1 and so avoids a division by zero.
        scrollbar.size = actions.Count == 0 ? 1f : Math.Min(1f, rows.Length / (float)actions.Count);
        scrollbar.value = 0f;
        Refresh();
    }

    public void BeginRebind(int row)
    {
        if (ActionAt(row) is not { } action) return;
        listening = action;
        // The click that asked for it must not be taken as the new control.
        listenFromFrame = Time.frameCount + 1;
        warningText.text = $"PRESS A KEY OR MOUSE BUTTON FOR {action.caption}  (ESC GIVES UP)";
        Refresh();
    }

    public void ClearRow(int row)
    {
        if (ActionAt(row) is not { } action) return;
        KeyBindingEditor.Apply(KeyBindingEditor.Clear(EngineInput.bindings, action));
        warningText.text = $"{action.caption} HAS NO KEY NOW";
        Refresh();
    }

    public void ResetToDefaults()
    {
        KeyBindingEditor.ResetToDefaults();
        actions = KeyBindingEditor.Actions(EngineInput.bindings);
        listening = null;
        warningText.text = "ALL KEYS ARE BACK TO THEIR DEFAULTS";
        Refresh();
    }

    /// <summary>Scroll position 0…1 from the scroll bar.</summary>
    public void Scrolled(float position)
    {
        // The largest offset that still fills the rows: 32 actions on 8 rows give 24, so position
        // 0.5 starts at index 12. With fewer actions than rows it is 0.
        var most = Math.Max(0, actions.Count - rows.Length);
        offset = (int)MathF.Round(Math.Clamp(position, 0f, 1f) * most);
        Refresh();
    }

    protected override void Update()
    {
        if (listening is null)
        {
            var wheel = EngineInput.mouseScrollDelta.Y;
            if (wheel != 0f && actions.Count > rows.Length)
                scrollbar.value = Math.Clamp(scrollbar.value - MathF.Sign(wheel) / (actions.Count - rows.Length), 0f, 1f);
            return;
        }
        if (Time.frameCount < listenFromFrame || PressedControl() is not { } pressed) return;
        var action = listening;
        // Cleared before Refresh, so the row shows its keys again and a later press is not taken
        // as well.
        listening = null;
        if (pressed == BoundControl.Key(KeyCode.Escape))
        {
            warningText.text = "";
            Refresh();
            return;
        }
        // Sharing leaves out the action itself, and Rebind changes no other action, so those named
        // in the warning keep the control.
        var others = KeyBindingEditor.Sharing(EngineInput.bindings, action, pressed);
        KeyBindingEditor.Apply(KeyBindingEditor.Rebind(EngineInput.bindings, action, pressed));
        warningText.text = others.Count == 0
            ? ""
            : $"{KeyBindingEditor.Describe(pressed)} IS ALSO USED BY {string.Join(", ", others.Select(o => o.caption))}";
        Refresh();
    }

    /// <summary>
    /// Keys are tried before mouse buttons 0 to 2, so a key wins when both go down in one frame.
    /// </summary>
    private static BoundControl? PressedControl()
    {
        foreach (var k in keyboard)
            if (EngineInput.GetKeyDown(k)) return BoundControl.Key(k);
        for (var b = 0; b < 3; b++)
            if (EngineInput.GetMouseButtonDown(b)) return BoundControl.Mouse(b);
        return null;
    }

    /// <summary>
    /// Null for a negative row or one past the list's end: offset 24 and row 5 give index 29, which
    /// 28 actions do not reach.
    /// </summary>
    private BindingAction? ActionAt(int row) => row >= 0 && offset + row < actions.Count ? actions[offset + row] : null;

    private void Refresh()
    {
        var table = EngineInput.bindings;
        for (var i = 0; i < rows.Length; i++)
        {
            var action = ActionAt(i);
            rows[i].SetActive(action is not null);
            if (action is null) continue;
            captions[i].text = action.caption;
            var keys = KeyBindingEditor.Controls(table, action);
            controls[i].text = action == listening ? "PRESS A KEY" : keys.Count == 0 ? "NONE" : string.Join(", ", keys.Select(KeyBindingEditor.Describe));
        }
    }
}
