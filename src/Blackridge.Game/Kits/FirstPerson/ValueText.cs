using System.Globalization;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>A readout of one of the player's values on the HUD; the text is remade only when the value changes.</summary>
public abstract class ValueText : Behaviour
{
    /// <summary>The readout's normal colour; the vitals colour it red or yellow when the value is bad.</summary>
    public Color textColor = Color.white;

    public string prefix = "";

    private Text? label;
    private float shownValue = float.NaN;

    protected abstract float value { get; }

    public Text? uiText => label ??= GetComponent<Text>();

    protected override void Update()
    {
        if (uiText is null || value == shownValue) return;
        shownValue = value;
        uiText.text = prefix + value.ToString("0", CultureInfo.InvariantCulture);
    }
}
