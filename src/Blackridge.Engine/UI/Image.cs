using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.UI;

/// <summary>A coloured or textured rectangle; a filled image shows <see cref="fillAmount"/> of itself.</summary>
public sealed class Image : Graphic
{
    public Texture2D? texture;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>How much of a filled image shows, kept between 0 and 1 as it is set.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    private float fill = 1f;

    /// <summary>Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise from their origin.</summary>
    public bool fillClockwise = true;
    public bool preserveAspect;

    public Sprite? sprite
    {
        get => texture is null ? null : new Sprite(texture);
        set => texture = value?.texture;
    }
}
