using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Kits.PostFx;

/// <summary>
/// The camera's screen effects as the player's vitals drive them: saturation and colour filter
/// (only while filtering is on) and a vignette. Hands them to the renderer's full-screen pass
/// after every frame's updates, so the last writer of a frame wins.
/// </summary>
public sealed class MobilePostProcessing : Behaviour
{
    public bool ImageFiltering;

    /// <summary>Offset from normal colour: 0 unchanged, −1 grey.</summary>
    public float Saturation;

    public Color ColorFilter = Color.white;

    public bool Vignette;

    /// <summary>How far the vignette reaches in from the edges, 0…1.</summary>
    public float VignetteSoftness = 0.5f;

    /// <summary>How dark the vignette's edge gets.</summary>
    public float VignetteIntensity = 0.85f;

    private PostProcessing? pass;

    protected override void Awake() => pass = GetComponent<PostProcessing>() ?? gameObject.AddComponent<PostProcessing>();

    protected override void LateUpdate()
    {
        if (pass is null) return;
        pass.imageFiltering = ImageFiltering;
        pass.saturation = Saturation;
        pass.colorFilter = ColorFilter;
        pass.vignette = Vignette;
        pass.vignetteSoftness = VignetteSoftness;
        pass.vignetteIntensity = VignetteIntensity;
    }
}
