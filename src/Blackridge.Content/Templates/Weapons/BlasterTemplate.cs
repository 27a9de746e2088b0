/*
 * Turns the weapon that family.Make creates into a pump gun by giving it separate shot and pump
 * clips, a pellet spread and a first load of six, then returns it through AtRest. It assigns no
 * normalposition, so the gun keeps the one it has after Make.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A short pump gun firing six pellets: a shot and its pump take 0.7 s.</summary>
public static class BlasterTemplate
{
    public const float ShotClipLength = 0.2f;
    public const float PumpClipLength = 0.5f;
    public const float ReloadClipLength = 2.4f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<blaster>(rig, name, WeaponModels.Blaster);
        var go = gun.gameObject;
        gun.aimposition = new Vector3(0f, -0.06f, 0.4f);
        gun.fireSound = family.Sounds.BlasterShot;
        gun.pumpSound = family.Shared.Pump;
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.07f, 9f);
        gun.pumpAnim = MemberClips.Cycle(go, name + " Pump", PumpClipLength);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        gun.shellejectdelay = 0.15f;
        gun.projectilecount = 6;
        // Aiming narrows the spread to about two thirds, 0.045 against 0.07.
        gun.spreadNormal = 0.07f;
        gun.spreadAim = 0.045f;
        gun.damage = 18f;
        gun.force = 150f;
        gun.range = 40f;
        gun.recoil = 8f;
        gun.ammo = 36;
        gun.currentammo = 6;
        return WeaponFamily.AtRest(gun);
    }
}
