/*
 * Holds per-type lists of drawable components; renderers and particle systems add themselves to
 * Current when enabled and remove themselves when disabled.
 */
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Rendering;

/// <summary>The drawable components of the loaded world, kept as they are enabled and disabled.</summary>
internal sealed class RenderRegistry : IWorldSystem
{
    public readonly List<Camera> cameras = new();
    public readonly List<Light> lights = new();
    public readonly List<Renderer> renderers = new();
    public readonly List<ParticleSystem> particleSystems = new();

    /// <summary>
    /// Asked of World.Current on each access, so callers should not keep the result across worlds.
    /// </summary>
    public static RenderRegistry Current => World.Current.GetSystem(() => new RenderRegistry());

    public void FixedStep(float dt) { }

    public void Clear()
    {
        cameras.Clear();
        lights.Clear();
        renderers.Clear();
        particleSystems.Clear();
    }

    public void Dispose() => Clear();
}
