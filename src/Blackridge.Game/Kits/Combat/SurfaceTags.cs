namespace Blackridge.Game.Kits.Combat;

/// <summary>The object tags that name a surface, as the levels set them.</summary>
public static class SurfaceTags
{
    public const string Untagged = "Untagged";
    public const string Concrete = "concrete";
    public const string Wood = "wood";
    public const string Flesh = "flesh";
    public const string Water = "water";
    public const string Metal = "metal";
    public const string Glass = "glass";
    public const string NoDecal = "nodecal";

    /// <summary>The first-person kit's enemies carry this spelling; they bleed like any other flesh.</summary>
    public const string KitFlesh = "Flesh";

    public static Surface Of(string tag) => tag switch
    {
        Untagged => Surface.Untagged,
        Concrete => Surface.Concrete,
        Wood => Surface.Wood,
        Flesh or KitFlesh => Surface.Flesh,
        Water => Surface.Water,
        Metal => Surface.Metal,
        Glass => Surface.Glass,
        NoDecal => Surface.NoDecal,
        _ => Surface.None,
    };
}
