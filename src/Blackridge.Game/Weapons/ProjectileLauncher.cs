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
}
