/*
 * Each step of the base animation arrives in Apply, which eases the factor and writes the mixed
 * colour to the object's Graphic, if present.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Kits.Tween;

/// <summary>Blends a widget's colour between two colours.</summary>
public sealed class TweenColor : Tween
{
    public Color from = Color.white;
    public Color to = Color.white;

    public void SetEnd(Color end) => to = end;

    protected override void Apply(float t)
    {
        var graphic = GetComponent<Graphic>();
        if (graphic is not null) graphic.color = Color.Lerp(from, to, Ease(t));
    }
}
