/*
 * Builds the double barrel with a muzzle for each side and two reload clips, one for both shells
 * and a shorter one for a single shell. The muzzles are found by name in the model that Make has
 * just built, beside the single muzzle Make looks up itself.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A break-open double barrel with ten pellets a shell: both barrels in 0.55 s, 2.4 s to load two.</summary>
public static class ThumperTemplate
{
    public const float ShotClipLength = 0.3f;
    public const float ReloadClipLength = 2.4f;
    public const float SingleReloadClipLength = 1.5f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<Thumper>(rig, name, WeaponModels.Thumper);
        var go = gun.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        gun.aimposition = new Vector3(0f, -0.06f, 0.4f);
        gun.muzzleLeft = model.Find("MuzzleLeft");
        gun.muzzleRight = model.Find("MuzzleRight");
        gun.fireSound = family.Sounds.ThumperShot;
        // This replaces the shared reload sound that Make set, so it must come after that call.
        gun.reloadSound = family.Sounds.Open;
        gun.reload2Sound = family.Sounds.Close;
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.09f, 12f);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        // It plays the same motion as the full reload, only faster: the deepest tilt, at 0.45 of
        // the length, comes at 0.675 s instead of 1.08 s.
        gun.reload2Anim = WeaponClips.Reload(go, name + " Reload One", SingleReloadClipLength);
        gun.shellejectdelay = 0.4f;
        gun.projectilecount = 10;
        gun.spreadNormal = 0.1f;
        gun.spreadAim = 0.07f;
        gun.damage = 15f;
        gun.force = 150f;
        gun.range = 30f;
        gun.recoil = 14f;
        gun.ammo = 30;
        gun.currentammo = 2;
        return WeaponFamily.AtRest(gun);
    }
}
