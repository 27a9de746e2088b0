/*
 * Assembles the main menu scene in one pass from Build and wires each button to the component that
 * acts on it. The line-up comes first, because the camera is placed from its first figure and the
 * character browser is handed the same array. MainMenuArch, on the root object, receives the
 * labels, level bar and exit dialog built here, while the three private helpers make the rating
 * dialog, the exit dialog and the browser. The front menu lives under one object and the browser
 * beside it on the same canvas, so CHARACTERS swaps them by switching one off and the other on.
 */
using Blackridge.Content.Frontend;
using Blackridge.Content.Hud;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Frontend;
using Blackridge.Game.Kits.Ads;
using Blackridge.Game.Services;

namespace Blackridge.Content.Scenes;

/// <summary>
/// The main menu: level, level bar and coins, PLAY, CHARACTERS, SETTINGS and EXIT over the
/// character line-up. CHARACTERS opens the character browser in this scene: its SELECT steps on
/// to mode selection (the next build index) and its BACK to the launch screen (the one before),
/// which passes straight back here once the privacy terms are accepted.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Sits between LaunchScene at 0 and ModeSelectionScene at 2; the browser steps one index
    /// either way, so these three have to be renumbered together.
    /// </summary>
    public const int BuildIndex = 1;
    public const string Name = "MainMenu";

    public static void Build()
    {
        var players = CharacterLineup.Build();
        var camera = MenuUi.Camera();
        camera.fieldOfView = 14f;
        // Stands CameraDistance back along Z from the first figure, then shifted by CameraOffset.
        // The browser gets the same offset further down, so changing the framing in one place only
        // would make the two views disagree.
        camera.transform.SetPositionAndRotation(players[0].transform.position - Vector3.UnitZ * PlayerSelection.CameraDistance + CharacterLineup.CameraOffset, Quaternion.Identity);
        var root = new GameObject("MainMenu");
        root.AddComponent<ShowSmartBanner>().sceneIndex = 0;
        root.AddComponent<BackToMainMenuAd>().sceneIndex = 1;
        var menu = root.AddComponent<MainMenuArch>();

        var canvas = Ui.Canvas("Menu", 0).transform;
        var dialogs = Ui.Canvas("Dialogs", 10).transform;
        // Holds the title, progress card and four buttons, so one SetActive call hides them
        // together. The browser and the dialogs must stay outside it, or they would vanish with
        // it.
        var main = Ui.Fill("Main", canvas);
        Ui.Label(Ui.At("Title", main.transform, MenuUi.TopLeft, Ui.V(80f, -60f), Ui.V(600f, 90f)), "BLACKRIDGE", 76, Ui.Edge, TextAnchor.MiddleLeft, bold: true);

        var card = Ui.At("Progress", main.transform, MenuUi.TopLeft, Ui.V(80f, -180f), Ui.V(420f, 110f));
        Ui.Paint(card, Ui.Shade);
        menu.level = Ui.Label(Ui.At("Level", card.transform, MenuUi.TopLeft, Ui.V(20f, -14f), Ui.V(190f, 44f)), "LV:01", 36, Ui.Ink, TextAnchor.MiddleLeft, bold: true);
        Ui.Label(Ui.At("Coins Caption", card.transform, MenuUi.TopRight, Ui.V(-120f, -22f), Ui.V(100f, 30f)), "COINS", 20, Ui.Muted, TextAnchor.MiddleRight, bold: true);
        menu.coins = Ui.Label(Ui.At("Coins", card.transform, MenuUi.TopRight, Ui.V(-20f, -14f), Ui.V(100f, 44f)), "0", 34, new Color(1f, 0.84f, 0.3f), TextAnchor.MiddleRight, bold: true);
        menu.levelImage = Ui.Bar("LevelBar", card.transform, MenuUi.TopLeft, Ui.V(20f, -76f), Ui.V(380f, 16f), Ui.Edge);

        // Vertical offset of PLAY; the other buttons hang 90, 170 and 250 below it, at -390, -470
        // and -550, so changing this one value moves the whole column.
        var y = -300f;
        const float x = 80f;
        var play = Ui.Button("PlayButton", main.transform, MenuUi.TopLeft, Ui.V(x, y), Ui.V(420f, 72f), "PLAY", Ui.Go, menu.PlayBtn, out var playCaption);
        playCaption.fontSize = 32;
        // Starts with an empty handler because the browser it opens does not exist yet; the real
        // listener is added once CharacterBrowser has returned.
        var characters = Ui.Button("CharactersButton", main.transform, MenuUi.TopLeft, Ui.V(x, y - 90f), Ui.V(420f, 64f), "CHARACTERS", Ui.Plain, () => { }, out _);
        var settings = SettingsPanel.Build(dialogs);
        Ui.Button("SettingsButton", main.transform, MenuUi.TopLeft, Ui.V(x, y - 170f), Ui.V(420f, 64f), "SETTINGS", Ui.Plain, () => settings.SetActive(true), out _);
        // Built before the EXIT button so that its handler can capture the finished panel;
        // MainMenuArch is given the same panel afterwards.
        var exitDialog = ExitDialogPanel(dialogs, menu);
        var exit = Ui.Button("ExitButton", main.transform, MenuUi.TopLeft, Ui.V(x, y - 250f), Ui.V(420f, 64f), "EXIT", Ui.Plain, () => exitDialog.SetActive(true), out _);
        // Esc on the menu asks whether to leave, as the system back key does on a phone.
        exit.isCancel = true;
        menu.ExitDialog = exitDialog;
        // PLAY waits a second before leaving; a second press would only queue a second load.
        play.onClick.AddListener(() => play.interactable = false);

        RatingPanel(dialogs, root);
        var browser = CharacterBrowser(canvas, players);
        characters.onClick.AddListener(() =>
        {
            main.SetActive(false);
            browser.SetActive(true);
        });
        // Last, so that it is taken down last and the placements can still reach it as the scene goes.
        MenuUi.Facade();
    }

    /// <summary>The rate-us dialog; the prompt on the menu's object opens it on the third menu of a run.</summary>
    private static void RatingPanel(Transform canvas, GameObject root)
    {
        var panel = Ui.Dialog("RateUsDialog", canvas, Ui.V(640f, 300f), Ui.Edge, out var card);
        Ui.Label(Ui.At("Title", card, MenuUi.Top, Ui.V(0f, -44f), Ui.V(580f, 50f)), "ENJOYING BLACKRIDGE?", 36, Ui.Ink, bold: true);
        Ui.Label(Ui.At("Line", card, MenuUi.Top, Ui.V(0f, -100f), Ui.V(580f, 60f)), "A rating helps other players find the game.", 22, Ui.Muted);
        var rating = root.AddComponent<RatingDialog>();
        rating.RateUsDilog = panel;
        rating.RatusURL = AdMediation.Instance.rateUsLink;
        // The three buttons share one eventHandler and differ only in the word they pass, so
        // "yes", "later" and "no" must keep the exact spelling RatingDialog expects.
        Ui.Button("RateNowButton", card, MenuUi.Bottom, Ui.V(-200f, 40f), Ui.V(180f, 60f), "RATE NOW", Ui.Go, () => rating.eventHandler("yes"), out _);
        // Being the cancel button, this makes backing out of the dialog count as "later" and not
        // as a refusal.
        Ui.Button("LaterButton", card, MenuUi.Bottom, Ui.V(0f, 40f), Ui.V(180f, 60f), "LATER", Ui.Plain, () => rating.eventHandler("later"), out _).isCancel = true;
        // The answer keeps the dialog open; the scene closes it as the button says.
        Ui.Button("NoButton", card, MenuUi.Bottom, Ui.V(200f, 40f), Ui.V(180f, 60f), "NO THANKS", Ui.Plain, () =>
        {
            rating.eventHandler("no");
            panel.SetActive(false);
        }, out _);
        // Goes on the menu's root and not on the panel, so the prompt does not depend on the
        // dialog being shown.
        root.AddComponent<RatingPrompt>().dialog = rating;
    }

    /// <summary>
    /// Builds the leave dialog and returns it switched off, so that EXIT only has to activate it.
    /// Quitting goes through MainMenuArch.Exit, while STAY just hides the panel and leaves it ready
    /// to be opened again.
    /// </summary>
    private static GameObject ExitDialogPanel(Transform canvas, MainMenuArch menu)
    {
        var panel = Ui.Dialog("ExitDialog", canvas, Ui.V(640f, 360f), Ui.Edge, out var card);
        Ui.Label(Ui.At("Title", card, MenuUi.Top, Ui.V(0f, -44f), Ui.V(580f, 50f)), "LEAVE BLACKRIDGE?", 38, Ui.Ink, bold: true);
        Ui.Label(Ui.At("Line", card, MenuUi.Top, Ui.V(0f, -96f), Ui.V(580f, 36f)), "Your progress is saved.", 22, Ui.Muted);
        var slot = Ui.At("Promotion", card, MenuUi.Centre, Ui.V(0f, 10f), Ui.V(300f, 90f));
        // Catches the pointer because this picture is also the clickable face of the Button added
        // to the same slot below.
        var picture = Ui.Paint(slot, Color.white, catchesPointer: true);
        var promotion = panel.AddComponent<ExitDialog>();
        promotion._adsImage = picture;
        // The game promotes nothing yet, so the slot stays empty.
        promotion.adsArray = [];
        slot.AddComponent<Button>().onClick.AddListener(promotion.OnAdsButtonClick);
        var ads = panel.AddComponent<Trosk_PanelAds>();
        ads.PanelAdsIndex = 2;
        ads.SmartBannerIndex = 0;

        // The handler passed here is empty, so any response to a press has to come from the RateUS
        // component on the button's own object; MORE GAMES is set up the same way with MoreGames.
        Ui.Button("RateButton", card, MenuUi.Bottom, Ui.V(-150f, 110f), Ui.V(260f, 50f), "RATE US", Ui.Plain, () => { }, out _).gameObject.AddComponent<RateUS>();
        Ui.Button("MoreGamesButton", card, MenuUi.Bottom, Ui.V(150f, 110f), Ui.V(260f, 50f), "MORE GAMES", Ui.Plain, () => { }, out _).gameObject.AddComponent<MoreGames>();
        Ui.Button("QuitButton", card, MenuUi.Bottom, Ui.V(-150f, 40f), Ui.V(260f, 60f), "EXIT", Ui.Lose, menu.Exit, out _);
        // As the cancel button of the dialog, STAY lets the key that opened it through EXIT also
        // dismiss it without quitting.
        Ui.Button("StayButton", card, MenuUi.Bottom, Ui.V(150f, 40f), Ui.V(260f, 60f), "STAY", Ui.Go, () => panel.SetActive(false), out _).isCancel = true;
        panel.SetActive(false);
        return panel;
    }

    private static GameObject CharacterBrowser(Transform canvas, GameObject[] players)
    {
        var panel = Ui.Fill("CharacterBrowser", canvas);
        // Switched off before PlayerSelection is added, so the component is filled in on an
        // inactive object. Moved to the end, this would put the component on a live panel while
        // its arrays and labels are still unset.
        panel.SetActive(false);
        MenuUi.Heading(panel.transform, "CHARACTERS");
        var browser = panel.AddComponent<PlayerSelection>();
        // Players, prices and specs are parallel arrays: entry i of each belongs to the same
        // character. Prices and specs both follow the order of CharacterLineup.Characters, so the
        // figures from CharacterLineup.Build have to come in that order too.
        browser.Players = players;
        browser.prices = CharacterLineup.Characters.Select(c => c.Price).ToArray();
        browser.cameraOffset = CharacterLineup.CameraOffset;

        var info = Ui.At("Info", panel.transform, MenuUi.Left, Ui.V(80f, 10f), Ui.V(440f, 380f));
        Ui.Paint(info, Ui.Card);
        // One details panel per character, stacked in the same place with only the first active,
        // which matches the camera's start on the first figure. ToArray matters here: Select is
        // lazy, and without it the panels would be created on enumeration, and again on each
        // further one.
        browser.specs = CharacterLineup.Characters.Select((c, i) =>
        {
            var details = Ui.Fill("Details " + (i + 1), info.transform);
            Ui.Label(Ui.At("Name", details.transform, MenuUi.Top, Ui.V(0f, -40f), Ui.V(400f, 50f)), c.Name, 40, Ui.Edge, bold: true);
            Ui.Label(Ui.At("Role", details.transform, MenuUi.Top, Ui.V(0f, -110f), Ui.V(380f, 70f)), c.Role, 22, Ui.Ink);
            details.SetActive(i == 0);
            return details;
        }).ToArray();
        Ui.Label(Ui.At("Price Caption", info.transform, MenuUi.Centre, Ui.V(-90f, -4f), Ui.V(180f, 30f)), "PRICE", 20, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        // Price and balance sit on the info card itself, outside the details panels, so a single
        // pair of labels serves whichever character is showing.
        browser.price = Ui.Label(Ui.At("Price", info.transform, MenuUi.Centre, Ui.V(70f, -4f), Ui.V(200f, 40f)), "Owned", 30, Ui.Ink, TextAnchor.MiddleRight, bold: true);
        Ui.Label(Ui.At("Balance Caption", info.transform, MenuUi.Centre, Ui.V(-90f, -48f), Ui.V(180f, 30f)), "YOUR COINS", 20, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        browser.totalEarning = Ui.Label(Ui.At("Balance", info.transform, MenuUi.Centre, Ui.V(70f, -48f), Ui.V(200f, 40f)), "0", 30, new Color(1f, 0.84f, 0.3f), TextAnchor.MiddleRight, bold: true);
        // BUY and SELECT are 190 wide and centred at -105 and 105, so they span -200 to -10 and 10
        // to 200, leaving 20 between them and 20 at each side of the 440 card.
        var buy = Ui.Button("BuyButton", info.transform, MenuUi.Bottom, Ui.V(-105f, 30f), Ui.V(190f, 60f), "BUY", Ui.Go, browser.BuyButton, out _);
        // Hands over the whole object and not the Button, so that caption and background can be
        // hidden along with it.
        browser.buyButton = buy.gameObject;
        Ui.Button("SelectButton", info.transform, MenuUi.Bottom, Ui.V(105f, 30f), Ui.V(190f, 60f), "SELECT", Ui.Go, browser.SelectVehicle, out _);

        var badge = Ui.At("Lock", panel.transform, MenuUi.Centre, Ui.V(340f, 230f), Ui.V(240f, 56f));
        Ui.Paint(badge, new Color(0.55f, 0.06f, 0.04f, 0.9f));
        Ui.Label(Ui.Fill("Caption", badge.transform), "LOCKED", 30, Ui.Ink, bold: true);
        browser.lockImage = badge;

        // PREV and NEXT are centred at 190 and 490, whose midpoint is 340, the same x as the lock
        // badge; move the three together.
        Ui.Button("PrevButton", panel.transform, MenuUi.Bottom, Ui.V(190f, 60f), Ui.V(160f, 60f), "PREV", Ui.Plain, browser.LeftFun, out _);
        Ui.Button("NextButton", panel.transform, MenuUi.Bottom, Ui.V(490f, 60f), Ui.V(160f, 60f), "NEXT", Ui.Plain, browser.RightFun, out _);
        MenuUi.Back(panel.transform, browser.BackButton);
        return panel;
    }
}
