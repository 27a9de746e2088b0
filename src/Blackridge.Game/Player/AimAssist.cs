/*
 * Casts a ray along the main camera's view each frame. While the first thing hit is tagged
 * AimAssist, it sets AutoAim on the shared mouse look and may shift that look's rotationX;
 * otherwise it clears the flag.
 */
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Player;

/// <summary>Turns the view sideways in small steps while it rests on an aim-assist collider off its centre line.</summary>
public sealed class AimAssist : Behaviour
{
    public GameObject? Cam;
    public int layerMask;
    public float aimSpeed = 0.35f;
    public Vector3 target;
    public Vector3 origin;
    public GameObject? col;
    public bool Use_Y;

    protected override void Start() => Cam = Engine.Rendering.Camera.main?.gameObject;

    protected override void Update() => AimTarget();

    public void AimTarget()
    {
        var look = SmoothMouseLook._instance!;
        var t = Cam!.transform;
        if (!Physics.Raycast(t.position, t.forward, out var hit) || !hit.collider.CompareTag("AimAssist"))
        {
            look.AutoAim = false;
            return;
        }
        look.AutoAim = true;
        col = hit.collider.gameObject;
        target = col.transform.InverseTransformPoint(hit.point);
        origin = hit.collider.transform.localPosition;
        var d = target.X - origin.X;
        // Between −0.2 and 0.2 nothing turns; at 0.3 rotationX drops by aimSpeed, at −0.3 it rises
        // by aimSpeed.
        if (d >= 0.2f) look.rotationX -= aimSpeed;
        else if (d <= -0.2f) look.rotationX += aimSpeed;
    }
}
