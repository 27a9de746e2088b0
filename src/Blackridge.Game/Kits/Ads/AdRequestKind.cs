namespace Blackridge.Game.Kits.Ads;

/// <summary>What the game asked of the ad layer.</summary>
public enum AdRequestKind
{
    Initialize,
    ShowBanner,
    HideBanner,
    ShowInterstitial,
}
