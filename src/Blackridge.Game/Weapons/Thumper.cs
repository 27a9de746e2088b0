using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;
using Blackridge.Game.Kits.Combat;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A double-barrelled gun loaded barrel by barrel: a reload with both barrels fired loads two
/// shells, one with a barrel still loaded loads one, never more than the reserve holds.
/// </summary>
public sealed class Thumper : WeaponFrame
{
    public AudioClip? reload2Sound;
    public AnimationClip? reload2Anim;
    public Transform? muzzleLeft;
    public Transform? muzzleRight;

    public Thumper()
    {
        clipSize = 2;
        currentammo = 2;
    }

    protected override bool usesClipShell => false;

    protected override bool crosshairOnReady => false;

    // The shells stay in the barrels until the gun is broken open.
    protected override bool ejectsOnShot => false;

    protected override bool keepsCases => true;

    // The left barrel goes first, so the last round leaves by the right one.
    public override IEnumerator flashthemuzzle() => MuzzleFlash.Flash(currentammo == 1 ? muzzleRight! : muzzleLeft!);

    public override void reload()
    {
        if (clipPlaying || !canreload || isreloading) return;
        StartCoroutine(ejectshell(shellejectdelay));
        if (currentammo <= 0)
        {
            StartCoroutine(setreload(reloadAnim!.length));
            PlayOn(myAudioSource!, reloadSound);
            PlayClip(reloadAnim);
        }
        else
        {
            StartCoroutine(SingleBarrel(reload2Anim!.length));
            PlayOn(myAudioSource!, reload2Sound);
            PlayClip(reload2Anim);
        }
    }

    public override IEnumerator setreload(float waitTime)
    {
        BeginReload();
        yield return new WaitForSeconds(waitTime * 0.5f);
        LoadBarrel();
        yield return new WaitForSeconds(waitTime * 0.2f);
        LoadBarrel();
        yield return new WaitForSeconds(waitTime * 0.3f);
        EndReload();
    }

    private IEnumerator SingleBarrel(float waitTime)
    {
        BeginReload();
        yield return new WaitForSeconds(waitTime * 0.5f);
        LoadBarrel();
        yield return new WaitForSeconds(waitTime * 0.5f);
        EndReload();
    }

    private void LoadBarrel()
    {
        var n = Mathf.Clamp(clipSize / 2, 0, ammo);
        currentammo += n;
        ammo -= n;
        inventory!.UpdateCurrentWeaponAmmo(ammo);
    }
}
