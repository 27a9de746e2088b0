/*
 * Tests the main menu and what opens from it: the level and coin display, the exit dialog with its
 * promotions, mode selection, and the rating dialog. Most tests store progress, open scenes
 * through MenuRun, press buttons by name, and read the result from the scene, Prefs, or the links
 * the host has recorded. Some state outlives a scene within one host, namely the chosen mode and
 * the count of menu visits, so the order of openings matters in those tests.
 */
using Blackridge.Content.Scenes;
using Blackridge.Engine.App;
using Blackridge.Engine.Audio;
using Blackridge.Engine.UI;
using Blackridge.Game.Frontend;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Frontend;

public sealed class MainMenuTests
{
    /// <summary>
    /// The bar fills by level / 40 and stops at 1: level 7 gives 0.175, 40 fills it, and 57 stays
    /// full. The label pads the level to two digits.
    /// </summary>
    [Theory]
    [InlineData(1, "LV:01", 0.025f)]
    [InlineData(7, "LV:07", 0.175f)]
    [InlineData(9, "LV:09", 0.225f)]
    [InlineData(10, "LV:10", 0.25f)]
    [InlineData(40, "LV:40", 1f)]
    [InlineData(57, "LV:57", 1f)]
    public void The_menu_shows_the_mode_one_level_its_bar_and_the_coins(int reached, string label, float fill)
    {
        using var host = MenuRun.Host();
        Prefs.SetInt(StoredKeys.Level, reached);
        Prefs.SetInt(StoredKeys.Coins, 1234);
        // Time and sound are stopped before the menu opens, so the checks below prove that opening
        // it starts them again.
        Time.timeScale = 0f;
        AudioListener.pause = true;
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        var menu = MenuRun.Find<MainMenuArch>();
        Assert.Equal(label, menu.level.text);
        Assert.Equal(fill, menu.levelImage.fillAmount, 4);
        Assert.Equal("1234", menu.coins.text);
        // A result panel stopped time and sound before it sent the player here.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void Play_leaves_for_mode_selection_a_second_later()
    {
        using var host = MenuRun.Host();
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        MenuRun.Press("PlayButton");
        // At 0.9 seconds the menu must still be there; the next 0.3 takes it past the one-second
        // delay.
        host.StepSeconds(0.9f);
        Assert.Equal(MainMenuScene.Name, MenuRun.Scene);
        MenuRun.WaitFor(host, ModeSelectionScene.Name, 0.3f);
    }

    [Fact]
    public void Exit_asks_first_and_the_dialog_without_promotions_shows_no_picture_and_opens_nothing()
    {
        using var host = MenuRun.Host();
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        var dialog = MenuRun.Object("ExitDialog");
        Assert.False(dialog.activeSelf);
        MenuRun.Press("ExitButton");
        Assert.True(dialog.activeSelf);
        Assert.False(Application.isQuitting);
        var promotion = MenuRun.Object("Promotion");
        Assert.False(promotion.activeSelf);
        // Called directly, because the hidden picture offers nothing to press. With no promotions
        // it must neither fail nor open a link.
        dialog.GetComponent<ExitDialog>()!.OnAdsButtonClick();
        Assert.Empty(host.Links.Opened);

        MenuRun.Press("StayButton");
        Assert.False(dialog.activeSelf);
        // Staying closed the dialog, so it has to be opened again before quitting.
        MenuRun.Press("ExitButton");
        MenuRun.Press("QuitButton");
        Assert.True(Application.isQuitting);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_promotion_is_drawn_at_random_each_time_the_dialog_opens_and_its_link_is_the_one_shown()
    {
        using var host = MenuRun.Host();
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        var dialog = MenuRun.Object("ExitDialog");
        var exit = dialog.GetComponent<ExitDialog>()!;
        // Three distinct pictures, each paired with a link of the same index, so a picture and a
        // link from different entries would be noticed.
        var pictures = Enumerable.Range(0, 3).Select(i => new Sprite(new Engine.Rendering.Texture2D("promo" + i, 1, 1))).ToArray();
        exit.adsArray = pictures.Select((p, i) => new Ads { _image = p, _url = $"https://example.com/app{i}" }).ToArray();
        var seen = new HashSet<int>();
        // With even draws, the chance that 40 openings miss one of three pictures is below one in
        // a million, so the final count of 3 is a fair demand.
        for (var i = 0; i < 40; i++)
        {
            // Switching the dialog on is what draws a promotion, so it is switched off again at
            // the end of each round.
            dialog.SetActive(true);
            Assert.InRange(exit.random, 0, 2);
            Assert.Same(pictures[exit.random].texture, exit._adsImage.texture);
            exit.OnAdsButtonClick();
            Assert.Equal($"https://example.com/app{exit.random}", host.Links.Opened[^1]);
            seen.Add(exit.random);
            dialog.SetActive(false);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void The_chosen_mode_is_kept_across_scenes_and_the_newest_choice_wins()
    {
        using var host = MenuRun.Host();
        Assert.Equal(0, ModeSelection.modeNum);
        MenuRun.Open(host, ModeSelectionScene.BuildIndex);
        MenuRun.Press("SelectButton", "Mode 3");
        Assert.True(MenuRun.Object("Loading").activeSelf);
        MenuRun.WaitFor(host, LevelSelectionScene.Name);
        host.Step();
        Assert.Equal(3, ModeSelection.modeNum);
        // Only the panel of the chosen mode is on.
        Assert.Equal([false, false, true, false], new[] { "Mode 1", "Mode 2", "Mode 3", "Mode 4" }.Select(n => MenuRun.Object(n).activeSelf));

        MenuRun.Press("BackButton");
        MenuRun.WaitFor(host, ModeSelectionScene.Name);
        host.Step();
        // Going back, even as far as the main menu, does not clear the choice; only a new
        // selection replaces it.
        Assert.Equal(3, ModeSelection.modeNum);
        MenuRun.Press("BackButton");
        MenuRun.WaitFor(host, MainMenuScene.Name);
        Assert.Equal(3, ModeSelection.modeNum);

        MenuRun.Open(host, ModeSelectionScene.BuildIndex);
        MenuRun.Press("SelectButton", "Mode 2");
        MenuRun.WaitFor(host, LevelSelectionScene.Name);
        host.Step();
        Assert.Equal(2, ModeSelection.modeNum);
        Assert.True(MenuRun.Object("Mode 2").activeSelf);
        // Each choice logs its mode number once. Keeping only one-character lines picks these out
        // of the log, and going back has added none.
        Assert.Equal(["3", "2"], host.Log.Lines.Where(l => l.Length == 1));
    }

    [Fact]
    public void The_rating_dialog_restarts_its_count_once_per_run_and_records_each_answer()
    {
        using var host = MenuRun.Host();
        Prefs.SetInt(StoredKeys.TimesPlayed, 17);
        // Builds a new scene with its own dialog on each call, as another visit to the menu would.
        // The panel and link are assigned before the step, so the dialog has them in its first
        // frame.
        RatingDialog Dialog()
        {
            RatingDialog d = null!;
            host.BuildScene(() =>
            {
                var panel = new GameObject("RateUs");
                d = new GameObject("Rating").AddComponent<RatingDialog>();
                d.RateUsDilog = panel;
                d.RatusURL = "https://example.com/store";
            });
            host.Step();
            return d;
        }

        var dialog = Dialog();
        Assert.False(dialog.RateUsDilog.activeSelf);
        // The stored 17 is dropped and the first dialog of the run counts as 1; the second only
        // adds to that and gives 2.
        Assert.Equal(1, Prefs.GetInt(StoredKeys.TimesPlayed));
        Assert.True(GameManager.Instance.IsGameStart);
        dialog = Dialog();
        Assert.Equal(2, Prefs.GetInt(StoredKeys.TimesPlayed));

        // Each row gives the answer, the value stored, whether the panel stays open, and whether a
        // link opens. The order matters: the unknown answer "maybe" expects the 1 that "yes"
        // stored just before it.
        foreach (var (answer, stored, open, link) in new[] { ("no", 3, true, false), ("later", 2, false, false), ("yes", 1, false, true), ("maybe", 1, true, false) })
        {
            dialog.Show();
            var links = host.Links.Opened.Count;
            dialog.eventHandler(answer);
            Assert.Equal(stored, Prefs.GetInt(StoredKeys.RatingResponse));
            Assert.Equal(open, dialog.RateUsDilog.activeSelf);
            Assert.Equal(link ? links + 1 : links, host.Links.Opened.Count);
        }
        Assert.Equal("https://example.com/store", host.Links.Opened[^1]);
    }

    /// <summary>
    /// Null means never asked and 2 means later, so both lead to the question; 1 for yes and 3 for
    /// no are final answers.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void The_third_menu_of_a_run_asks_for_a_rating_unless_the_player_already_answered(int? answer, bool asked)
    {
        using var host = MenuRun.Host();
        if (answer is { } a) Prefs.SetInt(StoredKeys.RatingResponse, a);
        var shown = new List<bool>();
        for (var visit = 0; visit < 4; visit++)
        {
            MenuRun.Open(host, MainMenuScene.BuildIndex);
            host.Step();
            shown.Add(MenuRun.Object("RateUsDialog").activeSelf);
        }
        // One entry per visit: only the third can ask, and the fourth stays quiet whatever
        // happened on the third.
        Assert.Equal([false, false, asked, false], shown);
    }

    [Fact]
    public void No_thanks_closes_the_rating_dialog_and_it_is_not_asked_again()
    {
        using var host = MenuRun.Host();
        // The question comes on the third visit, so three openings are needed before the button
        // can be pressed.
        for (var visit = 0; visit < 3; visit++) MenuRun.Open(host, MainMenuScene.BuildIndex);
        MenuRun.Press("NoButton");
        Assert.False(MenuRun.Object("RateUsDialog").activeSelf);
        Assert.Equal(RatingDialog.RATING_RESPONSE_NO, Prefs.GetInt(StoredKeys.RatingResponse));
        Assert.Empty(host.Links.Opened);
    }
}
