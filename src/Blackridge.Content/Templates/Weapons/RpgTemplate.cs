/*
 * Builds the rocket launcher with its own hip and aim poses, the rocket shown in the tube, and the
 * projectile and spawn point for a shot. The shown rocket is a part of the model, while the one
 * that flies comes from the shared Projectiles, so they are set separately.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A shoulder rocket launcher: one rocket in the tube, 2.6 s to load the next.</summary>
public static class RpgTemplate
{
    public const float ShotClipLength = 0.4f;
    public const float ReloadClipLength = 2.6f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var launcher = family.Make<RPG>(rig, name, WeaponModels.Launcher);
        var go = launcher.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        launcher.normalposition = new Vector3(0.2f, -0.13f, 0.4f);
        launcher.aimposition = new Vector3(0.06f, -0.08f, 0.35f);
        launcher.rocket = model.Find("Rocket");
        launcher.projectile = family.Projectiles.Rocket;
        launcher.projectilePos = model.Find("ProjectilePos");
        launcher.fireSound = family.Sounds.RocketLaunch;
        // The strongest part of the kick, 0.1 back and 8° up, comes at 0.1 s of the 0.4 s clip.
        launcher.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.1f, 8f);
        launcher.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        launcher.recoil = 12f;
        launcher.ammo = 8;
        launcher.currentammo = 1;
        return WeaponFamily.AtRest(launcher);
    }
}
