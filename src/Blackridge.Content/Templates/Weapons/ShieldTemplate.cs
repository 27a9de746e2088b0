/*
 * Builds the shield and pistol as one weapon, with a pair of clips that raise and lower the guard.
 * These clips move the whole model, so the pistol and its muzzle shift along with the shield.
 * Build replaces several references that Make has set, so it must work on the weapon Make returns.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A pistol behind a riot shield; "Aim" swings the shield across the view in 0.3 s.</summary>
public static class ShieldTemplate
{
    public const float ShotClipLength = 0.25f;
    public const float GuardClipLength = 0.3f;
    public const float ReloadClipLength = 1.8f;

    // The shield swings in from the left to cover the view.
    private static readonly Vector3 GuardPosition = new(0.22f, 0.06f, 0f);
    private static readonly Vector3 GuardTurn = new(0f, 35f, 0f);

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<shield>(rig, name, WeaponModels.Shield);
        var go = gun.gameObject;
        gun.normalposition = new Vector3(0.1f, -0.12f, 0.5f);
        // Make looks for these three directly under the model, but here they sit under Pistol, so
        // they are found again by their full path.
        gun.muzzle = go.transform.Find(WeaponClips.ModelPath + "/Pistol/Muzzle");
        gun.shellPos = go.transform.Find(WeaponClips.ModelPath + "/Pistol/ShellPos");
        gun.clipShell = go.transform.Find(WeaponClips.ModelPath + "/Pistol/Clip");
        gun.fireSound = family.Shared.PistolShot;
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.03f, 5f);
        // Shift doesn't return to rest, so the guard pose holds after the clip ends. Unguard runs
        // between the same two poses in reverse and brings the model back.
        gun.guardAnim = MemberClips.Shift(go, name + " Guard", GuardClipLength, Vector3.Zero, Vector3.Zero, GuardPosition, GuardTurn);
        gun.unguardAnim = MemberClips.Shift(go, name + " Unguard", GuardClipLength, GuardPosition, GuardTurn, Vector3.Zero, Vector3.Zero);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        gun.damage = 35f;
        gun.force = 250f;
        gun.recoil = 3f;
        gun.ammo = 90;
        gun.currentammo = 15;
        return WeaponFamily.AtRest(gun);
    }
}
