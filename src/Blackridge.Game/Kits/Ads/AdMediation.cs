using System.Globalization;
using Blackridge.Engine.Runtime;
using Blackridge.Game.Session;

namespace Blackridge.Game.Kits.Ads;

/// <summary>
/// Our ad-mediation layer. There is no ad network: every request is kept in memory and written
/// to the log, and nothing is shown. With <see cref="showSlots"/> on, an outline marks where each
/// banner or interstitial would sit, so placements can be checked by eye. The rate-us and
/// more-apps links are settings in the store, with the project's own pages as defaults.
/// </summary>
public sealed class AdMediation
{
    public const string DefaultRateUsLink = "https://blackridge.example/rate";
    public const string DefaultMoreAppsLink = "https://blackridge.example/games";

    private static AdMediation? instance;
    private readonly List<AdRequest> requests = new();
    private readonly Dictionary<int, string> bannersShown = new();
    private readonly List<int> replaced = new();

    static AdMediation() => EngineLoop.processReset += () => instance = null;

    private AdMediation()
    {
    }

    /// <summary>The single instance of the layer.</summary>
    public static AdMediation Instance => instance ??= new AdMediation();

    /// <summary>Draw an outline where each ad would be. A run option, set once from the command line.</summary>
    public static bool showSlots { get; set; }

    /// <summary>Every request of this run, in order.</summary>
    public IReadOnlyList<AdRequest> Requests => requests;

    public bool isInitialized { get; private set; }

    public bool consent { get; private set; }

    /// <summary>Ids of the banners showing now.</summary>
    public IReadOnlyCollection<int> BannersShown => bannersShown.Keys;

    /// <summary>When set, every call fails with this message, as a broken network layer would; for tests.</summary>
    public string? fault { get; set; }

    public string rateUsLink => Link(StoredKeys.AdsRateUsLink, DefaultRateUsLink);

    public string moreAppsLink => Link(StoredKeys.AdsMoreAppsLink, DefaultMoreAppsLink);

    public void Initialize(bool userConsent)
    {
        Fail();
        isInitialized = true;
        consent = userConsent;
        Record(AdRequestKind.Initialize, -1, 0, userConsent);
        Log.Info("Ads: initialised, personalised ads " + (userConsent ? "allowed" : "not allowed"));
    }

    public void ShowBanner(int placement, BannerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Fail();
        var slot = AdSlot.Banner(placement);
        // One banner per slot: a new one there takes the place of one a scene left behind.
        replaced.Clear();
        foreach (var (id, at) in bannersShown)
            if (at == slot.name && id != view.id) replaced.Add(id);
        foreach (var id in replaced) bannersShown.Remove(id);
        bannersShown[view.id] = slot.name;
        Record(AdRequestKind.ShowBanner, placement, view.id, consent);
        Log.Info($"Ads: banner {Id(view)} shown at placement {Number(placement)} ({slot.name})");
        if (showSlots) AdSlotOverlay.Current.Banner(view.id, placement, slot);
    }

    public void HideBanner(BannerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Fail();
        bannersShown.Remove(view.id);
        Record(AdRequestKind.HideBanner, -1, view.id, consent);
        Log.Info($"Ads: banner {Id(view)} hidden");
        if (showSlots) AdSlotOverlay.Existing?.Hide(view.id);
    }

    public void ShowInterstitial(int placement)
    {
        Fail();
        Record(AdRequestKind.ShowInterstitial, placement, 0, consent);
        Log.Info($"Ads: interstitial at placement {Number(placement)}");
        if (showSlots) AdSlotOverlay.Current.Interstitial(placement);
    }

    private void Record(AdRequestKind kind, int placement, int banner, bool withConsent) =>
        requests.Add(new AdRequest(kind, placement, banner, withConsent, Time.frameCount));

    private void Fail()
    {
        if (fault is { } message) throw new InvalidOperationException(message);
    }

    private static string Link(string key, string fallback)
    {
        var stored = Prefs.GetString(key, "");
        return string.IsNullOrWhiteSpace(stored) ? fallback : stored;
    }

    private static string Id(BannerView v) => v.id.ToString(CultureInfo.InvariantCulture);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
