/*
 * Computes repeatable 2D gradient noise. Sample finds the unit cell around a point, hashes its
 * four corners through perm, and blends the corner gradients with Fade weights. The table is built
 * once and then only read.
 */
namespace Blackridge.Engine.Maths;

/// <summary>Classic improved gradient noise over a fixed permutation, so values never depend on a seed.</summary>
internal static class PerlinNoise2D
{
    private static readonly int[] perm = BuildPermutation();

    private static int[] BuildPermutation()
    {
        // Holds the 256 values twice, so the largest index in Sample, 255 + 255 + 1 = 511, needs
        // no wrapping.
        var p = new int[512];
        var basePerm = new int[256];
        for (var i = 0; i < 256; i++) basePerm[i] = i;
        // A fixed shuffle keeps noise identical across runs and machines.
        uint state = 0x9E3779B9;
        // Swaps from the top down, so each value stays present exactly once. Changing the start
        // state or the shifts changes all noise.
        for (var i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var j = (int)(state % (uint)(i + 1));
            (basePerm[i], basePerm[j]) = (basePerm[j], basePerm[i]);
        }
        for (var i = 0; i < 512; i++) p[i] = basePerm[i & 255];
        return p;
    }

    public static float Sample(float x, float y)
    {
        // The mask repeats the pattern every 256 units and also handles negatives: cell -1 becomes
        // 255.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        var aa = perm[perm[xi] + yi];
        var ab = perm[perm[xi] + yi + 1];
        var ba = perm[perm[xi + 1] + yi];
        var bb = perm[perm[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        var x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        return Lerp(x1, x2, v);
    }

    /// <summary>
    /// Its slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + t * (b - a);

    /// <summary>
    /// The two lowest hash bits choose one of four diagonal gradients.
    /// </summary>
    private static float Grad(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };
}
