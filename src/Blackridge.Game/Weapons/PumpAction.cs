using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;

namespace Blackridge.Game.Weapons;

/// <summary>
/// Guns worked by hand after each shot (pump or bolt): the shot plays its clip, then the action
/// is worked and the casing comes out, and only then can the next shot go.
/// </summary>
public abstract class PumpAction : WeaponFrame
{
    public AudioClip? pumpSound;
    public AnimationClip? pumpAnim;

    public override void fire()
    {
        if (clipPlaying) return;
        Kick();
        cameracontroller!.dorecoil(recoil);
        StartCoroutine(Cycle());
        if (currentammo <= 0) reload();
    }

    private IEnumerator Cycle()
    {
        busy = true;
        yield return ShotAndPump();
        busy = false;
    }

    /// <summary>The shot and whatever follows it before the next shot may go.</summary>
    protected abstract IEnumerator ShotAndPump();

    /// <summary>The flash, the rays, the sound and the shot clip (at its own speed); one round spent.</summary>
    protected void Shot()
    {
        StartCoroutine(flashthemuzzle());
        weaponfirer!.fire();
        PlayShot(fireAudioSource!, fireSound);
        PlayClip(fireAnim);
        currentammo -= 1;
    }

    /// <summary>Works the action: its sound, its clip and the casing, for the clip's length.</summary>
    protected IEnumerator Pump(float ejectDelay)
    {
        PlayOn(myAudioSource!, pumpSound);
        PlayClip(pumpAnim);
        StartCoroutine(ejectshell(ejectDelay));
        yield return new WaitForSeconds(pumpAnim!.length);
    }
}
