using System.Globalization;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Frontend;

/// <summary>Shows a slider's value beside it, remade only when the value changes.</summary>
public sealed class SliderReadout : Behaviour
{
    public Slider slider = null!;
    public Text text = null!;

    /// <summary>Shown after the number, e.g. "%" or "°".</summary>
    public string unit = "";

    /// <summary>The value is multiplied by this before it is shown (100 shows a 0–1 volume as a percentage).</summary>
    public float scale = 1f;

    private float shown = float.NaN;

    protected override void LateUpdate()
    {
        var v = slider.value;
        if (v == shown) return;
        shown = v;
        text.text = MathF.Round(v * scale).ToString(CultureInfo.InvariantCulture) + unit;
    }
}
