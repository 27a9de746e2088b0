/*
 * Builds the slug launcher on the common weapon from Make, adding the exploding projectile, its
 * spawn point in the model, and a single reload clip for the whole load. The hip pose, draw and
 * put-away clips stay as Make set them.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A six-round launcher lobbing slugs that explode where they land, two a second.</summary>
public static class SluggerTemplate
{
    public const float ShotClipLength = 0.5f;
    public const float ReloadClipLength = 2.2f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<slugger>(rig, name, WeaponModels.Slugger);
        var go = gun.gameObject;
        gun.aimposition = new Vector3(0f, -0.07f, 0.38f);
        gun.projectile = family.Projectiles.Slug;
        gun.projectilePos = go.transform.Find(WeaponClips.ModelPath + "/ProjectilePos");
        gun.fireSound = family.Sounds.SlugShot;
        // This clip's 0.5 s length matches the two shots a second; its kick peaks at 0.125 s.
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.06f, 8f);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        gun.shellejectdelay = 0.2f;
        gun.recoil = 7f;
        gun.ammo = 30;
        gun.currentammo = 6;
        return WeaponFamily.AtRest(gun);
    }
}
