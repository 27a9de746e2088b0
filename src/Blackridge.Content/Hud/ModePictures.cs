using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Hud;

/// <summary>
/// The picture of each game mode's card, painted in code: a sky, a ridge line, and the mode's
/// sign in the middle (a crosshair, a clock, a scope's lines, a shield).
/// </summary>
public static class ModePictures
{
    public const int Width = 240;
    public const int Height = 150;

    public static Texture2D Paint(int mode)
    {
        var (top, bottom, ridge, sign) = mode switch
        {
            1 => (new Color(0.55f, 0.66f, 0.78f), new Color(0.86f, 0.80f, 0.66f), new Color(0.22f, 0.28f, 0.20f), Ui.Edge),
            2 => (new Color(0.85f, 0.45f, 0.22f), new Color(0.98f, 0.80f, 0.45f), new Color(0.25f, 0.16f, 0.12f), Ui.Ink),
            3 => (new Color(0.10f, 0.14f, 0.26f), new Color(0.30f, 0.36f, 0.52f), new Color(0.07f, 0.09f, 0.12f), Ui.Win),
            _ => (new Color(0.30f, 0.10f, 0.10f), new Color(0.70f, 0.30f, 0.20f), new Color(0.12f, 0.06f, 0.05f), new Color(1f, 0.84f, 0.3f)),
        };
        var tex = new Texture2D("Mode " + mode, Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var t = y / (float)(Height - 1);
                var sky = Color.Lerp(top, bottom, t);
                // Two rolling ridges, the near one darker.
                var far = Height * 0.66f + 10f * MathF.Sin(x * 0.035f + mode) + 6f * MathF.Sin(x * 0.09f);
                var near = Height * 0.80f + 8f * MathF.Sin(x * 0.05f + mode * 2f);
                var c = y > near ? ridge : y > far ? Color.Lerp(ridge, sky, 0.45f) : sky;
                tex.SetPixel(x, y, c);
            }
        Sign(tex, mode, sign);
        tex.Apply();
        return tex;
    }

    private static void Sign(Texture2D tex, int mode, Color c)
    {
        var cx = Width / 2f;
        var cy = Height * 0.42f;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var dx = x - cx;
                var dy = y - cy;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var on = mode switch
                {
                    // Crosshair: a ring and four ticks.
                    1 => Ring(r, 30f, 3f) || (MathF.Abs(dx) < 2f && r is > 14f and < 44f) || (MathF.Abs(dy) < 2f && r is > 14f and < 44f),
                    // Clock: a ring and two hands.
                    2 => Ring(r, 32f, 3f) || (MathF.Abs(dx) < 2.5f && dy < 0f && dy > -24f) || (MathF.Abs(dy) < 2.5f && dx > 0f && dx < 16f),
                    // Scope: a thin ring, fine lines and a centre dot.
                    3 => Ring(r, 38f, 1.5f) || MathF.Abs(dx) < 1f && r < 38f || MathF.Abs(dy) < 1f && r < 38f || r < 3f,
                    // Shield: a rounded shape outlined.
                    _ => Shield(dx, dy),
                };
                if (on) tex.SetPixel(x, y, c);
            }
    }

    private static bool Ring(float r, float radius, float half) => MathF.Abs(r - radius) < half;

    private static bool Shield(float dx, float dy)
    {
        bool Inside(float grow) => MathF.Abs(dx) < 26f + grow - MathF.Max(0f, dy) * 0.6f && dy > -28f - grow && dy < 34f + grow;
        return Inside(0f) && !Inside(-4f);
    }
}
