using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A bow, which shoots only while drawn: holding "Aim" draws the string (its clip, then the shot
/// is allowed), releasing "Aim" lets it down again. No crosshair: the arrow is the sight.
/// </summary>
public sealed class bow : ProjectileLauncher
{
    public AudioClip? aimSound;
    public Transform? arrow;
    public AnimationClip? aimAnim;
    public AnimationClip? unaimAnim;
    public bool isaiming;
    public bool lastaiming;

    protected override float RetractDistance(float step) => 5f * Time.deltaTime;

    // A bow that is put away comes back relaxed: it has to be drawn again before it shoots.
    public override void onstart()
    {
        base.onstart();
        canfire = false;
    }

    protected override void Update()
    {
        base.Update();
        lastaiming = isaiming;
    }

    protected override void Pose(float step)
    {
        if (retract)
        {
            isaiming = false;
            canaim = false;
            canfire = false;
            MoveModel(retractPos, RetractDistance(step));
            NormalFields();
        }
        else if (playercontrol!.running)
        {
            isaiming = false;
            RunPose(step);
        }
        else
        {
            wantedrotation = Vector3.Zero;
            isaiming = AimWanted;
            if (isaiming) AimPose(step);
            else HipPose(step);
        }
        if (isaiming != lastaiming && canaim) StartCoroutine(Draw(isaiming));
    }

    private IEnumerator Draw(bool drawing)
    {
        if (isreloading || myanimation!.IsPlaying(fireAnim!.name)) yield break;
        var clip = drawing ? aimAnim! : unaimAnim!;
        PlayClip(clip);
        PlayOn(myAudioSource!, aimSound);
        yield return new WaitForSeconds(clip.length);
        canfire = drawing;
    }

    protected override void Trigger()
    {
        inventory!.showAIM(false);
        if (!isreloading && canfire && Held("Fire1")) fire();
    }

    public override void fire()
    {
        if (clipPlaying) return;
        Launch();
        Kick();
        cameracontroller!.dorecoil(recoil);
        arrow!.gameObject.SetActive(false);
        PlayShot(fireAudioSource!, fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        if (currentammo <= 0) reload();
    }

    protected override float refillShare => 0.6f;

    protected override void Refilled() => arrow!.gameObject.SetActive(true);

    // A new arrow on the string has to be drawn again.
    public override IEnumerator setreload(float waitTime)
    {
        canfire = false;
        return base.setreload(waitTime);
    }
}
