using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.UI;

/// <summary>A texture as an image shows it.</summary>
public sealed record Sprite(Texture2D texture);
