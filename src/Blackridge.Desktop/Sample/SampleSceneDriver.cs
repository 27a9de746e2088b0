using Blackridge.Engine.Core;
using Blackridge.Engine.Input;
using Blackridge.Engine.Maths;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Timing;
using Blackridge.Engine.UI;

namespace Blackridge.Desktop.Sample;

/// <summary>Moves the sample scene's lamp, toggles the vignette on V and mouse look on L, sways the gun, runs the bar and cooldown, shows the frame rate.</summary>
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
    public MeshRenderer? crate;
    public Transform? look;
    private float yaw, pitch;

    protected override void Update()
    {
        var t = Time.time;
        // V shows the screen-edge vignette the pain effect uses.
        if (effects is not null && Input.GetKeyDown(KeyCode.V)) effects.vignette = !effects.vignette;
        if (lamp is not null) lamp.position = new Vector3(-5f + MathF.Cos(t * 0.9f) * 4f, 2.2f + MathF.Sin(t * 1.7f) * 0.6f, 8f + MathF.Sin(t * 0.9f) * 4f);
        if (gun is not null) gun.localPosition = new Vector3(0.3f, -0.26f + MathF.Sin(t * 2f) * 0.006f, 0.95f);
        // L captures the mouse for looking around; Escape lets it go.
        if (Input.GetKeyDown(KeyCode.L)) Cursor.lockState = Cursor.lockState == CursorLockMode.Locked ? CursorLockMode.None : CursorLockMode.Locked;
        if (Input.GetKeyDown(KeyCode.Escape)) Cursor.lockState = CursorLockMode.None;
        if (look is not null && Cursor.lockState == CursorLockMode.Locked)
        {
            yaw += Input.mouseDelta.X * 0.15f;
            pitch = Math.Clamp(pitch - Input.mouseDelta.Y * 0.15f, -60f, 60f);
            look.rotation = Rotations.Euler(pitch + 11f, yaw, 0f);
        }
        if (crate is not null) crate.sharedMaterial!.mainTextureOffset = new Vector2(t * 0.1f, 0f);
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
