using Blackridge.Engine.Runtime;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// The bleed overlay: blood at the screen's edges that follows the player's wounds. The vitals
/// set the shared minimum (0 unhurt … 1 dying); the overlay shows only its worse half, so a
/// player at full health of a doubled maximum does not bleed.
/// </summary>
public sealed class BleedBehavior : Behaviour
{
    public static float minBloodAmount;

    static BleedBehavior() => EngineLoop.processReset += () => minBloodAmount = 0f;

    public Image? overlay;
    public float maxAlpha = 0.75f;

    /// <summary>How quickly the blood follows, in alpha per second.</summary>
    public float fadeSpeed = 1.5f;

    private float shown;

    protected override void Update()
    {
        if (overlay is null) return;
        var want = Mathf.InverseLerp(0.5f, 1f, minBloodAmount) * maxAlpha;
        shown = Mathf.MoveTowards(shown, want, fadeSpeed * Time.unscaledDeltaTime);
        overlay.color = overlay.color.WithAlpha(shown);
        overlay.enabled = shown > 0.005f;
    }
}
