using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Hud;

/// <summary>The player HUD's pictures, painted in code: the hit marker's cross, the blood rim, the scope and the damage arrow.</summary>
public static class HudTextures
{
    /// <summary>Four short diagonal strokes round an empty centre.</summary>
    public static Texture2D HitMarker()
    {
        const int size = 32;
        var tex = new Texture2D("Hit Marker", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float dx = x - 15.5f, dy = y - 15.5f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var onDiagonal = MathF.Abs(MathF.Abs(dx) - MathF.Abs(dy)) < 1.6f;
                tex.SetPixel(x, y, onDiagonal && r > 5f && r < 15f ? Color.white : Color.clear);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Clear in the middle, deepening to opaque towards the edges.</summary>
    public static Texture2D Rim(string name, float inner)
    {
        const int size = 64;
        var tex = new Texture2D(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2f);
                var a = Mathf.SmoothStep(0f, 1f, (r - inner) / (1f - inner));
                tex.SetPixel(x, y, Color.white.WithAlpha(a));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Black with a round window and fine cross hairs through it.</summary>
    public static Texture2D Scope()
    {
        const int size = 256;
        var tex = new Texture2D("Scope", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float dx = x - 127.5f, dy = y - 127.5f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var lens = r < 120f;
                var hair = (MathF.Abs(dx) < 0.8f || MathF.Abs(dy) < 0.8f) && r > 3f;
                var edge = Mathf.Clamp01((r - 112f) / 8f);
                var c = !lens ? Color.black : hair ? new Color(0f, 0f, 0f, 0.9f) : Color.black.WithAlpha(edge * 0.8f);
                tex.SetPixel(x, y, c);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A wedge pointing up.</summary>
    public static Texture2D Arrow()
    {
        const int w = 48, h = 24;
        var tex = new Texture2D("Damage Arrow", w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Top row first: y = 0 is the tip's side.
                var half = (y + 1f) / h * (w * 0.5f);
                tex.SetPixel(x, y, MathF.Abs(x + 0.5f - w * 0.5f) <= half ? Color.white : Color.clear);
            }
        }
        tex.Apply();
        return tex;
    }
}
