/*
 * Holds static lighting values that outlive any one scene object and return to their defaults when
 * EngineLoop raises processReset.
 */
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.Rendering;

/// <summary>Scene-wide lighting: ambient light and distance fog.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Runs on first use of this class, after the property initialisers.
    /// </summary>
    static RenderSettings() => EngineLoop.processReset += Reset;

    public static Color ambientLight { get; set; } = new(0.35f, 0.37f, 0.42f);

    public static bool fog { get; set; }

    public static Color fogColor { get; set; } = new(0.5f, 0.6f, 0.7f);

    /// <summary>Exponential-squared fog density per world unit.</summary>
    public static float fogDensity { get; set; } = 0.01f;

    /// <summary>
    /// Repeats the initialisers' values, so change both together.
    /// </summary>
    internal static void Reset()
    {
        Camera.fieldOfViewScale = 1f;
        ambientLight = new Color(0.35f, 0.37f, 0.42f);
        fog = false;
        fogColor = new Color(0.5f, 0.6f, 0.7f);
        fogDensity = 0.01f;
    }
}
