using Blackridge.Engine.Core;

namespace Blackridge.Engine.Rendering;

/// <summary>
/// Full-screen effects on the camera it sits on: saturation and a colour filter (both only
/// while <see cref="imageFiltering"/> is on) and a vignette that darkens the edges.
/// </summary>
public sealed class PostProcessing : Behaviour
{
    public bool imageFiltering;

    /// <summary>Offset from normal colour: 0 leaves it, −1 is grey, positive boosts it.</summary>
    public float saturation;

    public Color colorFilter = Color.white;

    public bool vignette;

    /// <summary>How dark the darkened edge gets, 0…1.</summary>
    public float vignetteIntensity = 1f;

    /// <summary>How far the dark edge reaches in from the corners, 0 (none) … 1 (to the centre).</summary>
    public float vignetteSoftness = 0.5f;

    /// <summary>Whether any effect would change a pixel, so the pass can be skipped when none does.</summary>
    public bool hasEffect =>
        isActiveAndEnabled
        && ((imageFiltering && (saturation != 0f || colorFilter != Color.white))
            || (vignette && vignetteIntensity > 0f && vignetteSoftness > 0f));

    /// <summary>Saturation factor the shader uses: 1 is unchanged, 0 is grey.</summary>
    public float saturationFactor => imageFiltering ? MathF.Max(0f, 1f + saturation) : 1f;

    /// <summary>Darkening at a point of the screen, from 0 (centre) to about 0.71 (corner) in screen fractions.</summary>
    public float VignetteAt(float distanceFromCentre)
    {
        if (!vignette) return 0f;
        const float edge = 0.75f;
        var inner = edge - Math.Clamp(vignetteSoftness, 0f, 1f) * edge;
        return Math.Clamp(vignetteIntensity, 0f, 1f) * Maths.Mathf.SmoothStep(0f, 1f, (distanceFromCentre - inner) / MathF.Max(1e-4f, edge - inner));
    }
}
