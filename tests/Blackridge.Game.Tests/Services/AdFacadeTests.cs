/*
 * Drives the ad facade and the scene components that use it through a headless host, then checks
 * what reached the shared AdMediation instance. Most tests build a scene with Scene, note the
 * request count, act, and read the requests made since through Asked; the main menu tests enter
 * real menu scenes through MenuRun instead. The host's log, error list and opened links show what
 * the game itself did beside the requests. The tests count from the start of the request list, so
 * they depend on it being empty when a new host begins.
 */
using Blackridge.Content.Scenes;
using Blackridge.Game.Kits.Ads;
using Blackridge.Game.Services;
using Blackridge.Game.Session;
using Blackridge.Game.Tests.Frontend;

namespace Blackridge.Game.Tests.Services;

public sealed class AdFacadeTests
{
    /// <summary>
    /// Looked up again at each use, so a test reads the instance that is current after its host was
    /// made.
    /// </summary>
    private static AdMediation Sdk => AdMediation.Instance;

    /// <summary>
    /// Reduces requests to tuples that compare by value; consent is left out and is checked on the
    /// request itself. The query is lazy, so requests added before it is enumerated are included,
    /// and a start equal to the count gives an empty result.
    /// </summary>
    private static IEnumerable<(AdRequestKind kind, int placement, int banner)> Asked(int from = 0) =>
        Sdk.Requests.Skip(from).Select(r => (r.kind, r.placement, r.banner));

    /// <summary>A scene with one facade and whatever else <paramref name="extra"/> lays out; its first frame has run.</summary>
    private static Trosk_Ads Scene(HeadlessHost host, Action? extra = null)
    {
        // Assigned inside the build callback, which has to run before the return below for callers
        // to get a facade.
        Trosk_Ads facade = null!;
        host.BuildScene(() =>
        {
            // Runs before the facade's object exists, so a facade laid out by the callback is
            // created first. The duplicate test needs that order.
            extra?.Invoke();
            facade = new GameObject("Ads").AddComponent<Trosk_Ads>();
        });
        // The facade's Initialize request is recorded by the end of this frame, which is why
        // callers take their starting count only after Scene returns.
        host.Step();
        return facade;
    }

    [Fact]
    public void The_facade_starts_the_layer_with_the_scenes_consent_once_it_runs()
    {
        using var host = new HeadlessHost();
        var facade = Scene(host, () => { });
        // A request without a placement or banner carries -1 and 0 in those places.
        Assert.Equal([(AdRequestKind.Initialize, -1, 0)], Asked());
        Assert.False(Sdk.Requests[0].consent);
        Assert.Contains("Initializing the ad SDK", host.Log.Lines);
        // Consent is read when initialization is asked for: the first request carried false, and
        // calling again after changing the field sends true.
        facade.userConsent = true;
        facade.initializeAds();
        Assert.True(Sdk.Requests[^1].consent);
    }

    [Fact]
    public void Every_banner_show_hides_its_handle_first_even_when_nothing_shows_yet()
    {
        using var host = new HeadlessHost();
        var facade = Scene(host);
        var view = new BannerView();
        // Taken after the scene is up, so the Initialize request stays out of the comparison.
        var start = Sdk.Requests.Count;
        facade.ShowSmartBanner(2, view);
        facade.ShowSmartBanner(1, view);
        facade.HideBanner(view);
        // Three calls make five requests: hide then show for placement 2, hide then show for
        // placement 1, and the final hide. The handle's id is the same throughout.
        Assert.Equal(
            [(AdRequestKind.HideBanner, -1, view.id), (AdRequestKind.ShowBanner, 2, view.id), (AdRequestKind.HideBanner, -1, view.id),
                (AdRequestKind.ShowBanner, 1, view.id), (AdRequestKind.HideBanner, -1, view.id)],
            Asked(start));
        // Lines starting with "Ads:" are filtered out first. The hide inside a show logs no line
        // of its own, so five requests leave only three names here.
        Assert.Equal(["ShowSmartBanner", "ShowSmartBanner", "HideBanner"], host.Log.Lines.Where(l => !l.StartsWith("Ads:", StringComparison.Ordinal) && l.Contains("Banner", StringComparison.Ordinal)));
        Assert.Empty(Sdk.BannersShown);
    }

