using Blackridge.Engine.UI;

namespace Blackridge.Game.Services;

/// <summary>Makes the button on its object open the rate-us link.</summary>
public sealed class RateUS : Behaviour
{
    public Button RateUSButton = null!;

    protected override void Start()
    {
        RateUSButton = GetComponent<Button>()!;
        RateUSButton.onClick.AddListener(Trosk_Ads.Instance!.RateUs);
    }
}
