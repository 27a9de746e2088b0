using Blackridge.Engine.Core;

namespace Blackridge.Engine.Rendering;

/// <summary>Something drawn with a material. Reading <see cref="material"/> gives this renderer its own copy.</summary>
public abstract class Renderer : Behaviour
{
    private Material? shared;
    private bool ownsMaterial;

    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material; the first read copies the shared one so changes stay here.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = shared is null ? new Material() : new Material(shared);
                ownsMaterial = true;
            }
            return shared!;
        }
        set
        {
            shared = value;
            ownsMaterial = true;
        }
    }

    protected override void OnEnable() => RenderRegistry.Current.renderers.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.renderers.Remove(this);
}
