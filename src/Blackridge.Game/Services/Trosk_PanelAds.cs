using Blackridge.Game.Kits.Ads;

namespace Blackridge.Game.Services;

/// <summary>An interstitial and a banner when its panel opens; back to the scene's banner when it closes.</summary>
public sealed class Trosk_PanelAds : Behaviour
{
    public int PanelAdsIndex;
    public int SmartBannerIndex;
    public BannerView bannerView = new();

    protected override void OnEnable()
    {
        Trosk_Ads.Instance!.ShowInterstitial(PanelAdsIndex);
        Trosk_Ads.Instance!.ShowSmartBanner(PanelAdsIndex, bannerView);
    }

    protected override void OnDisable() => Trosk_Ads.Instance!.ShowSmartBanner(SmartBannerIndex, bannerView);
}
