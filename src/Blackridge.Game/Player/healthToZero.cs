using Blackridge.Engine.UI;

namespace Blackridge.Game.Player;

/// <summary>Drains a health bar: a full bar empties in two thirds of a second.</summary>
public sealed class healthToZero : Behaviour
{
    public Image? healthBarProp;

    protected override void Update()
    {
        var bar = healthBarProp!;
        if (bar.fillAmount > 0f) bar.fillAmount = MathF.Max(0f, bar.fillAmount - 0.3f * 5f * Time.deltaTime);
    }
}
