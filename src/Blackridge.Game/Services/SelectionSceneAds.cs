namespace Blackridge.Game.Services;

/// <summary>An interstitial when a selection screen opens.</summary>
public sealed class SelectionSceneAds : Behaviour
{
    public int sceneIndex;

    protected override void OnEnable() => Trosk_Ads.Instance!.ShowInterstitial(sceneIndex);
}
