using Blackridge.Engine.Core;
using Blackridge.Engine.Input;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Timing;
using Blackridge.Engine.UI;

namespace Blackridge.Desktop.Sample;

/// <summary>Moves the sample scene's lamp, toggles the vignette on V, sways the gun, runs the bar and cooldown, shows the frame rate.</summary>
public sealed class SampleSceneDriver : Behaviour
{
    private float smoothed = 1f / 60f;
    private float shownAt = -1f;

    public Transform? lamp;
    public Transform? gun;
    public Image? bar;
    public Image? radial;
    public Text? fpsText;
    public PostProcessing? effects;

    protected override void Update()
    {
        var t = Time.time;
        // V shows the screen-edge vignette the pain effect uses.
        if (effects is not null && Input.GetKeyDown(KeyCode.V)) effects.vignette = !effects.vignette;
        if (lamp is not null) lamp.position = new Vector3(-5f + MathF.Cos(t * 0.9f) * 4f, 2.2f + MathF.Sin(t * 1.7f) * 0.6f, 8f + MathF.Sin(t * 0.9f) * 4f);
        if (gun is not null) gun.localPosition = new Vector3(0.3f, -0.26f + MathF.Sin(t * 2f) * 0.006f, 0.95f);
        if (bar is not null) bar.fillAmount = 0.55f + 0.35f * MathF.Sin(t * 0.8f);
        if (radial is not null) radial.fillAmount = t * 0.35f % 1f;
        smoothed += (Time.unscaledDeltaTime - smoothed) * 0.05f;
        if (fpsText is not null && Time.unscaledTime - shownAt > 0.25f)
        {
            shownAt = Time.unscaledTime;
            fpsText.text = smoothed > 0f ? $"{1f / smoothed:0} fps  {smoothed * 1000f:0.0} ms" : "";
        }
    }
}
