namespace Blackridge.Engine.Rendering;

/// <summary>An image made in code: pixels, top row first. The renderer uploads it on first use.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    public Color[] pixels { get; }

    /// <summary>Bumped on every change so the renderer knows to upload again.</summary>
    public int version { get; private set; }

    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = c;

    public Color GetPixel(int x, int y) => pixels[y * width + x];

    public void Apply() => version++;
}
