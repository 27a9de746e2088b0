using Blackridge.Engine.App;
using Blackridge.Engine.Runtime;
using Blackridge.Game.Kits.Ads;

namespace Blackridge.Game.Services;

/// <summary>
/// The one door to advertising. One live facade at a time: a second one removes its own object.
/// Every call is guarded, so an ad failure becomes an error line and the game goes on.
/// </summary>
public sealed class Trosk_Ads : Behaviour
{
    public static Trosk_Ads? _instance;

    /// <summary>The player's consent to personalised ads, handed over at initialisation.</summary>
    public bool userConsent;

    static Trosk_Ads() => EngineLoop.processReset += () => _instance = null;

    /// <summary>The current facade; after its scene is gone, the next scene's active one.</summary>
    public static Trosk_Ads? Instance
    {
        get
        {
            if (!Exists(_instance)) _instance = FindObjectOfType<Trosk_Ads>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (!Exists(_instance)) _instance = this;
        else if (_instance != this) Destroy(gameObject);
    }

    protected override void Start()
    {
        Log.Info("Initializing the ad SDK");
        initializeAds();
    }

    public void initializeAds() => Guard(() => AdMediation.Instance.Initialize(userConsent));

    public void ShowSmartBanner(int placement, BannerView bannerView) => Guard(() =>
    {
        AdMediation.Instance.HideBanner(bannerView);
        Log.Info("ShowSmartBanner");
        AdMediation.Instance.ShowBanner(placement, bannerView);
    });

    public void HideBanner(BannerView bannerView) => Guard(() =>
    {
        Log.Info("HideBanner");
        AdMediation.Instance.HideBanner(bannerView);
    });

    public void ShowInterstitial(int placement) => Guard(() =>
    {
        Log.Info("ShowInterstitial");
        AdMediation.Instance.ShowInterstitial(placement);
    });

    public void RateUs() => Guard(() =>
    {
        Application.OpenURL(AdMediation.Instance.rateUsLink);
        Log.Info("RateUs");
    });

    public void MoreApps() => Guard(() =>
    {
        Log.Info("MoreApps");
        Application.OpenURL(AdMediation.Instance.moreAppsLink);
    });

    private static void Guard(Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }
}
