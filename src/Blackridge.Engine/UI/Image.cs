using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.UI;

/// <summary>A coloured or textured rectangle; a filled image shows <see cref="fillAmount"/> of itself.</summary>
public sealed class Image : Graphic
{
    public Texture2D? texture;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    public bool preserveAspect;
}
