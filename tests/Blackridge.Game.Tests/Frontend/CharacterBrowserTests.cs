/*
 * Exercises the character browser of the main menu: stepping, the camera, buying, and selecting.
 * Browse opens the browser through its real button, the tests call the PlayerSelection methods or
 * press the buttons, and Shown gathers the visible result for one comparison. Coins and ownership
 * live in Prefs, so a test must store its starting values after the host exists and before Browse
 * builds the scene. The character shown is the static PlayerNumber, which counts from 1, while
 * activeObjectIdx counts from 0.
 */
using Blackridge.Content.Scenes;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Frontend;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Frontend;

public sealed class CharacterBrowserTests
{
    /// <summary>
    /// Indexed from 0, while PlayerNumber and StoredKeys.Player count from 1: Prices[1] is what
    /// character 2 costs.
    /// </summary>
    private static readonly int[] Prices = CharacterLineup.Characters.Select(c => c.Price).ToArray();

    /// <summary>Opens the main menu and its character browser as the CHARACTERS button does.</summary>
    private static PlayerSelection Browse(HeadlessHost host)
    {
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        MenuRun.Press("CharactersButton");
        host.Step();
        return MenuRun.Find<PlayerSelection>();
    }

    /// <summary>
    /// The last value is the index of the first active panel in specs, or -1 when none is active,
    /// so it can be compared directly with the character's index.
    /// </summary>
    private static (string price, bool locked, bool buy, string balance, int details) Shown(PlayerSelection b) =>
        (b.price.text, b.lockImage.activeSelf, b.buyButton.activeSelf, b.totalEarning.text, Array.FindIndex(b.specs, s => s.activeSelf));

    [Fact]
    public void On_fresh_progress_the_first_character_is_owned_and_the_balance_shows()
    {
        using var host = MenuRun.Host();
        Prefs.SetInt(StoredKeys.Coins, 320);
        var browser = Browse(host);
        Assert.Equal(1, PlayerSelection.PlayerNumber);
        Assert.Equal(("Owned", false, false, "320", 0), Shown(browser));
        // Only coins were stored beforehand, so this 1 was written by opening the menu and its
        // browser.
        Assert.Equal(1, Prefs.GetInt(StoredKeys.Player1));
    }

    [Fact]
    public void Stepping_wraps_round_both_ends_and_each_step_shows_that_characters_price_and_panel()
    {
        using var host = MenuRun.Host();
        var browser = Browse(host);
        var last = browser.Players.Length;
        // Left from character 1 wraps to the last one, and the right step below wraps from there
        // back to 1.
        browser.LeftFun();
        Assert.Equal((last, last - 1), (PlayerSelection.PlayerNumber, browser.activeObjectIdx));
        Assert.Equal((Prices[last - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), true, true, "0", last - 1), Shown(browser));
        browser.RightFun();
        Assert.Equal((1, 0), (PlayerSelection.PlayerNumber, browser.activeObjectIdx));
        Assert.Equal(("Owned", false, false, "0", 0), Shown(browser));
        // Starting at character 1, last - 1 steps to the right end exactly on the last one,
        // without wrapping.
        for (var i = 1; i < last; i++) browser.RightFun();
        Assert.Equal(last, PlayerSelection.PlayerNumber);
    }

    [Fact]
    public void The_camera_glides_to_the_character_shown_and_takes_its_facing_at_once()
    {
        using var host = MenuRun.Host();
        var browser = Browse(host);
        browser.RightFun();
        var cam = Camera.main!.transform;
        // The goal lies CameraDistance behind the character along the camera's view, moved by the
        // offset. It is worked out once, so the distances before and after the frame are measured
        // to the same point.
        var target = browser.Players[1].transform.position - cam.forward * PlayerSelection.CameraDistance + browser.cameraOffset;
        var before = Vector3.Distance(cam.position, target);
        host.Step();
        Assert.Equal(browser.Players[1].transform.rotation, cam.rotation);
        var after = Vector3.Distance(cam.position, target);
        // One frame closes frame time × speed of the gap.
        Assert.Equal(before * (1f - MenuRun.FrameTime * browser.CameraSpeed), after, 2);
        // The gap shrinks by a fraction each frame and so never closes in one jump; three seconds
        // must bring it under 0.01.
        host.StepSeconds(3f);
        Assert.True(Vector3.Distance(cam.position, target) < 0.01f);
    }

