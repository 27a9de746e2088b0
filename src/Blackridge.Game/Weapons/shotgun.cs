using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A pump shotgun loaded one shell at a time: the reload opens the gun, pushes in shells one
/// clip each until the tube is full or the reserve runs out, and closes it with a last clip.
/// The shot that empties the tube gets no pump.
/// </summary>
public sealed class shotgun : PumpAction
{
    public Transform? handshell;
    public AudioClip? reloadonceSound;
    public AudioClip? reloadlastSound;
    public AnimationClip? toreloadAnim;
    public AnimationClip? reloadonceAnim;
    public AnimationClip? reloadlastAnim;

    protected override bool usesClipShell => false;

    protected override bool crosshairOnReady => false;

    public override void onstart()
    {
        handshell!.gameObject.SetActive(false);
        base.onstart();
    }

    // While a grenade is thrown the gun pulls away and still keeps its trigger: the retract step
    // is followed by the hip or aim step whenever the player is not running.
    protected override void Pose(float step)
    {
        if (retract)
        {
            canaim = false;
            canfire = false;
            MoveModel(retractPos, RetractDistance(step));
            NormalFields();
        }
        if (!playercontrol!.running || retract)
        {
            canfire = true;
            wantedrotation = Vector3.Zero;
            if (AimWanted) AimPose(step);
            else HipPose(step);
        }
        else
        {
            RunPose(step);
        }
    }

    protected override IEnumerator ShotAndPump()
    {
        var pump = true;
        if (currentammo <= 1)
        {
            if (currentammo != 1) reload();
            pump = false;
        }
        Shot();
        yield return new WaitForSeconds(fireAnim!.length);
        if (pump) yield return Pump(shellejectdelay);
    }

    public override void reload()
    {
        if (clipPlaying || !canreload || isreloading) return;
        StartCoroutine(ShellByShell());
    }

    private IEnumerator ShellByShell()
    {
        BeginReload();
        PlayClip(toreloadAnim);
        yield return new WaitForSeconds(toreloadAnim!.length);
        while (currentammo != clipSize && ammo > 0)
        {
            PlayClip(reloadonceAnim);
            PlayOn(myAudioSource!, reloadonceSound);
            handshell!.gameObject.SetActive(true);
            yield return new WaitForSeconds(reloadonceAnim!.length * 0.4f);
            ammo -= 1;
            currentammo += 1;
            handshell.gameObject.SetActive(false);
            inventory!.UpdateCurrentWeaponAmmo(ammo);
            yield return new WaitForSeconds(reloadonceAnim.length * 0.6f);
        }
        PlayOn(myAudioSource!, reloadlastSound);
        PlayClip(reloadlastAnim);
        StartCoroutine(ejectshell(shellejectdelay * 1.5f));
        yield return new WaitForSeconds(reloadlastAnim!.length);
        EndReload();
    }
}
