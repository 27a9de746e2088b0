namespace Blackridge.Game.Kits.Combat;

/// <summary>The kinds of surface a hit can meet, read from the struck object's tag.</summary>
public enum Surface
{
    /// <summary>A tag no impact is made for: the hit leaves no mark.</summary>
    None,
    Untagged,
    Concrete,
    Wood,
    Flesh,
    Water,
    Metal,
    Glass,
    NoDecal,
}
