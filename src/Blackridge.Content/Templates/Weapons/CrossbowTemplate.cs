/*
 * Sets up the weapon from family.Make as a single-shot crossbow and returns it through AtRest. The
 * bolt seen on the bow and the launch point are looked up by name in the model, while the bolt
 * that flies is a separate prefab from family.Projectiles.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A crossbow, one bolt at a time: a 1.6 s reload lays the next bolt on at 60 %.</summary>
public static class CrossbowTemplate
{
    public const float ShotClipLength = 0.3f;
    public const float ReloadClipLength = 1.6f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var bow = family.Make<crossbow>(rig, name, WeaponModels.Crossbow);
        var go = bow.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        bow.normalposition = new Vector3(0.14f, -0.12f, 0.5f);
        // An x of 0 brings the crossbow from 0.14 at the side to the middle of the view for
        // aiming.
        bow.aimposition = new Vector3(0f, -0.045f, 0.35f);
        bow.arrow = model.Find("Arrow");
        bow.projectile = family.Projectiles.Bolt;
        bow.projectilePos = model.Find("ProjectilePos");
        bow.fireSound = family.Sounds.Twang;
        bow.reloadSound = family.Sounds.Creak;
        bow.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.03f, 4f);
        bow.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        bow.recoil = 3f;
        bow.ammo = 20;
        bow.currentammo = 1;
        return WeaponFamily.AtRest(bow);
    }
}
