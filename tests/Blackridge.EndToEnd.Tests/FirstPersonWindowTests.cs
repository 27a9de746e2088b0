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
        try
        {
            var script = Path.Combine(dir.FullName, "drive.sh");
            File.WriteAllText(script, $$"""
                set -u
                dotnet "{{GameProcess.Dll}}" --scene {{GameplayScene.BuildIndex}} --width 1280 --height 720 --seed 5 --data-dir "{{dir.FullName}}" > "{{dir.FullName}}/game.log" 2>&1 &
                game=$!
                wid=""
                for i in $(seq 1 150); do wid=$(xdotool search --name Blackridge 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.2; done
                [ -n "$wid" ] || { echo "no window"; kill $game; exit 2; }
                sleep 3
                # START on the briefing; held for a few frames so the click is not lost.
                xdotool mousemove --window $wid 640 512 mousedown 1; sleep 0.15; xdotool mouseup 1
                sleep 2.5
                import -window $wid "PNG24:{{dir.FullName}}/start.png"
                # Back out of the sandbag nest: the view moves without turning.
                xdotool keydown s; sleep 1.2; xdotool keyup s
                sleep 0.4
                import -window $wid "PNG24:{{dir.FullName}}/walked.png"
                # A steady hand movement to the right, 400 counts: 40 degrees at the default sensitivity.
                for i in $(seq 1 20); do xdotool mousemove_relative -- 20 0; sleep 0.02; done
                sleep 0.4
                import -window $wid "PNG24:{{dir.FullName}}/turned.png"
                xdotool mousedown 1; sleep 0.3; xdotool mouseup 1
                sleep 0.3
                import -window $wid "PNG24:{{dir.FullName}}/fired.png"
                kill $game
                wait $game 2>/dev/null
                exit 0
                """);
            var run = GameProcess.Run("xvfb-run",
                ["-a", "-n", System.Random.Shared.Next(100, 60000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24", "bash", script],
                TimeSpan.FromSeconds(120));
            var log = File.Exists(Path.Combine(dir.FullName, "game.log")) ? File.ReadAllText(Path.Combine(dir.FullName, "game.log")) : "";
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}\n{run.stdout}\n{run.stderr}\n{log}");
            var start = PngImage.Load(Path.Combine(dir.FullName, "start.png"));
            var walked = PngImage.Load(Path.Combine(dir.FullName, "walked.png"));
            var turned = PngImage.Load(Path.Combine(dir.FullName, "turned.png"));
            var fired = PngImage.Load(Path.Combine(dir.FullName, "fired.png"));

            var area = View.W * View.H;
            Assert.True(Changed(start, walked, View) > area / 20, $"walking did not move the view\n{log}");
            // The turn to the right slides the valley left, far more than walking straight back shifts it.
            var walkSlide = SlideLeft(start, walked);
            var slide = SlideLeft(walked, turned);
            Assert.True(slide > 200 && slide > Math.Abs(walkSlide) + 100, $"the view slid {slide} px after the turn, {walkSlide} px after the walk");
            Assert.True(Changed(turned, fired, AmmoText) > 30, "the ammunition shown did not change after firing");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
