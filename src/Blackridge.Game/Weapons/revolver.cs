using System.Collections;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A six-chamber revolver loaded round by round: the cylinder swings out, the spent cases fall,
/// each empty chamber gets its own clip and round, and the cylinder closes. The rounds seen in
/// the cylinder are the chambers loaded at the last reload; shots do not hide them.
/// </summary>
public sealed class revolver : WeaponFrame
{
    public const int Chambers = 6;

    public AudioClip? toreloadSound;
    public AudioClip? reloadonceSound;
    public AudioClip? reloadlastSound;
    public Transform? bullet1;
    public Transform? bullet2;
    public Transform? bullet3;
    public Transform? bullet4;
    public Transform? bullet5;
    public Transform? bullet6;

    /// <summary>Chambers loaded, as the cylinder shows them.</summary>
    public int bulletactivator = Chambers;

    public AnimationClip? toreloadAnim;
    public AnimationClip? reloadonceAnim;
    public AnimationClip? reloadlastAnim;
    public AnimationClip? reloadB1Anim;
    public AnimationClip? reloadB2Anim;
    public AnimationClip? reloadB3Anim;
    public AnimationClip? reloadB4Anim;
    public AnimationClip? reloadB5Anim;
    public AnimationClip? reloadB6Anim;

    public revolver() => recoil = 10f;

    protected override bool usesClipShell => false;

    protected override bool crosshairOnReady => false;

    // The cases stay in the cylinder until the reload drops them.
    protected override bool ejectsOnShot => false;

    protected override bool keepsCases => true;

    protected override void Update()
    {
        var step = speed * Time.deltaTime;
        ReloadInput();
        GrenadeInput();
        CopySpread();
        Zoom();
        ShowMagazine();
        Pose(step);
        Turn(step);
        ShowChambers();
        MagazineCheck();
        Trigger();
    }

    // The chambers fill in the cylinder's turning order, so the rounds appear round the drum.
    private void ShowChambers()
    {
        if (bulletactivator is < 0 or > Chambers) return;
        Show(bullet5!, 0);
        Show(bullet6!, 1);
        Show(bullet3!, 2);
        Show(bullet4!, 3);
        Show(bullet2!, 4);
        Show(bullet1!, 5);
    }

    private void Show(Transform round, int order) => round.gameObject.SetActive(order < bulletactivator);

    public override void reload()
    {
        if (clipPlaying || !canreload || isreloading) return;
        StartCoroutine(RoundByRound());
    }

    /// <summary>The chamber clip for the next round, by how many are loaded; none once all six are.</summary>
    public AnimationClip? ChamberClip(int loaded) => loaded switch
    {
        0 => reloadB5Anim,
        1 => reloadB6Anim,
        2 => reloadB3Anim,
        3 => reloadB4Anim,
        4 => reloadB2Anim,
        5 => reloadB1Anim,
        _ => null,
    };

    private IEnumerator RoundByRound()
    {
        BeginReload();
        PlayOn(myAudioSource!, toreloadSound);
        PlayClip(toreloadAnim);
        yield return new WaitForSeconds(toreloadAnim!.length * 0.6f);
        StartCoroutine(ejectshell(shellejectdelay));
        bulletactivator = currentammo;
        yield return new WaitForSeconds(toreloadAnim.length * 0.4f);
        // Six chambers: a magazine set larger than that still stops once every chamber is loaded.
        while (currentammo != clipSize && ammo > 0 && ChamberClip(bulletactivator) is { } chamber)
        {
            PlayClip(chamber);
            PlayOn(myAudioSource!, reloadonceSound);
            bulletactivator += 1;
            yield return new WaitForSeconds(chamber.length);
            ammo -= 1;
            currentammo += 1;
            inventory!.UpdateCurrentWeaponAmmo(ammo);
        }
        PlayOn(myAudioSource!, reloadlastSound);
        PlayClip(reloadlastAnim);
        yield return new WaitForSeconds(reloadlastAnim!.length);
        EndReload();
    }
}
