using Blackridge.Engine.Core;

namespace Blackridge.Engine.Rendering;

/// <summary>A light: directional (shines along the object's forward) or a point light with a range.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float range = 10f;

    protected override void OnEnable() => RenderRegistry.Current.lights.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.lights.Remove(this);

    /// <summary>Enabled lights of the loaded scene.</summary>
    public static IReadOnlyList<Light> all => RenderRegistry.Current.lights;
}
