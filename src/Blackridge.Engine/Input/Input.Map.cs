using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Input;

/// <summary>Named buttons and axes read through the input map.</summary>
public static partial class Input
{
    // First: building the map below reads it.
    private static readonly HashSet<string> invertedNames = new(StringComparer.Ordinal);
    private static InputBindings map = InputBindings.Defaults;
    private static Dictionary<string, Named> byName = Build(InputBindings.Defaults);
    private static readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>The bindings in use.</summary>
    public static InputBindings bindings => map;

    /// <summary>Switches to other bindings; values and held states start again from rest.</summary>
    public static void UseBindings(InputBindings table)
    {
        map = table;
        byName = Build(table);
    }

    /// <summary>The player's bindings file that <see cref="SaveBindings"/> writes; null where there is none (tests).</summary>
    public static string? bindingsFilePath { get; set; }

    /// <summary>Reads the bindings file at <paramref name="path"/> (written with the defaults when missing) and uses it.</summary>
    public static void LoadBindings(string path)
    {
        bindingsFilePath = path;
        UseBindings(InputBindingsFile.LoadOrCreate(path));
    }

    /// <summary>Uses <paramref name="table"/> and keeps it in the bindings file, so a rebinding outlives the run.</summary>
    public static bool SaveBindings(InputBindings table)
    {
        UseBindings(table);
        return bindingsFilePath is not { } path || InputBindingsFile.Save(path, table);
    }

    /// <summary>Turns the name's values round (an inverted look), whatever its bindings say; kept across rebinding.</summary>
    public static void SetInverted(string name, bool inverted)
    {
        if (inverted) invertedNames.Add(name);
        else invertedNames.Remove(name);
        if (byName.TryGetValue(name, out var n)) n.inverted = inverted;
    }

    public static bool IsInverted(string name) => invertedNames.Contains(name);

    /// <summary>True while any control bound to the name is held.</summary>
    public static bool GetButton(string name) => Lookup(name) is { held: true };

    /// <summary>True on the frame a control bound to the name went down.</summary>
    public static bool GetButtonDown(string name) => Lookup(name) is { held: true, wasHeld: false };

    /// <summary>True on the frame the last control bound to the name came up.</summary>
    public static bool GetButtonUp(string name) => Lookup(name) is { held: false, wasHeld: true };

    /// <summary>The name's value eased towards the raw value (buttons), or the analog value.</summary>
    public static float GetAxis(string name) => Lookup(name)?.value ?? 0f;

    /// <summary>The name's value with no easing: −1, 0 or 1 for buttons.</summary>
    public static float GetAxisRaw(string name) => Lookup(name)?.raw ?? 0f;

    /// <summary>
    /// The name's value from its pointer entries only (mouse, wheel, finger movement), leaving out
    /// its buttons and sticks: for a reader that takes the sticks under names of their own.
    /// </summary>
    public static float GetPointerAxisRaw(string name) => Lookup(name)?.pointerRaw ?? 0f;

    /// <summary>Sets every eased value back to 0, as after a menu closes.</summary>
    public static void ResetInputAxes()
    {
        foreach (var n in byName.Values)
        {
            Array.Clear(n.eased);
            n.value = n.raw = 0f;
        }
    }

    private static Named? Lookup(string name)
    {
        if (byName.TryGetValue(name, out var n)) return n;
        // Once per name, not once per frame: a missing binding is a content fault, not a crash.
        if (reportedUnknown.Add(name)) Log.Error($"Input: no button or axis named '{name}' is bound");
        return null;
    }

    static partial void ResetMap()
    {
        reportedUnknown.Clear();
        invertedNames.Clear();
        bindingsFilePath = null;
        UseBindings(InputBindings.Defaults);
    }

    static partial void UpdateMap()
    {
        var dt = Time.unscaledDeltaTime;
        foreach (var n in byName.Values) n.Update(current, dt);
    }

    private static Dictionary<string, Named> Build(InputBindings table)
    {
        var result = new Dictionary<string, Named>(StringComparer.Ordinal);
        foreach (var group in table.Entries.GroupBy(e => e.name, StringComparer.Ordinal))
            result[group.Key] = new Named(group.ToArray()) { inverted = invertedNames.Contains(group.Key) };
        return result;
    }

    /// <summary>The live state of one name over all its entries.</summary>
    private sealed class Named(InputAxis[] entries)
    {
        public readonly float[] eased = new float[entries.Length];
        public bool held;
        public bool wasHeld;
        public bool inverted;
        public float value;
        public float raw;
        public float pointerRaw;

        public void Update(InputState s, float dt)
        {
            wasHeld = held;
            held = false;
            value = raw = pointerRaw = 0f;
            for (var i = 0; i < entries.Length; i++)
            {
                var e = entries[i];
                var pos = AnyHeld(e.positive, s);
                var neg = AnyHeld(e.negative, s);
                held |= pos | neg;
                float r, v;
                if (e.source == AxisSource.Buttons)
                {
                    r = (pos ? 1f : 0f) - (neg ? 1f : 0f);
                    if (e.invert) r = -r;
                    v = Ease(eased[i], r, e, dt);
                    eased[i] = v;
                    if (MathF.Abs(v) < e.dead) v = 0f;
                }
                else
                {
                    r = v = Analog(e, s);
                    if (e.source != AxisSource.Gamepad && MathF.Abs(r) > MathF.Abs(pointerRaw)) pointerRaw = r;
                }
                if (MathF.Abs(v) > MathF.Abs(value)) value = v;
                if (MathF.Abs(r) > MathF.Abs(raw)) raw = r;
            }
            if (!inverted) return;
            value = -value;
            raw = -raw;
            pointerRaw = -pointerRaw;
        }

        private static bool AnyHeld(IReadOnlyList<BoundControl> controls, InputState s)
        {
            for (var i = 0; i < controls.Count; i++)
                if (controls[i].IsHeld(s)) return true;
            return false;
        }

        private static float Ease(float current, float target, InputAxis e, float dt)
        {
            if (target == 0f) return MoveTowards(current, 0f, e.gravity * dt);
            if (e.snap && current != 0f && MathF.Sign(current) != MathF.Sign(target)) current = 0f;
            return MoveTowards(current, target, e.sensitivity * dt);
        }

        private static float MoveTowards(float from, float to, float step) =>
            MathF.Abs(to - from) <= step ? to : from + (MathF.Sign(to - from) * step);

        private static float Analog(InputAxis e, InputState s)
        {
            var v = e.source switch
            {
                AxisSource.MouseX => s.mouseDelta.X,
                AxisSource.MouseY => s.mouseDelta.Y,
                AxisSource.Wheel => s.wheel,
                AxisSource.TouchX => s.touches.Count > 0 ? s.touches[0].deltaPosition.X : 0f,
                AxisSource.TouchY => s.touches.Count > 0 ? s.touches[0].deltaPosition.Y : 0f,
                _ => DeadZone(s.gamepadAxes[e.axis], e.dead),
            };
            v *= e.sensitivity;
            return e.invert ? -v : v;
        }

        // Past the dead zone the value starts again from 0, so a stick does not jump.
        private static float DeadZone(float v, float dead)
        {
            var a = MathF.Abs(v);
            if (a <= dead) return 0f;
            return MathF.Sign(v) * MathF.Min(1f, (a - dead) / (1f - dead));
        }
    }
}
