namespace Blackridge.Game.Kits.Ads;

/// <summary>
/// One request to the ad layer: its kind, the placement index (−1 where none applies), the
/// banner handle's id (0 where none applies), the consent flag of an initialisation, and the frame.
/// </summary>
public readonly record struct AdRequest(AdRequestKind kind, int placement, int banner, bool consent, int frame);
