using Blackridge.Engine.UI;

namespace Blackridge.Game.Frontend;

/// <summary>One promotion of the exit dialog: its picture and link, and the promoted app's id.</summary>
public sealed class Ads
{
    public Sprite? _image;
    public string _url = "";
    public string BundleId = "";
}
