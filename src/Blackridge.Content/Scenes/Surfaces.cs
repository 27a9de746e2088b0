/*
 * Creates the materials the level is built from. The constructor paints eight small textures pixel
 * by pixel through Speckle, Blocks or Planks and wraps each in a material, while the
 * plain-coloured ones come from property initialisers. Hash supplies the variation, with fixed
 * seeds in place of a random source. Each new instance paints its own set, so materials are shared
 * only among objects that use the same instance, and altering one changes them all.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Scenes;

/// <summary>
/// The level's surfaces: small textures painted in code (grass, dirt, concrete blocks, planks,
/// boards, roofing) and one shared material each, so like objects draw together.
/// </summary>
public sealed class Surfaces
{
    public Surfaces()
    {
        // Only grass repeats, 24 times each way; the other textures cover their surface once.
        Grass = Textured("Grass", Speckle("Grass", 64, new Color(0.36f, 0.45f, 0.25f), new Color(0.27f, 0.36f, 0.19f), 7), 24f);
        Dirt = Textured("Dirt", Speckle("Dirt", 64, new Color(0.52f, 0.44f, 0.33f), new Color(0.42f, 0.35f, 0.26f), 11), 1f);
        Concrete = Textured("Concrete", Blocks("Concrete", new Color(0.66f, 0.65f, 0.62f), new Color(0.45f, 0.44f, 0.42f), 4, 2), 1f);
        Crate = Textured("Crate", Planks("Crate", new Color(0.62f, 0.46f, 0.27f), new Color(0.36f, 0.25f, 0.13f), framed: true), 1f);
        Boards = Textured("Boards", Planks("Boards", new Color(0.52f, 0.24f, 0.18f), new Color(0.33f, 0.14f, 0.10f), framed: false), 1f);
        Plaster = Textured("Plaster", Speckle("Plaster", 32, new Color(0.80f, 0.77f, 0.70f), new Color(0.70f, 0.67f, 0.60f), 5), 1f);
        Roof = Textured("Roof", Blocks("Roof", new Color(0.30f, 0.31f, 0.34f), new Color(0.20f, 0.21f, 0.23f), 1, 6), 1f);
        Sandbag = Textured("Sandbag", Blocks("Sandbag", new Color(0.66f, 0.60f, 0.45f), new Color(0.48f, 0.43f, 0.31f), 3, 3), 1f);
    }

    public Material Grass { get; }
    public Material Dirt { get; }
    public Material Concrete { get; }
    public Material Crate { get; }
    public Material Boards { get; }
    public Material Plaster { get; }
    public Material Roof { get; }
    public Material Sandbag { get; }

    public Material Dark { get; } = new("Dark") { color = new Color(0.10f, 0.11f, 0.12f) };
    public Material Metal { get; } = new("Metal") { color = new Color(0.36f, 0.38f, 0.40f) };
    public Material Bark { get; } = new("Bark") { color = new Color(0.33f, 0.24f, 0.16f) };
    public Material Leaves { get; } = new("Leaves") { color = new Color(0.20f, 0.34f, 0.17f) };
    public Material Rock { get; } = new("Rock") { color = new Color(0.46f, 0.45f, 0.43f) };
    public Material Hill { get; } = new("Hill") { color = new Color(0.30f, 0.38f, 0.24f) };
    public Material Glow { get; } = new("Glow") { color = new Color(1f, 0.78f, 0.42f), unlit = true };
    public Material Flag { get; } = new("Flag") { color = new Color(0.75f, 0.16f, 0.12f) };

    private static Material Textured(string name, Texture2D texture, float tiling) =>
        new(name) { mainTexture = texture, mainTextureScale = new Vector2(tiling, tiling) };

    // Cheap value noise: a hash per cell, so every run paints the same picture.
    private static float Hash(int x, int y, int seed)
    {
        // The int products are meant to overflow: x = 6 already exceeds int.MaxValue. That wraps
        // in C#'s default unchecked arithmetic but would throw in a checked build.
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps the low 16 bits and divides by their maximum, giving 0 to 1 with both ends
        // included.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// Size has to be at least 8, since patches are 8 pixels wide and size / 8 is used as a
    /// divisor; 64 gives an 8 by 8 patch grid and 32 gives 4 by 4.
    /// </summary>
    private static Texture2D Speckle(string name, int size, Color a, Color b, int seed)
    {
        var tex = new Texture2D(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Two octaves: fine grain over soft patches; the patch grid wraps so the tile repeats cleanly.
                var coarse = Hash((x / 8) % (size / 8), (y / 8) % (size / 8), seed);
                var fine = Hash(x, y, seed + 1);
                // The weights add up to 1, so the blend never leaves the range between the two
                // colours.
                tex.SetPixel(x, y, Color.Lerp(a, b, 0.55f * coarse + 0.45f * fine));
            }
        }
        tex.Apply();
        return tex;
    }

    private static Texture2D Blocks(string name, Color face, Color joint, int rows, int columns)
    {
        const int size = 64;
        var tex = new Texture2D(name, size, size);
        // Whole-number division: 3 rows in 64 pixels give a height of 21, and the leftover pixel
        // row 63 falls on a joint. Rows and columns must lie between 1 and 64, or a later division
        // by zero throws.
        var rowH = size / rows;
        var colW = size / columns;
        for (var y = 0; y < size; y++)
        {
            var row = y / rowH;
            // Odd rows slide by half a block like laid brick; with two columns that is 16 of 32
            // pixels.
            var shift = row % 2 == 1 ? colW / 2 : 0;
            for (var x = 0; x < size; x++)
            {
                var cx = (x + shift) % size;
                var isJoint = y % rowH < 2 || cx % colW < 2;
                // The first hash takes block coordinates and gives each block one tone from 0.9 to
                // 1.1; the second takes off up to 0.08 per pixel as grain.
                var shade = 0.9f + 0.2f * Hash((cx / colW) + row * 17, row, 3) - 0.08f * Hash(x, y, 9);
                tex.SetPixel(x, y, isJoint ? joint : (face * shade) with { a = 1f });
            }
        }
        tex.Apply();
        return tex;
    }

    private static Texture2D Planks(string name, Color wood, Color seam, bool framed)
    {
        const int size = 64;
        var tex = new Texture2D(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A border 5 pixels wide plus a diagonal brace where x and y differ by at most 3,
                // for crates only.
                var frame = framed && (x < 5 || x >= size - 5 || y < 5 || y >= size - 5 || Math.Abs(x - y) < 4);
                var isSeam = x % 16 < 1;
                // The sine runs the grain along y, and the hash of the plank number shifts its
                // phase so that neighbouring planks differ. The result stays between 0.6 and 1.
                var grain = 0.85f + 0.15f * MathF.Sin(y * 0.7f + Hash(x / 16, 0, 4) * 6f) - 0.1f * Hash(x, y, 2);
                // The seam is tested first, so the dark line between planks also cuts through the
                // frame and the brace.
                var c = isSeam ? seam : frame ? wood * 0.78f : wood * grain;
                tex.SetPixel(x, y, c with { a = 1f });
            }
        }
        tex.Apply();
        return tex;
    }
}
