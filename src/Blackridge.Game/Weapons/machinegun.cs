using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A belt-fed gun: the last eight rounds of the belt are seen feeding in, the next one showing
/// while the shot clip plays. A belt with a few rounds left, or a short reserve, gets the short reload.
/// </summary>
public sealed class machinegun : WeaponFrame
{
    public const int BeltShown = 8;
    public const int ShortReloadBelow = 6;

    public AudioClip? reload2Sound;
    public AnimationClip? reload2Anim;
    public Transform? bullet1;
    public Transform? bullet2;
    public Transform? bullet3;
    public Transform? bullet4;
    public Transform? bullet5;
    public Transform? bullet6;
    public Transform? bullet7;
    public Transform? bullet8;

    /// <summary>The round about to feed, shown while a clip plays; none with a full belt.</summary>
    public Transform? nextbullet;

    private Transform[]? belt;

    protected override bool usesClipShell => false;

    protected override float RetractDistance(float step) => 5f * Time.deltaTime;

    protected override float refillShare => 0.35f;

    protected override void MagazineCheck()
    {
        ShowBelt();
        base.MagazineCheck();
    }

    private void ShowBelt()
    {
        belt ??= [bullet1!, bullet2!, bullet3!, bullet4!, bullet5!, bullet6!, bullet7!, bullet8!];
        var n = currentammo;
        if (n >= BeltShown)
        {
            foreach (var round in belt) round.gameObject.SetActive(true);
            nextbullet = null;
        }
        else if (n is >= 0 and < BeltShown - 1)
        {
            nextbullet = belt[n];
            for (var i = n + 1; i < BeltShown; i++) belt[i].gameObject.SetActive(false);
        }
    }

    public override void fire()
    {
        if (clipPlaying)
        {
            nextbullet?.gameObject.SetActive(true);
            return;
        }
        nextbullet?.gameObject.SetActive(false);
        Kick(-0.05f, 0.05f);
        StartCoroutine(flashthemuzzle());
        cameracontroller!.dorecoil(recoil);
        weaponfirer!.fire();
        PlayShot(fireAudioSource!, fireSound, 0.2f);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        StartCoroutine(ejectshell(shellejectdelay));
        if (currentammo <= 0) reload();
    }

    /// <summary>Whether the next reload is the short one: a few rounds still on the belt, or little in reserve.</summary>
    public bool ShortReload => currentammo is >= 1 and <= ShortReloadBelow || ammo < ShortReloadBelow;

    public override void reload()
    {
        if (clipPlaying || !canreload || isreloading) return;
        var quick = ShortReload;
        var clip = quick ? reload2Anim! : reloadAnim!;
        StartCoroutine(setreload(clip.length));
        PlayOn(myAudioSource!, quick ? reload2Sound : reloadSound);
        PlayClip(clip);
    }
}
