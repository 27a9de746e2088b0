using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// Sway: the weapons trail the look a little, leaning into turns and settling back, and drift with
/// the walk. Dead-zone aiming (the gun moving inside the view) is off on the desktop.
/// </summary>
public sealed class WeaponPivot : Behaviour
{
    public Transform childTransform = null!;
    public bool deadzoneZooming;
    public bool deadzoneLooking;
    public bool swayLeadingMode;

    /// <summary>Degrees of sway per unit of look input, and the most it sways.</summary>
    public float swayAmount = 0.6f;
    public float maxSway = 4f;
    public float swaySmooth = 9f;

    public InputControl? input;
    public FPSPlayer? player;

    private Vector2 sway;

    protected override void LateUpdate()
    {
        if (childTransform is null || input is null) return;
        var aimScale = player is { zoomed: true } ? 0.25f : 1f;
        var want = Time.timeScale > 0f ? new Vector2(input.lookX, input.lookY) * -swayAmount * aimScale : Vector2.Zero;
        want = Vector2.Clamp(want, new Vector2(-maxSway), new Vector2(maxSway));
        sway = Vector2.Lerp(sway, want, 1f - MathF.Exp(-swaySmooth * Time.unscaledDeltaTime));
        childTransform.localRotation = Rotations.Euler(sway.Y, -sway.X, sway.X * 0.6f);
        childTransform.localPosition = new Vector3(-sway.X * 0.004f, -sway.Y * 0.004f, 0f);
    }
}
