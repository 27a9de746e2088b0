namespace Blackridge.Game.Kits.Combat;

/// <summary>Impact templates by surface, for weapons that keep them as one set.</summary>
public sealed class ImpactSet
{
    public Prefab? normal;
    public Prefab? concrete;
    public Prefab? wood;
    public Prefab? flesh;
    public Prefab? water;
    public Prefab? metal;
    public Prefab? glass;
    public Prefab? nodecal;

    public Prefab? For(Surface surface) => Pick(surface, normal, concrete, wood, flesh, water, metal, glass, nodecal);

    /// <summary>The template for a surface out of one per kind; none for a tag outside the list.</summary>
    public static Prefab? Pick(Surface surface, Prefab? normal, Prefab? concrete, Prefab? wood, Prefab? flesh,
        Prefab? water, Prefab? metal, Prefab? glass, Prefab? nodecal) => surface switch
    {
        Surface.Untagged => normal,
        Surface.Concrete => concrete,
        Surface.Wood => wood,
        Surface.Flesh => flesh,
        Surface.Water => water,
        Surface.Metal => metal,
        Surface.Glass => glass,
        Surface.NoDecal => nodecal,
        _ => null,
    };
}
