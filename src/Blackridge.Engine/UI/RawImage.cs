using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.UI;

/// <summary>A texture drawn as it is, with a UV window for scrolling.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Vector4 uvRect = new(0f, 0f, 1f, 1f);
}
