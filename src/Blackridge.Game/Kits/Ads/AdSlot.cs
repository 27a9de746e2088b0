namespace Blackridge.Game.Kits.Ads;

/// <summary>Where an ad of one placement would sit on a 1280×720 canvas: anchor point and size.</summary>
public readonly record struct AdSlot(string name, Vector2 anchor, Vector2 size)
{
    /// <summary>A full-screen ad.</summary>
    public static readonly AdSlot Interstitial = new("interstitial", new Vector2(0.5f, 0.5f), new Vector2(1180f, 640f));

    /// <summary>
    /// The configured banner placements by index: 0 bottom banner, 1 top banner, 2 and 3 medium
    /// rectangles at the bottom left and right. Any other index falls back to the bottom banner.
    /// </summary>
    public static AdSlot Banner(int placement) => placement switch
    {
        1 => new("top banner", new Vector2(0.5f, 1f), new Vector2(728f, 90f)),
        2 => new("left rectangle", new Vector2(0f, 0f), new Vector2(300f, 250f)),
        3 => new("right rectangle", new Vector2(1f, 0f), new Vector2(300f, 250f)),
        _ => new("bottom banner", new Vector2(0.5f, 0f), new Vector2(728f, 90f)),
    };
}
