using System.Text.RegularExpressions;

namespace Blackridge.EndToEnd.Tests;

/// <summary>Settings changed with the mouse in the real window are there, and in force, after the game is closed and started again.</summary>
public sealed class SettingsWindowTests
{
    private const string Menu = "shown at placement 0 (bottom banner)";

    /// <summary>The frame-rate readout: green text in the window's top-right corner.</summary>
    private static bool ShowsFrameRate(PngImage img)
    {
        var n = 0;
        for (var y = 6; y < 34; y++)
            for (var x = 1120; x < 1276; x++)
            {
                var (r, g, b) = img[x, y];
                if (g > 200 && r is > 100 and < 190 && b is > 100 and < 190) n++;
            }
        return n > 20;
    }

    private static PngImage WaitForShot(VirtualScreen screen, string path, Func<PngImage, bool> shows, double seconds, string what)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var img = screen.Shot(path);
            if (shows(img)) return img;
            if (DateTime.UtcNow > end) throw new TimeoutException($"{what} did not show within {seconds} s (see {path})\n{screen.Log}");
            Thread.Sleep(250);
        }
    }

    [DrivenWindowFact]
    public void Switches_set_on_the_settings_panel_outlive_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-settings-");
        var screen = new VirtualScreen();
        try
        {
            var data = Path.Combine(dir.FullName, "data");
            string Shot(string name) => Path.Combine(dir.FullName, name + ".png");
            string[] args = ["--scene", "1", "--data-dir", data, "--width", "1280", "--height", "720", "--seed", "5"];

            screen.Start(args);
            screen.WaitFor(Menu, 30);
            Assert.False(ShowsFrameRate(screen.Shot(Shot("menu"))), "the frame rate showed before it was switched on");
            screen.Click(290, 500);
            // The panel's SHOW FPS switch, then INVERT LOOK.
            WaitForShot(screen, Shot("settings"), img => img[968, 376] is var p && Math.Abs(p.r - 61) + Math.Abs(p.g - 74) + Math.Abs(p.b - 92) < 40, 10, "the settings panel");
            // A frame that stalls longer than the click (a loaded machine, the panel's first drawing) loses
            // the click in the window system's polling, so each switch gets one more try if nothing changed.
            Thread.Sleep(1000);
            var prefs = Path.Combine(data, "prefs.json");
            screen.ClickUntil(1030, 386, () => ShowsFrameRate(screen.Shot(Shot("switched"))), "the frame-rate readout");
            screen.ClickUntil(520, 438, () => File.Exists(prefs) && Regex.IsMatch(File.ReadAllText(prefs), "\"invertLook\"[^}]*1"), "the inverted look in the store");
            Assert.Equal(0, screen.Stop());

            var stored = File.ReadAllText(Path.Combine(data, "prefs.json"));
            Assert.Matches("\"showFps\"[^}]*1", stored);
            Assert.Matches("\"invertLook\"[^}]*1", stored);

            // A new start reads them back and shows the readout without the panel being opened.
            screen.Start(args);
            screen.WaitFor(Menu, 30);
            WaitForShot(screen, Shot("restarted"), ShowsFrameRate, 10, "the frame-rate readout after a restart");
            Assert.Equal(0, screen.Stop());
        }
        finally
        {
            screen.Dispose();
            dir.Delete(true);
        }
    }
}
