using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Kits.Ads;

/// <summary>
/// A handle that names one banner slot. Each banner placement makes its own; the layer's
/// defaults fill the size, position and type.
/// </summary>
public sealed class BannerView
{
    private static int lastId;

    static BannerView() => EngineLoop.processReset += () => lastId = 0;

    public int id { get; } = ++lastId;

    public string size { get; init; } = "banner";

    public string position { get; init; } = "bottom";

    public string bannerType { get; init; } = "standard";
}