    /// <summary>
    /// The cases sit on the boundary: exactly the price buys and leaves 0 coins, one coin more
    /// leaves 1, and one coin less is refused with the balance untouched.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_purchase_needs_the_whole_price(int moreThanPrice, bool bought)
    {
        using var host = MenuRun.Host();
        var price = Prices[1];
        var coins = price + moreThanPrice;
        Prefs.SetInt(StoredKeys.Coins, coins);
        var browser = Browse(host);
        browser.RightFun();
        browser.BuyButton();
        var left = bought ? coins - price : coins;
        Assert.Equal(left, Preferences.Instance.Coins);
        // Character 2 goes with Prices[1]. A refused purchase must leave its key reading 0.
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(StoredKeys.Player(2)));
        Assert.Equal(bought ? ("Owned", false, false) : (price.ToString(System.Globalization.CultureInfo.InvariantCulture), true, true),
            (browser.price.text, browser.lockImage.activeSelf, browser.buyButton.activeSelf));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), browser.totalEarning.text);
        // The refusal is logged once, and a purchase that succeeds must not log it. The text is
        // matched exactly, spacing included.
        Assert.Equal(bought ? 0 : 1, host.Log.Lines.Count(l => l == "YOU DON HAVE ENOUGH  CASH"));
        if (!bought) return;
        // Bought once is bought: a second press spends nothing.
        browser.BuyButton();
        Assert.Equal(left, Preferences.Instance.Coins);
    }

    [Fact]
    public void A_bought_character_is_still_owned_after_a_restart()
    {
        // Both hosts share this store, so it alone carries the coins and the purchase from the
        // first run to the second.
        var store = new MemoryPrefsStore();
        using (var host = MenuRun.Host(store))
        {
            Prefs.SetInt(StoredKeys.Coins, 2000);
            var browser = Browse(host);
            // Two steps left go from 1 to the last character and then to the one before it, which
            // the check below expects to be 3. That ties this test to a lineup of four.
            browser.LeftFun();
            browser.LeftFun();
            browser.BuyButton();
            Assert.Equal(3, PlayerSelection.PlayerNumber);
        }
        // A new run reads the store the purchase flushed.
        using (var host = MenuRun.Host(store))
        {
            var browser = Browse(host);
            // The new run starts at character 1 again, so two steps right reach 3, the one bought,
            // whose price is Prices[2].
            browser.RightFun();
            browser.RightFun();
            Assert.Equal(("Owned", false, false, (2000 - Prices[2]).ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (browser.price.text, browser.lockImage.activeSelf, browser.buyButton.activeSelf, browser.totalEarning.text));
        }
    }

    [Fact]
    public void A_stored_2_is_neither_owned_nor_for_sale_and_the_labels_keep_what_they_showed()
    {
        using var host = MenuRun.Host();
        Prefs.SetInt(StoredKeys.Coins, 5000);
        Prefs.SetInt(StoredKeys.Player(2), 2);
        var browser = Browse(host);
        // Taken on character 1, which is owned, so the labels read as owned, with no lock and no
        // buy button. Character 2 must leave them exactly so.
        var before = Shown(browser);
        browser.RightFun();
        Assert.Equal(2, PlayerSelection.PlayerNumber);
        Assert.Equal((before.price, before.locked, before.buy), (browser.price.text, browser.lockImage.activeSelf, browser.buyButton.activeSelf));
        // Neither action may work on this state: buying keeps the coins and the stored 2, and
        // selecting stays on the main menu.
        browser.BuyButton();
        Assert.Equal(5000, Preferences.Instance.Coins);
        Assert.Equal(2, Prefs.GetInt(StoredKeys.Player(2)));
        browser.SelectVehicle();
        host.Step();
        Assert.Equal(MainMenuScene.Name, MenuRun.Scene);
    }

    [Fact]
    public void Select_takes_only_an_owned_character_on_to_mode_selection_and_back_steps_to_the_launch_screen()
    {
        using var host = MenuRun.Host();
        var browser = Browse(host);
        // Character 2 has not been bought in this fresh store, so Select only logs its message and
        // the scene stays.
        browser.RightFun();
        MenuRun.Press("SelectButton");
        host.Step();
        Assert.Equal(MainMenuScene.Name, MenuRun.Scene);
        Assert.Contains("Please puy the Bus first", host.Log.Lines);

        browser.LeftFun();
        MenuRun.Press("SelectButton");
        host.Step();
        Assert.Equal(ModeSelectionScene.Name, MenuRun.Scene);
        Assert.Equal(1, PlayerSelection.PlayerNumber);

        // Browsing again reopens the main menu, since the selection above has left it.
        browser = Browse(host);
        MenuRun.Press("BackButton");
        host.Step();
        Assert.Equal(LaunchScene.Name, MenuRun.Scene);
        Assert.Empty(host.Log.Errors);
    }
}
