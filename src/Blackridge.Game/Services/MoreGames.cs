using Blackridge.Engine.UI;

namespace Blackridge.Game.Services;

/// <summary>Makes the button on its object open the more-apps link.</summary>
public sealed class MoreGames : Behaviour
{
    public Button MoreAppsButton = null!;

    protected override void Start()
    {
        MoreAppsButton = GetComponent<Button>()!;
        MoreAppsButton.onClick.AddListener(Trosk_Ads.Instance!.MoreApps);
    }
}
