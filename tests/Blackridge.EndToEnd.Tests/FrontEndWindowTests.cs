namespace Blackridge.EndToEnd.Tests;

/// <summary>
/// The real game on a virtual screen, clicked through as a player would: the privacy terms on a
/// fresh data folder, the main menu, a mode and level one to the mission's briefing; then a
/// second start with the same folder that passes the terms by.
/// </summary>
public sealed class FrontEndWindowTests
{
    private static readonly (int r, int g, int b) Orange = (237, 140, 31);

    // What each screen prints as it opens: the launch screen its ad start-up, the menu its banner,
    // the two selection screens their interstitials, the mission its start event.
    private const string Launch = "Initializing the ad SDK";
    private const string Menu = "shown at placement 0 (bottom banner)";
    private const string Modes = "Ads: interstitial at placement 3";
    private const string Levels = "Ads: interstitial at placement 4";
    private const string Mission = "Analytics: Mission_Started1";

    // How long a screen may take to appear on a busy machine before the test gives up.
    private const double Patience = 30;

    private static bool Near((int r, int g, int b) a, (int r, int g, int b) b, int tolerance = 40) =>
        Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) <= tolerance;

    /// <summary>Pixels in a box that pass a test: text drawn there, or not.</summary>
    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(int r, int g, int b), bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (test(img[x, y])) n++;
        return n;
    }

    [DrivenWindowFact]
    public void A_fresh_player_accepts_the_terms_walks_the_menus_to_the_briefing_and_is_not_asked_again()
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-front-");
        var screen = new VirtualScreen();
        try
        {
            string Shot(string name) => Path.Combine(dir.FullName, name + ".png");
            string[] args = ["--data-dir", Path.Combine(dir.FullName, "data"), "--width", "1280", "--height", "720", "--seed", "4"];

            screen.Start(args);
            screen.WaitFor(Launch, 60);
            screen.ShotUntil(Shot("privacy"), terms =>
            {
                Assert.True(Near(terms[640, 518], Orange), $"ACCEPT should show on the privacy panel: {terms[640, 518]}");
                // The terms are there to read: light text fills the card.
                Assert.True(Count(terms, 260, 200, 1020, 460, p => p.r > 180 && p.g > 180) > 3000, "no terms text");
            }, Patience);
            Assert.False(screen.Printed(Menu), "the menu opened before the terms were accepted\n" + screen.Log);

            screen.ClickUntil(640, 518, () => screen.Printed(Menu), "the menu");
            screen.ShotUntil(Shot("menu"), menu =>
            {
                Assert.True(Near(menu[290, 336], Orange), $"PLAY should show: {menu[290, 336]}");
                Assert.True(Count(menu, 100, 194, 290, 238, p => p.r > 200 && p.g > 200 && p.b > 200) > 150, "no level label");
                Assert.True(Count(menu, 400, 194, 480, 238, p => p.r > 200 && p.g > 170 && p.b < 140) > 40, "no coins label");
            }, Patience);

            screen.ClickUntil(290, 336, () => screen.Printed(Modes), "the mode screen");
            // Clicked once the buttons are drawn where the hand goes: the first two SELECTs.
            screen.ShotUntil(Shot("modes"), modes =>
            {
                Assert.True(Near(modes[100, 565], Orange), $"the first mode's SELECT should show: {modes[100, 565]}");
                Assert.True(Near(modes[400, 565], Orange), $"the second mode's SELECT should show: {modes[400, 565]}");
            }, Patience);
            screen.ClickUntil(190, 550, () => screen.Printed(Levels), "the level screen");
            // Level one open, level two locked beside it.
            screen.ShotUntil(Shot("levels"), levels =>
            {
                Assert.True(Near(levels[230, 360], Orange), $"level one should show open: {levels[230, 360]}");
                Assert.False(Near(levels[410, 360], Orange), $"level two should show locked: {levels[410, 360]}");
            }, Patience);
            screen.ClickUntil(292, 390, () => screen.Printed(Mission), "the mission");
            screen.ShotUntil(Shot("briefing"), briefing =>
                Assert.True(Near(briefing[640, 512], Orange, 60), $"the briefing's START should show: {briefing[640, 512]}"), Patience);
            // Ended as the desktop ends a program; the store keeps what was set.
            Assert.Equal(0, screen.Stop());

            screen.Start(args);
            // Nothing is clicked: the menu opens by itself, and no ACCEPT is drawn over it.
            screen.WaitFor(Menu, 60);
            var second = screen.ShotUntil(Shot("second"), menu => Assert.True(Near(menu[290, 336], Orange), $"PLAY should show: {menu[290, 336]}"), Patience);
            Assert.False(Near(second[640, 518], Orange), "the terms showed again on the second start");
            Assert.Equal(0, screen.Stop());
        }
        finally
        {
            screen.Dispose();
            dir.Delete(true);
        }
    }
}
