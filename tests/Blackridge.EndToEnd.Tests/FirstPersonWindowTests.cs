using System.Globalization;
using Blackridge.Content.Scenes;

namespace Blackridge.EndToEnd.Tests;

/// <summary>The valley mission in a real window, played in first person with a real keyboard and mouse through xdotool.</summary>
public sealed class FirstPersonWindowTests
{
    // On the 1280×720 window: the view of the valley between the top readouts and the bottom panels,
    // a band across the horizon, and the "magazine / reserve" counter.
    private static readonly (int X, int Y, int W, int H) View = (0, 130, 1280, 440);
    private static readonly (int Y, int H) Horizon = (220, 180);
    private static readonly (int X, int Y, int W, int H) AmmoText = (1060, 636, 190, 50);

    // How long a screen may take to appear on a busy machine before the test gives up.
    private const double Patience = 30;

    private static int Changed(PngImage a, PngImage b, (int X, int Y, int W, int H) r)
    {
        var n = 0;
        for (var y = r.Y; y < r.Y + r.H; y++)
            for (var x = r.X; x < r.X + r.W; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 60) n++;
            }
        return n;
    }

    private static double[] Columns(PngImage img)
    {
        var c = new double[img.Width];
        for (var x = 0; x < img.Width; x++)
        {
            for (var y = Horizon.Y; y < Horizon.Y + Horizon.H; y++)
            {
                var (r, g, b) = img[x, y];
                c[x] += r + g + b;
            }
            c[x] /= Horizon.H;
        }
        return c;
    }

    /// <summary>How many pixels the scene slid left from <paramref name="a"/> to <paramref name="b"/>, by matching the horizon band's columns.</summary>
    private static int SlideLeft(PngImage a, PngImage b)
    {
        var (pa, pb) = (Columns(a), Columns(b));
        var (best, bestDiff) = (0, double.MaxValue);
        for (var k = -700; k <= 700; k += 2)
        {
            double sum = 0;
            var n = 0;
            for (var x = 0; x < pb.Length; x++)
            {
                var xa = x + k;
                if (xa < 0 || xa >= pa.Length) continue;
                sum += Math.Abs(pb[x] - pa[xa]);
                n++;
            }
            if (n < 400) continue;
            if (sum / n < bestDiff) (best, bestDiff) = (k, sum / n);
        }
        return best;
    }

    [DrivenWindowFact]
    public void Keys_walk_the_view_forward_the_mouse_turns_it_and_a_held_button_fires()
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-fps-");
        var screen = new VirtualScreen();
        try
        {
            string Shot(string name) => Path.Combine(dir.FullName, name + ".png");
            screen.Start("--scene", GameplayScene.BuildIndex.ToString(CultureInfo.InvariantCulture), "--width", "1280", "--height", "720", "--seed", "5", "--data-dir", dir.FullName);
            var start = screen.PastTheBriefing(dir.FullName, AmmoText, Patience);

            var area = View.W * View.H;
            // Back out of the sandbag nest: the view moves without turning.
            screen.Drive("keydown", "s", "sleep", "1.2", "keyup", "s");
            var walked = screen.ShotUntil(Shot("walked"), w => Assert.True(Changed(start, w, View) > area / 20, "walking did not move the view"), Patience);
            // A steady hand movement to the right, 400 counts: 40 degrees at the default sensitivity.
            screen.Drive([.. Enumerable.Repeat<string[]>(["mousemove_relative", "--", "20", "0", "sleep", "0.02"], 20).SelectMany(c => c)]);
            // The turn to the right slides the valley left, far more than walking straight back shifts it.
            var walkSlide = SlideLeft(start, walked);
            var turned = screen.ShotUntil(Shot("turned"), t =>
            {
                var slide = SlideLeft(walked, t);
                Assert.True(slide > 200 && slide > Math.Abs(walkSlide) + 100, $"the view slid {slide} px after the turn, {walkSlide} px after the walk");
            }, Patience);
            screen.Drive("mousedown", "1", "sleep", "0.3", "mouseup", "1");
            screen.ShotUntil(Shot("fired"), f => Assert.True(Changed(turned, f, AmmoText) > 30, "the ammunition shown did not change after firing"), Patience);
        }
        finally
        {
            screen.Dispose();
            dir.Delete(true);
        }
    }
}
