using Blackridge.Game.Kits.Ads;

namespace Blackridge.Game.Services;

/// <summary>A scene's banner, asked for afresh each time its object is enabled.</summary>
public sealed class ShowSmartBanner : Behaviour
{
    public BannerView bannerView = new();
    public int sceneIndex;

    protected override void OnEnable()
    {
        Trosk_Ads.Instance!.HideBanner(bannerView);
        Trosk_Ads.Instance!.ShowSmartBanner(sceneIndex, bannerView);
    }
}
