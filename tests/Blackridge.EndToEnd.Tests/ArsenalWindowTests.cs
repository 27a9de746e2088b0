using Blackridge.Content.Scenes.Arsenal;

namespace Blackridge.EndToEnd.Tests;

/// <summary>The arsenal mission in a real window, played with a real mouse and keyboard through xdotool.</summary>
public sealed class ArsenalWindowTests
{
    // On the 1280×720 window: the "magazine / reserve" counter (right-aligned, so the reserve's figures
    // keep their place while the magazine's change), and the weapon in the lower right above the HUD.
    private static readonly (int X, int Y, int W, int H) AmmoText = (972, 606, 268, 60);
    private static readonly (int X, int Y, int W, int H) MagazineFigures = (1085, 618, 60, 50);
    private static readonly (int X, int Y, int W, int H) ReserveFigures = (1172, 618, 70, 50);
    private static readonly (int X, int Y, int W, int H) WeaponView = (760, 380, 500, 200);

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

    private static bool IsText((int r, int g, int b) p) => p is { r: > 200, g: > 200, b: > 200 };

    /// <summary>Pixels where white text is in one picture and not the other: the panel's see-through background does not count.</summary>
    private static int TextChanged(PngImage a, PngImage b, (int X, int Y, int W, int H) r)
    {
        var n = 0;
        for (var y = r.Y; y < r.Y + r.H; y++)
            for (var x = r.X; x < r.X + r.W; x++)
                if (IsText(a[x, y]) != IsText(b[x, y])) n++;
        return n;
    }

    private static int Bright(PngImage img, (int X, int Y, int W, int H) r)
    {
        var n = 0;
        for (var y = r.Y; y < r.Y + r.H; y++)
            for (var x = r.X; x < r.X + r.W; x++)
                if (img[x, y] is { r: > 200, g: > 200, b: > 200 }) n++;
        return n;
    }

    [DrivenWindowFact]
    public void Firing_lowers_the_ammunition_shown_and_cycling_changes_the_weapon_in_hand()
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-arsenal-");
        try
        {
            var script = Path.Combine(dir.FullName, "drive.sh");
            File.WriteAllText(script, $$"""
                set -u
                dotnet "{{GameProcess.Dll}}" --scene {{ArsenalScene.BuildIndex}} --width 1280 --height 720 --seed 5 --data-dir "{{dir.FullName}}" > "{{dir.FullName}}/game.log" 2>&1 &
                game=$!
                wid=""
                for i in $(seq 1 150); do wid=$(xdotool search --name Blackridge 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.2; done
                [ -n "$wid" ] || { echo "no window"; kill $game; exit 2; }
                # START on the briefing, held for a few frames so the click is not lost; clicked again in
                # case the scene was still loading (once playing, a click is only a shot).
                for t in 1 2 3; do
                  sleep 2
                  xdotool mousemove --window $wid 640 512 mousedown 1; sleep 0.15; xdotool mouseup 1
                done
                sleep 2.5
                import -window $wid "{{dir.FullName}}/before.png"
                xdotool mousedown 1; sleep 0.7; xdotool mouseup 1
                sleep 0.4
                import -window $wid "{{dir.FullName}}/fired.png"
                xdotool keydown q; sleep 0.25; xdotool keyup q
                sleep 1.6
                import -window $wid "{{dir.FullName}}/cycled.png"
                kill $game
                wait $game 2>/dev/null
                exit 0
                """);
            var run = GameProcess.Run("xvfb-run",
                ["-a", "-n", System.Random.Shared.Next(100, 60000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24", "bash", script],
                TimeSpan.FromSeconds(120));
            var log = File.Exists(Path.Combine(dir.FullName, "game.log")) ? File.ReadAllText(Path.Combine(dir.FullName, "game.log")) : "";
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}\n{run.stdout}\n{run.stderr}\n{log}");
            var before = PngImage.Load(Path.Combine(dir.FullName, "before.png"));
            var fired = PngImage.Load(Path.Combine(dir.FullName, "fired.png"));
            var cycled = PngImage.Load(Path.Combine(dir.FullName, "cycled.png"));

            // The counter is drawn in white before and after, and its figures changed with the shots.
            Assert.True(Bright(before, AmmoText) > 150, $"no counter before firing\n{log}");
            Assert.True(Bright(fired, AmmoText) > 150, "no counter after firing");
            // A burst changes the magazine's figures and leaves the reserve's as they were: rounds went, no reload.
            Assert.True(TextChanged(before, fired, MagazineFigures) > 30, "the magazine shown did not change after a burst");
            Assert.True(TextChanged(before, fired, ReserveFigures) < 12, "the reserve shown changed after a burst");

            if (ArsenalScene.Slots.Length > 1)
                Assert.True(Changed(fired, cycled, WeaponView) > 2000, "cycling did not change the weapon shown");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
