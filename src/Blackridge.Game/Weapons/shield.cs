/*
 * Adds a guard stance to the common weapon frame. Pose decides each time whether the guard is up,
 * ties canfire to it and starts Guard when the state differs from lastguarding, which Update
 * brings level afterwards.
 */
using System.Collections;
using Blackridge.Engine.Animation;

namespace Blackridge.Game.Weapons;

/// <summary>A pistol behind a riot shield: "Aim" raises the guard, which blocks its own shots; there are no sights.</summary>
public sealed class shield : WeaponFrame
{
    public AnimationClip? guardAnim;
    public AnimationClip? unguardAnim;
    public bool isguarding;
    public bool lastguarding;

    protected override bool crosshairShown => !isguarding;

    protected override void Update()
    {
        base.Update();
        lastguarding = isguarding;
    }

    protected override void Pose(float step)
    {
        if (retract || playercontrol!.running)
        {
            // Retracting or running drops the guard even while "Aim" is held.
            isguarding = false;
            base.Pose(step);
        }
        else
        {
            isguarding = AimWanted;
            canfire = !isguarding;
            wantedrotation = Vector3.Zero;
            HipPose(step);
        }
        if (isguarding != lastguarding) StartCoroutine(Guard(isguarding));
    }

    private IEnumerator Guard(bool up)
    {
        // During a reload the guard state still changes, but its clip is skipped.
        if (isreloading) yield break;
        var clip = up ? guardAnim! : unguardAnim!;
        PlayClip(clip);
        yield return new WaitForSeconds(clip.length);
    }
}
