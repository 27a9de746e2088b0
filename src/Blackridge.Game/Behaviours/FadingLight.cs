/*
 * Dims the Light on its own object linearly to zero and then disables it, using the intensity and
 * time that Start captured.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Behaviours;

/// <summary>A flash of light that dies away: explosions, bursts of fire.</summary>
public sealed class FadingLight : Behaviour
{
    public float seconds = 0.5f;

    private Light? lamp;
    private float start;
    private float full;

    protected override void Start()
    {
        lamp = GetComponent<Light>();
        full = lamp?.intensity ?? 0f;
        start = Time.time;
    }

    protected override void Update()
    {
        if (lamp is null) return;
        // Zero or negative seconds gives 1, ending the flash on the first Update.
        var k = seconds > 0f ? Mathf.Clamp01((Time.time - start) / seconds) : 1f;
        lamp.intensity = full * (1f - k);
        if (k >= 1f) lamp.enabled = false;
    }
}
