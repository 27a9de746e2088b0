using Blackridge.Game.Kits.Ads;

namespace Blackridge.Game.Services;

/// <summary>A banner for as long as its object (a loading panel) is showing.</summary>
public sealed class Trosk_LoadingAd : Behaviour
{
    public int sceneIndex;
    public BannerView bannerView = new();

    protected override void OnEnable() => Trosk_Ads.Instance!.ShowSmartBanner(sceneIndex, bannerView);

    protected override void OnDisable() => Trosk_Ads.Instance!.HideBanner(bannerView);

    protected override void OnDestroy() => Trosk_Ads.Instance!.HideBanner(bannerView);
}
