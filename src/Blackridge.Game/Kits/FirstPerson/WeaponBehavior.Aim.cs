/*
 * Does the weapon's late per-frame work: first what the camera's ray touches, then where the model
 * sits. The aim check tints the crosshair, reports to InputControl and, with auto-fire on, starts
 * shots or swings through TryFire and Swing. The pose comes second, so a shot fired by that check
 * already shows in it through kick.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Game.Player;
using Blackridge.Game.Session;

namespace Blackridge.Game.Kits.FirstPerson;

public sealed partial class WeaponBehavior
{
    private float onTargetTime;

    /// <summary>The collider under the aim last frame, or null.</summary>
    public Collider? aimedCollider { get; private set; }

    protected override void LateUpdate()
    {
        if (player is null || cam is null) return;
        AimCheck();
        Pose();
    }

    // The crosshair turns red once an enemy has been under the aim for a tenth of a second; with
    // auto-fire on, the weapon then fires by itself.
    private void AimCheck()
    {
        var control = InputControl._instance;
        if (control is null || !Physics.Raycast(cam!.position, cam.forward, out var hit, range, rayMask))
        {
            aimedCollider = null;
            return;
        }
        aimedCollider = hit.collider;
        var tag = hit.collider.gameObject.tag;
        if (tag is "HitBox" or "Flesh" || (Constants.autoShoot && tag == "Metal"))
        {
            onTargetTime += Time.deltaTime;
            if (onTargetTime <= 0.1f) return;
            control.hittingEnemy = true;
            Tint(Color.red);
            if (Constants.autoShoot && player!.hitPoints >= 1f && !(holder?.switching ?? false) && Time.deltaTime > 0f)
            {
                if (isMelee)
                {
                    // The aim ray reaches the full range, so a swing also needs the target within
                    // meleeRange; meleeActive keeps swings from overlapping.
                    if (!meleeActive && Ready && hit.distance <= meleeRange) StartCoroutine(Swing());
                }
                else TryFire(fromTrigger: false);
            }
            return;
        }
        onTargetTime = 0f;
        control.hittingEnemy = false;
        Tint(Constants.autoShoot || control.green ? Color.green : Color.white);
    }

    private void Tint(Color colour)
    {
        var images = player!.crosshairUiImage;
        for (var i = 0; i < images.Length; i++) images[i].color = colour;
    }

    // The model in view: from the hip, aimed down the sights or held up to block, kicked back by each shot.
    private void Pose()
    {
        var aimed = player!.zoomed;
        var target = aimed ? (zoomIsBlock ? blockPosition : aimPosition) : hipPosition;
        var lowered = player.FPSWalkerComponent?.canRun ?? false;
        if (lowered) target += new Vector3(0.05f, -0.12f, -0.05f);
        if (sights?.reloading ?? false) target += new Vector3(0f, -0.1f, 0f);
        var raise = holder?.raiseOffset ?? 0f;
        var t = transform;
        // The exponential factor makes the approach independent of frame rate, about 26% of the
        // remaining way per frame at 60 fps, and unscaled time keeps it moving while the game is
        // paused.
        t.localPosition = Vector3.Lerp(t.localPosition, target + new Vector3(0f, -raise, -kick), 1f - MathF.Exp(-18f * Time.unscaledDeltaTime));
        // A half sine over fireRate: 0 at the start, 35 degrees midway, back to 0 at the end; the
        // 0.05 floor keeps the division off zero.
        var swing = meleeActive ? Rotations.Euler(35f * MathF.Sin(Mathf.Clamp01((Time.time - shootStartTime) / MathF.Max(0.05f, fireRate)) * MathF.PI), -20f, 0f) : Quaternion.Identity;
        var tilt = lowered ? Rotations.Euler(10f, -25f, 0f) : Quaternion.Identity;
        var block = aimed && zoomIsBlock ? Rotations.Euler(0f, 0f, 60f) : Quaternion.Identity;
        t.localRotation = Rotations.Slerp(t.localRotation, tilt * swing * block * Rotations.Euler(-kick * 40f, 0f, 0f), 1f - MathF.Exp(-14f * Time.unscaledDeltaTime));
        // Without a camera control the view counts as first person, so the scoped model still
        // hides.
        var hideForScope = scoped && aimed && (player.CameraControlComponent?.thirdPersonActive ?? false) == false;
        SetModelVisible(!hideForScope);
    }

    private bool modelHidden;

    private void SetModelVisible(bool visible)
    {
        // Returns unless the state changes, so the renderers are searched only on a switch.
        if (modelHidden == !visible) return;
        modelHidden = !visible;
        foreach (var r in GetComponentsInChildren<Renderer>(true)) r.enabled = visible;
    }
}
