namespace Blackridge.Game.Services;

/// <summary>An interstitial each time its object is enabled.</summary>
public sealed class showInterAd : Behaviour
{
    public int sceneIndex;

    protected override void OnEnable() => Trosk_Ads.Instance!.ShowInterstitial(sceneIndex);
}
