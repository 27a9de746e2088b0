using System.Collections;
using Blackridge.Engine.Animation;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A bolt-action rifle: each shot but the last of the magazine is followed by working the bolt,
/// which throws the casing; the reload ends by working the bolt as well.
/// </summary>
public sealed class sniper : WeaponFrame
{
    public AnimationClip? ejectshellAnim;

    public sniper() => speed = 0f;

    protected override bool crosshairOnReady => false;

    // The spread is handed over when the rifle is readied only.
    protected override void CopySpread()
    {
    }

    protected override float RetractDistance(float step) => 5f * Time.deltaTime;

    public override void fire()
    {
        if (!clipPlaying) StartCoroutine(ShotAndBolt());
        if (currentammo <= 0) reload();
    }

    private IEnumerator ShotAndBolt()
    {
        busy = true;
        var bolt = currentammo > 1;
        if (!bolt && currentammo != 1) reload();
        StartCoroutine(flashthemuzzle());
        weaponfirer!.fire();
        PlayShot(fireAudioSource!, fireSound);
        Kick();
        cameracontroller!.dorecoil(recoil);
        PlayClip(fireAnim);
        currentammo -= 1;
        yield return new WaitForSeconds(fireAnim!.length);
        if (bolt)
        {
            PlayClip(ejectshellAnim);
            PlayOn(myAudioSource!, readySound);
            StartCoroutine(ejectshell(shellejectdelay));
            yield return new WaitForSeconds(ejectshellAnim!.length);
        }
        busy = false;
    }

    public override IEnumerator setreload(float waitTime)
    {
        inventory!.canswitch = false;
        isreloading = true;
        PlayOn(myAudioSource!, reloadSound);
        PlayClip(reloadAnim);
        playercontrol!.canclimb = false;
        var old = currentammo;
        canaim = false;
        yield return new WaitForSeconds(waitTime * 0.5f);
        (currentammo, ammo) = Refill(clipSize, old, ammo);
        inventory.UpdateCurrentWeaponAmmo(ammo);
        yield return new WaitForSeconds(waitTime * 0.5f);
        PlayOn(myAudioSource!, readySound);
        PlayClip(ejectshellAnim);
        yield return new WaitForSeconds(ejectshellAnim!.length);
        EndReload();
    }
}
