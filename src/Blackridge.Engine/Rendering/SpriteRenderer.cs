using Blackridge.Engine.Core;

namespace Blackridge.Engine.Rendering;

/// <summary>A flat image drawn in the world's X-Y plane at its object's place, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Behaviour
{
    /// <summary>The image; none draws a plain square of the colour.</summary>
    public Texture2D? sprite;

    public Color color = Color.white;
}
