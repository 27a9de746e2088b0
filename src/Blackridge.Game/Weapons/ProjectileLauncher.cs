using System.Collections;

namespace Blackridge.Game.Weapons;

/// <summary>
/// Weapons that fire a projectile instead of rays: each shot creates a copy of the projectile
/// template at the launch point, and the projectile's own components fly, stick or explode.
/// </summary>
public abstract class ProjectileLauncher : WeaponFrame
{
    public Prefab? projectile;
    public Transform? projectilePos;

    protected override bool usesRayFirer => false;

    protected override bool usesClipShell => false;

    protected override bool crosshairOnReady => false;

    protected GameObject Launch() => Instantiate(projectile!, projectilePos!.position, projectilePos.rotation);

    /// <summary>
    /// A reload that lays the next round (bolt, rocket, arrow) on the weapon as the magazine fills,
    /// <paramref name="share"/> of the way through, then finishes.
    /// </summary>
    protected IEnumerator ReloadShowing(Transform round, float waitTime, float share)
    {
        BeginReload();
        var old = currentammo;
        yield return new WaitForSeconds(waitTime * share);
        (currentammo, ammo) = Refill(clipSize, old, ammo);
        round.gameObject.SetActive(true);
        inventory!.UpdateCurrentWeaponAmmo(ammo);
        yield return new WaitForSeconds(waitTime * (1f - share));
        EndReload();
    }
}