    [Fact]
    public void A_failing_layer_becomes_an_error_line_per_call_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        var facade = Scene(host);
        // Set after the scene has started, so the facade's own initialization succeeds and only
        // the calls below meet the fault.
        Sdk.fault = "no fill";
        var view = new BannerView();
        var calls = new Action[]
        {
            facade.initializeAds, () => facade.ShowSmartBanner(0, view), () => facade.HideBanner(view), () => facade.ShowInterstitial(1),
        };
        foreach (var call in calls) call();
        // Four calls give four errors. A banner show stops at its failing hide and does not add a
        // second error for the show.
        Assert.Equal(Enumerable.Repeat("no fill", calls.Length), host.Log.Errors);
        // Lines before the failing step still went out; the banner's first step (its hide) already failed.
        Assert.Equal(["HideBanner", "ShowInterstitial"], host.Log.Lines.Where(l => l is "ShowSmartBanner" or "HideBanner" or "ShowInterstitial"));
        // One more frame has to run normally after the failures.
        host.Step();
    }

    /// <summary>
    /// The null row stores nothing and so gets the two defaults. A null in the expected columns
    /// means that the link must not open.
    /// </summary>
    [Theory]
    [InlineData(null, AdMediation.DefaultRateUsLink, AdMediation.DefaultMoreAppsLink)]
    [InlineData("https://example.com/blackridge", "https://example.com/blackridge", "https://example.com/blackridge")]
    [InlineData("file:///etc/passwd", null, null)]
    [InlineData("xdg-open https://example.com", null, null)]
    public void The_two_links_come_from_the_settings_and_only_web_links_open(string? stored, string? rateOpened, string? moreOpened)
    {
        using var host = new HeadlessHost();
        if (stored is not null)
        {
            // Stored before the scene is built, so the facade finds the values whenever it reads
            // them.
            Prefs.SetString(StoredKeys.AdsRateUsLink, stored);
            Prefs.SetString(StoredKeys.AdsMoreAppsLink, stored);
        }
        var facade = Scene(host);
        facade.RateUs();
        facade.MoreApps();
        // OfType drops nulls, so a row that expects refusal compares with an empty list.
        Assert.Equal(new[] { rateOpened, moreOpened }.OfType<string>(), host.Links.Opened);
        // The two expected links are null in the same rows, so testing one is enough: two
        // refusals, one per call, or none.
        Assert.Equal(rateOpened is null ? 2 : 0, host.Log.Errors.Count(e => e.Contains("refused", StringComparison.Ordinal)));
        // The method names are logged even when the link is refused.
        Assert.Equal(["RateUs", "MoreApps"], host.Log.Lines.Where(l => l is "RateUs" or "MoreApps"));
    }

    [Fact]
    public void A_second_facade_removes_its_own_object_and_the_next_scene_finds_its_own()
    {
        using var host = new HeadlessHost();
        GameObject second = null!;
        // The component type passed to the constructor adds a facade to the extra object, so this
        // scene holds two.
        var first = Scene(host, () => second = new GameObject("Second Ads", typeof(Trosk_Ads)));
        // The scene's first facade to wake was the extra one; whichever came second is gone.
        var kept = Trosk_Ads.Instance!;
        Assert.Single(EngineObject.FindObjectsOfType<Trosk_Ads>());
        Assert.True(kept == first || kept.gameObject == second);
        // The loser's whole object must be gone, not just its component. Either facade may be the
        // one kept, so the check picks the other one's object.
        Assert.False(EngineObject.Exists(kept == first ? second : first.gameObject));

        // Loading another scene must leave no claim on the instance, or the new facade would
        // remove itself as a duplicate.
        var next = Scene(host);
        Assert.Same(next, Trosk_Ads.Instance);
    }

    [Fact]
    public void With_no_facade_a_placement_ends_with_the_engines_null_report()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() => new GameObject("Inter").AddComponent<showInterAd>());
        host.Step();
        // The exception ends up in the host's error list instead of leaving Step, so the test can
        // look for its name there.
        Assert.Contains(host.Log.Errors, e => e.StartsWith("NullReferenceException", StringComparison.Ordinal));
        // Not even Initialize is recorded, because that request comes from the facade.
        Assert.Empty(Sdk.Requests);
    }

    [Fact]
    public void A_panels_placement_asks_an_interstitial_and_its_banner_on_show_and_returns_to_the_scene_banner_on_hide()
    {
        using var host = new HeadlessHost();
        Trosk_PanelAds panel = null!;
        Scene(host, () =>
        {
            var go = new GameObject("Panel");
            // Switched off before the component is added, so its enable step waits until the
            // indexes are set and the test activates the panel.
            go.SetActive(false);
            panel = go.AddComponent<Trosk_PanelAds>();
            (panel.PanelAdsIndex, panel.SmartBannerIndex) = (2, 0);
        });
        var id = panel.bannerView.id;
        var start = Sdk.Requests.Count;
        panel.gameObject.SetActive(true);
        // Index 2 serves both the interstitial and the panel's banner. The hide between them comes
        // from the facade's show.
        Assert.Equal([(AdRequestKind.ShowInterstitial, 2, 0), (AdRequestKind.HideBanner, -1, id), (AdRequestKind.ShowBanner, 2, id)], Asked(start));
        start = Sdk.Requests.Count;
        panel.gameObject.SetActive(false);
        // Only the facade's own hide-before-show; the placement never asks for a plain hide.
        Assert.Equal([(AdRequestKind.HideBanner, -1, id), (AdRequestKind.ShowBanner, 0, id)], Asked(start));
        Assert.DoesNotContain("HideBanner", host.Log.Lines);
        // Shown again so that destruction meets an active panel and has to do the same work as
        // hiding it.
        panel.gameObject.SetActive(true);
        EngineObject.Destroy(panel.gameObject);
        // Counted after Destroy but before the frame, since destruction is carried out during the
        // step. The requests must be those of one hide: back to banner 0, once.
        start = Sdk.Requests.Count;
        host.Step();
        Assert.Equal([(AdRequestKind.HideBanner, -1, id), (AdRequestKind.ShowBanner, 0, id)], Asked(start));
    }

    [Fact]
    public void A_loading_banner_shows_while_its_panel_does_and_goes_when_it_hides_or_is_destroyed()
    {
        using var host = new HeadlessHost();
        Trosk_LoadingAd loading = null!;
        Scene(host, () =>
        {
            var go = new GameObject("Loading");
            // Kept inactive until sceneIndex is set, because the banner is asked for on activation
            // and uses it as the placement.
            go.SetActive(false);
            loading = go.AddComponent<Trosk_LoadingAd>();
            loading.sceneIndex = 3;
        });
        loading.gameObject.SetActive(true);
        Assert.Equal([loading.bannerView.id], Sdk.BannersShown);
        Assert.Equal((AdRequestKind.ShowBanner, 3, loading.bannerView.id), Asked().Last());
        loading.gameObject.SetActive(false);
        Assert.Empty(Sdk.BannersShown);
        loading.gameObject.SetActive(true);
        var start = Sdk.Requests.Count;
        EngineObject.Destroy(loading.gameObject);
        host.Step();
        Assert.Empty(Sdk.BannersShown);
        // Disabled, then destroyed: two hides.
        Assert.Equal(2, Asked(start).Count(r => r.kind == AdRequestKind.HideBanner));
    }

    [Fact]
    public void The_main_menu_shows_no_interstitial_on_its_first_entry_of_a_run_and_one_every_later_entry()
    {
        using var host = MenuRun.Host();
        // Placement 1 is the one the menu's return uses. Being a function, it counts afresh at
        // each check.
        int Interstitials() => Sdk.Requests.Count(r => r.kind == AdRequestKind.ShowInterstitial && r.placement == 1);
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        Assert.Equal(0, Interstitials());
        // The first entry only sets this static flag; later entries find it set and ask for the
        // interstitial.
        Assert.True(BackToMainMenuAd.isBack);
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        Assert.Equal(1, Interstitials());
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        Assert.Equal(2, Interstitials());
        // The menu's own banner is back each time, and leaving the scene raises no errors.
        Assert.Single(Sdk.BannersShown);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_exit_dialogs_rate_and_more_games_buttons_open_the_links()
    {
        using var host = MenuRun.Host();
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        MenuRun.Press("ExitButton");
        // Gives the exit dialog a frame before its buttons are pressed.
        host.Step();
        MenuRun.Press("RateButton");
        MenuRun.Press("MoreGamesButton");
        Assert.Equal([AdMediation.DefaultRateUsLink, AdMediation.DefaultMoreAppsLink], host.Links.Opened);
        // Opening the dialog also asks for an interstitial at placement 2. Contains is used
        // because the menu makes other requests as well.
        Assert.Contains(Sdk.Requests, r => r.kind == AdRequestKind.ShowInterstitial && r.placement == 2);
    }

    [Fact]
    public void Slot_outlines_follow_the_banners_and_an_interstitials_lasts_a_few_real_seconds()
    {
        using var host = new HeadlessHost();
        // A static switch that outlives the host, so the finally block turns it off even when an
        // assertion fails.
        AdMediation.showSlots = true;
        try
        {
            var facade = Scene(host);
            var view = new BannerView();
            facade.ShowSmartBanner(1, view);
            facade.ShowInterstitial(4);
            host.Step();
            var overlay = AdSlotOverlay.Existing!;
            // The interstitial's outline has id 0. Sorting and reversing puts the banner's larger
            // id first, whatever order the overlay holds them in.
            Assert.Equal([view.id, 0], overlay.Frames.Select(f => f.id).Order().Reverse());
            facade.HideBanner(view);
            // With game time stopped, the outline can only run out if the overlay counts real
            // time.
            Time.timeScale = 0f;
            // Stops 0.2 s short of the limit, where the outline must still show; the 0.4 s step
            // below ends 0.2 s past it.
            host.StepSeconds(AdSlotOverlay.InterstitialSeconds - 0.2f);
            Assert.Equal([0], overlay.Frames.Select(f => f.id));
            host.StepSeconds(0.4f);
            Assert.Empty(overlay.Frames);
        }
        finally
        {
            AdMediation.showSlots = false;
        }
    }
}
