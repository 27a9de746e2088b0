/*
 * Builds the pulser as a projectile weapon: Make supplies the object, the shared sounds and the
 * hip pose, and Build adds the pulse projectile, its spawn point and the clips. The spawn point is
 * looked up in the finished model, so it has to come after Make.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>An energy gun firing glowing pulses that burst on impact, seven a second.</summary>
public static class PulserTemplate
{
    public const float ShotClipLength = 0.15f;
    public const float ReloadClipLength = 1.6f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<pulser>(rig, name, WeaponModels.Pulser);
        var go = gun.gameObject;
        gun.aimposition = new Vector3(0f, -0.05f, 0.38f);
        gun.projectile = family.Projectiles.Pulse;
        gun.projectilePos = go.transform.Find(WeaponClips.ModelPath + "/ProjectilePos");
        gun.fireSound = family.Sounds.PulseShot;
        // The kick peaks a quarter of the way in, at about 0.04 s, and the rest of the clip
        // settles it.
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.025f, 3f);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        gun.recoil = 2f;
        gun.ammo = 150;
        gun.currentammo = 30;
        return WeaponFamily.AtRest(gun);
    }
}
