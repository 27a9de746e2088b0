using EngineColor = Blackridge.Engine.Rendering.Color;

namespace Blackridge.Desktop.Rendering;

/// <summary>A texture's pixels as RGBA bytes followed by each smaller mip level down to one texel, as the driver takes them.</summary>
internal static class MipChain
{
    public static (byte[] bytes, int levels) Build(EngineColor[] pixels, int width, int height)
    {
        var levels = 1;
        var total = width * height * 4;
        for (int lw = width, lh = height; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * 4;
        }
        var bytes = new byte[total];
        for (var i = 0; i < width * height; i++)
        {
            var c = RaylibSpace.Color(pixels[i]);
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
        var from = 0;
        for (int lw = width, lh = height, level = 1; level < levels; level++)
        {
            var (nw, nh) = (Math.Max(1, lw / 2), Math.Max(1, lh / 2));
            var to = from + lw * lh * 4;
            Halve(bytes, from, lw, lh, to, nw, nh);
            (from, lw, lh) = (to, nw, nh);
        }
        return (bytes, levels);
    }

    /// <summary>One level from the one above: each texel the rounded mean of the two by two it covers.</summary>
    private static void Halve(byte[] b, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(y * 2, sh - 1);
            var y1 = Math.Min(y * 2 + 1, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(x * 2, sw - 1);
                var x1 = Math.Min(x * 2 + 1, sw - 1);
                for (var c = 0; c < 4; c++)
                {
                    var sum = b[src + (y0 * sw + x0) * 4 + c] + b[src + (y0 * sw + x1) * 4 + c] + b[src + (y1 * sw + x0) * 4 + c] + b[src + (y1 * sw + x1) * 4 + c];
                    b[dst + (y * dw + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
