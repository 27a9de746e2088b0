using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Services;

/// <summary>
/// An interstitial on coming back to the main menu. The first entry after launch is no coming
/// back, so it shows nothing then, and one every later time in the run.
/// </summary>
public sealed class BackToMainMenuAd : Behaviour
{
    public static bool isBack;

    public int sceneIndex;

    static BackToMainMenuAd() => EngineLoop.processReset += () => isBack = false;

    protected override void OnEnable()
    {
        if (isBack) Trosk_Ads.Instance!.ShowInterstitial(sceneIndex);
        isBack = true;
    }
}
