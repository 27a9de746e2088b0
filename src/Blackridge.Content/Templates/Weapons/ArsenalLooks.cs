/*
 * Creates the special weapons' materials once per instance, during construction, so each property
 * returns the same Material on every read. Lens and Energy are unlit and show their colour
 * whatever the lighting, and Chain alone has a texture, which Links paints while the property is
 * initialized.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>The materials the special weapons add to the shared weapon looks.</summary>
public sealed class ArsenalLooks
{
    public Material Red { get; } = new("Red") { color = new Color(0.62f, 0.12f, 0.1f) };
    public Material Tank { get; } = new("Tank") { color = new Color(0.78f, 0.42f, 0.1f) };
    public Material Bottle { get; } = new("Bottle") { color = new Color(0.2f, 0.45f, 0.25f) };
    public Material Cloth { get; } = new("Cloth") { color = new Color(0.85f, 0.8f, 0.7f) };
    public Material Lens { get; } = new("Lens") { color = new Color(0.55f, 0.75f, 0.95f), unlit = true };
    public Material Energy { get; } = new("Energy") { color = new Color(0.4f, 0.85f, 1f), unlit = true };
    public Material Blade { get; } = new("Blade") { color = new Color(0.7f, 0.72f, 0.74f) };

    /// <summary>The chainsaw chain, striped so its scrolling shows.</summary>
    public Material Chain { get; } = new("Chain") { mainTexture = Links(), mainTextureScale = new Vector2(6f, 1f) };

    private static Texture2D Links()
    {
        var tex = new Texture2D("Chain Links", 8, 2);
        for (var x = 0; x < 8; x++)
        {
            // Columns 0 to 2 are bright metal and 3 to 7 dark, the same in both rows; Chain's
            // scale repeats these eight columns six times.
            for (var y = 0; y < 2; y++) tex.SetPixel(x, y, x < 3 ? new Color(0.75f, 0.76f, 0.78f) : new Color(0.18f, 0.18f, 0.2f));
        }
        tex.Apply();
        return tex;
    }
}
