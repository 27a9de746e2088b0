using Blackridge.Engine.App;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Frontend;

/// <summary>The exit dialog's promotion slot: a promotion drawn at random each time it opens.</summary>
public sealed class ExitDialog : Behaviour
{
    public Image _adsImage = null!;
    public Ads[] adsArray = [];
    public int random;

    protected override void OnEnable()
    {
        // Nothing to promote: no picture, and the slot's button does nothing.
        if (adsArray.Length == 0)
        {
            _adsImage.gameObject.SetActive(false);
            return;
        }
        random = Random.Range(0, adsArray.Length);
        _adsImage.gameObject.SetActive(true);
        _adsImage.sprite = adsArray[random]._image;
    }

    public void OnAdsButtonClick()
    {
        if (adsArray.Length == 0) return;
        Application.OpenURL(adsArray[random]._url);
    }
}
