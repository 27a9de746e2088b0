using System.Globalization;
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

    // How long a screen may take to appear on a busy machine before the test gives up.
    private const double Patience = 30;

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
        var screen = new VirtualScreen();
        try
        {
            string Shot(string name) => Path.Combine(dir.FullName, name + ".png");
            screen.Start("--scene", ArsenalScene.BuildIndex.ToString(CultureInfo.InvariantCulture), "--width", "1280", "--height", "720", "--seed", "5", "--data-dir", dir.FullName);
            var before = screen.PastTheBriefing(dir.FullName, AmmoText, Patience);
            Assert.True(Bright(before, AmmoText) > 150, "no counter before firing");
            // A burst; another if the first came while the weapon was still being drawn.
            PngImage? shot = null;
            for (var burst = 0; shot is null; burst++)
            {
                screen.Drive("mousedown", "1", "sleep", "0.7", "mouseup", "1");
                try
                {
                    shot = screen.ShotUntil(Shot("firing"), f => Assert.True(TextChanged(before, f, MagazineFigures) > 30, "the magazine shown did not change after a burst"), burst < 2 ? 5 : Patience);
                }
                catch (TimeoutException) when (burst < 2)
                {
                }
            }
            // Read once the counter has stopped changing.
            var fired = screen.ShotUntil(Shot("fired"), f =>
            {
                var changing = TextChanged(shot, f, MagazineFigures);
                shot = f;
                Assert.True(changing == 0, "the counter is still changing");
            }, Patience);

            // The counter is drawn in white before and after, and its figures changed with the shots.
            Assert.True(Bright(fired, AmmoText) > 150, "no counter after firing");
            // A burst changes the magazine's figures and leaves the reserve's as they were: rounds went, no reload.
            Assert.True(TextChanged(before, fired, MagazineFigures) > 30, "the magazine shown did not change after a burst");
            Assert.True(TextChanged(before, fired, ReserveFigures) < 12, "the reserve shown changed after a burst");

            if (ArsenalScene.Slots.Length > 1)
            {
                screen.Drive("keydown", "q", "sleep", "0.25", "keyup", "q");
                screen.ShotUntil(Shot("cycled"), c => Assert.True(Changed(fired, c, WeaponView) > 2000, "cycling did not change the weapon shown"), Patience);
            }
        }
        finally
        {
            screen.Dispose();
            dir.Delete(true);
        }
    }
}
