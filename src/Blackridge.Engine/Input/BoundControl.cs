/*
 * Turns binding text into a control and reads that control from a sampled input state. TryParse
 * tries the mouse, touch and gamepad axis forms in turn, then looks the text up among the key
 * names. The result holds only a kind and an index, and IsHeld uses the kind to pick which part of
 * the InputState the index reads. ToString writes the text back.
 */
using System.Globalization;

namespace Blackridge.Engine.Input;

/// <summary>
/// One physical control a named input listens to, written in the bindings file as a key name
/// ("W", "Space", "JoystickButton0"), "Mouse0".."Mouse2", "Touch", or "GamepadAxis5+" / "GamepadAxis1-".
/// </summary>
public readonly record struct BoundControl(ControlKind kind, int index)
{
    /// <summary>How far an axis must be pushed to count as a held button.</summary>
    public const float AxisPressPoint = 0.5f;

    public static BoundControl Key(KeyCode key) => new(ControlKind.Key, (int)key);

    /// <summary>
    /// The button is not range-checked here; one outside the state's array makes IsHeld throw.
    /// </summary>
    public static BoundControl Mouse(int button) => new(ControlKind.MouseButton, button);

    /// <summary>
    /// Letter case is ignored. On false, control is left at default, which is itself a Key control
    /// with index 0, so callers must check the result.
    /// </summary>
    public static bool TryParse(string text, out BoundControl control)
    {
        control = default;
        if (text.StartsWith("Mouse", StringComparison.OrdinalIgnoreCase)
            && int.TryParse(text.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var m))
        {
            if (m >= InputState.MouseButtonCount) return false;
            control = Mouse(m);
            return true;
        }
        if (text.Equals("Touch", StringComparison.OrdinalIgnoreCase))
        {
            control = new BoundControl(ControlKind.Touch, 0);
            return true;
        }
        if (text.StartsWith("GamepadAxis", StringComparison.OrdinalIgnoreCase) && text.Length > 12)
        {
            var sign = text[^1];
            // The digits lie between the 11-letter prefix and the sign: "GamepadAxis5+" has 13
            // characters, so one is read, giving axis 5. NumberStyles.None refuses inner signs and
            // spaces.
            if ((sign != '+' && sign != '-')
                || !int.TryParse(text.AsSpan(11, text.Length - 12), NumberStyles.None, CultureInfo.InvariantCulture, out var a)
                || a >= InputState.GamepadAxisCount)
                return false;
            control = new BoundControl(sign == '+' ? ControlKind.GamepadAxisPositive : ControlKind.GamepadAxisNegative, a);
            return true;
        }
        // Names only: Enum.TryParse would also take numbers, padding and comma lists (which it ORs).
        if (!keysByName.TryGetValue(text, out var key)) return false;
        control = Key(key);
        return true;
    }

    /// <summary>
    /// Two key names differing only in case would make ToDictionary throw when the type
    /// initializes.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> keysByName = Enum.GetValues<KeyCode>()
        .Where(k => k is not (KeyCode.None or KeyCode.Count))
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The press point itself counts: 0.5 holds the positive side, -0.5 the negative.
    /// </summary>
    public bool IsHeld(InputState s) => kind switch
    {
        ControlKind.Key => s.keys[index],
        ControlKind.MouseButton => s.mouseButtons[index],
        ControlKind.Touch => AnyFingerDown(s),
        ControlKind.GamepadAxisPositive => s.gamepadAxes[index] >= AxisPressPoint,
        _ => s.gamepadAxes[index] <= -AxisPressPoint,
    };

    /// <summary>
    /// A touch still listed in its Ended or Canceled phase no longer counts as held.
    /// </summary>
    private static bool AnyFingerDown(InputState s)
    {
        for (var i = 0; i < s.touches.Count; i++)
            if (s.touches[i].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    public override string ToString() => kind switch
    {
        ControlKind.Key => ((KeyCode)index).ToString(),
        ControlKind.MouseButton => $"Mouse{index}",
        ControlKind.Touch => "Touch",
        ControlKind.GamepadAxisPositive => $"GamepadAxis{index}+",
        _ => $"GamepadAxis{index}-",
    };
}
