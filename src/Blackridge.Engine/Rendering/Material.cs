namespace Blackridge.Engine.Rendering;

/// <summary>How a surface looks: colour, texture with offset and scale, and named values for effects.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name = "Material") => this.name = name;

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        emission = source.emission;
        unlit = source.unlit;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
    }

    public string name { get; set; }

    public Color color = Color.white;
    public Texture2D? mainTexture;
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;

    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color emission = Color.black;

    /// <summary>Drawn in its own colour, ignoring lights and fog (sky domes, muzzle flashes).</summary>
    public bool unlit;

    /// <summary>Colours below full opacity are drawn blended, after the solid ones.</summary>
    public bool isTransparent => color.a < 0.999f;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;

    public bool HasProperty(string property) =>
        floats.ContainsKey(property) || colors.ContainsKey(property) || property is "_Color" or "_MainTex";

    /// <summary>"_Color" is the main colour; other names are kept for effects.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else colors[property] = value;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? color : colors.TryGetValue(property, out var c) ? c : Color.black;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == "_MainTex") mainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) => property == "_MainTex" ? mainTextureOffset : Vector2.Zero;
}
