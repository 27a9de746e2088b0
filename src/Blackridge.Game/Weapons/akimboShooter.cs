using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;
using Blackridge.Game.Kits.Combat;

namespace Blackridge.Game.Weapons;

/// <summary>Two pistols that fire in turn, side 1 first: each shot uses one side's muzzle, sound, clip and casing port.</summary>
public sealed class akimboShooter : WeaponFrame
{
    public AudioSource? fireAudioSource1;
    public AudioSource? fireAudioSource2;
    public AnimationClip? fireAnim1;
    public AnimationClip? fireAnim2;
    public Transform? shellPos1;
    public Transform? shellPos2;
    public Transform? muzzle1;
    public Transform? muzzle2;

    /// <summary>Set after a shot from side 1: the next shot is side 2's.</summary>
    public bool fireleft;

    protected override bool usesClipShell => false;

    protected override bool crosshairOnReady => false;

    // Two guns held out, no sights to look down: the crosshair stays while it can fire.
    protected override bool crosshairShown => true;

    protected override float RetractDistance(float step) => step;

    protected override void StopSources()
    {
        myAudioSource!.Stop();
        fireAudioSource1!.Stop();
        fireAudioSource2!.Stop();
    }


    public override void fire()
    {
        if (clipPlaying) return;
        var second = fireleft;
        fireleft = !fireleft;
        Kick();
        cameracontroller!.dorecoil(recoil);
        StartCoroutine(MuzzleFlash.Flash(second ? muzzle2! : muzzle1!));
        weaponfirer!.fire();
        PlayShot(second ? fireAudioSource2! : fireAudioSource1!, fireSound);
        PlayClip(second ? fireAnim2 : fireAnim1, fireAnimSpeed);
        currentammo -= 1;
        StartCoroutine(EjectFrom(second ? shellPos2! : shellPos1!, shellejectdelay));
        if (currentammo <= 0) reload();
    }

    private IEnumerator EjectFrom(Transform port, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        Casings.Eject(shell!, port, shellForce, shellTorque);
    }

    public override void doRetract()
    {
        base.doRetract();
        NormalFields();
    }
}
