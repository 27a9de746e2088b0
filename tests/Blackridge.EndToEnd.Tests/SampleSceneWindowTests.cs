/*
 * Runs the game as a separate process and judges it by its exit code, its output and the picture
 * it saves. The screenshot test averages small patches of the image with Mean and compares them by
 * brightness and colour distance, so it allows for small rendering differences where an exact
 * image match would not. The other test takes the display away and checks the short message that
 * results. Each test gives the game a temporary data folder and deletes it at the end.
 */
namespace Blackridge.EndToEnd.Tests;

/// <summary>The real executable in a real window: the sample scene's screenshot, and the no-display exit.</summary>
public sealed class SampleSceneWindowTests
{
    /// <summary>
    /// The weights add up to 1, so the result stays between 0 and 255; pure red gives about 76,
    /// pure green about 150.
    /// </summary>
    private static double Luma((int r, int g, int b) c) => 0.299 * c.r + 0.587 * c.g + 0.114 * c.b;

    /// <summary>
    /// The square must lie inside the image and size must be above zero, or the division fails.
    /// Each channel's mean is rounded down.
    /// </summary>
    private static (int r, int g, int b) Mean(PngImage img, int x0, int y0, int size)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var y = y0; y < y0 + size; y++)
            for (var x = x0; x < x0 + size; x++)
            {
                var p = img[x, y];
                r += p.r;
                g += p.g;
                b += p.b;
                n++;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// The sum of the three channel differences, from 0 for equal colours to 765 between black and
    /// white.
    /// </summary>
    private static int Distance((int r, int g, int b) a, (int r, int g, int b) b) =>
        Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    [WindowFact]
    public void Sample_scene_screenshot_shows_sky_a_solidly_lit_box_and_panel_text()
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-e2e-");
        try
        {
            var shot = Path.Combine(dir.FullName, "sample.png");
            var run = GameProcess.RunWindowed(TimeSpan.FromSeconds(120),
                "--scene-sample", "--width", "1280", "--height", "720", "--screenshot", shot, "--screenshot-after", "2.5", "--data-dir", dir.FullName);
            // Checked before the file, so that a failed run reports its own output and not just a
            // missing screenshot.
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}\n{run.stdout}\n{run.stderr}");
            Assert.True(File.Exists(shot), $"no screenshot\n{run.stdout}\n{run.stderr}");
            var img = PngImage.Load(shot);
            Assert.Equal((1280, 720), (img.Width, img.Height));

            // The sky above the boxes, the big box's sunlit left face and its right face in shade.
            var sky = Mean(img, 780, 90, 12);
            var lit = Mean(img, 560, 400, 12);
            var shade = Mean(img, 700, 400, 12);
            Assert.True(sky.b > sky.r && Luma(sky) > 120, $"sky {sky}");
            // Red must lead both other channels by more than 40: (150, 100, 90) passes, (150, 115,
            // 90) does not.
            Assert.True(lit.r > lit.g + 40 && lit.r > lit.b + 40, $"lit face should read red: {lit}");
            Assert.True(Luma(lit) > Luma(shade) + 25, $"lit face {lit} should be brighter than the shaded face {shade}");
            Assert.True(Distance(sky, lit) > 90 && Distance(sky, shade) > 90, $"faces {lit} {shade} should stand out from the sky {sky}");

            // The title inside the light panel is drawn in dark text.
            var panel = Mean(img, 300, 36, 10);
            Assert.True(Luma(panel) > 200, $"panel {panel}");
            // The area scanned is 190 by 34, or 6460 pixels, so the title must darken a little
            // over 6% of it.
            var dark = 0;
            for (var y = 40; y < 74; y++)
                for (var x = 40; x < 230; x++)
                    if (Luma(img[x, y]) < 80) dark++;
            Assert.True(dark > 400, $"only {dark} dark pixels where the title should be");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_3()
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-nodisplay-");
        try
        {
            // The variable is removed from the child's environment only, so the test also works on
            // a machine that has a display.
            var run = GameProcess.Run("dotnet", [GameProcess.Dll, "--scene-sample", "--data-dir", dir.FullName], TimeSpan.FromSeconds(60),
                psi => psi.Environment.Remove("DISPLAY"));
            Assert.Equal(3, run.exitCode);
            // Both streams are joined because the message may come on either; no line at all fails
            // as surely as two.
            var line = Assert.Single((run.stdout + run.stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            // Lines of a .NET stack trace contain " at ", so this catches an exception dump.
            Assert.DoesNotContain(" at ", run.stdout + run.stderr, StringComparison.Ordinal);
            Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
            Assert.Contains("--headless", line, StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
