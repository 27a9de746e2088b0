/*
 * Builds the machine gun on the weapon that Make returns, replacing its aim pose and fire sound
 * and adding two reload clips of different lengths. The eight bullet fields are bound to children
 * of the model, which exist only once Make has run the model builder. The hip pose stays the one
 * Make set, and AtRest applies it.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A belt-fed machine gun, eleven rounds a second; 3.2 s for a new belt, 2 s to top one up.</summary>
public static class MachinegunTemplate
{
    public const float ShotClipLength = 0.1f;
    public const float ReloadClipLength = 3.2f;
    public const float ShortReloadClipLength = 2f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<machinegun>(rig, name, WeaponModels.Machinegun);
        var go = gun.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        gun.aimposition = new Vector3(0f, -0.06f, 0.4f);
        // Find goes by name, so these strings must match the part names that
        // WeaponModels.Machinegun uses.
        gun.bullet1 = model.Find("Bullet1");
        gun.bullet2 = model.Find("Bullet2");
        gun.bullet3 = model.Find("Bullet3");
        gun.bullet4 = model.Find("Bullet4");
        gun.bullet5 = model.Find("Bullet5");
        gun.bullet6 = model.Find("Bullet6");
        gun.bullet7 = model.Find("Bullet7");
        gun.bullet8 = model.Find("Bullet8");
        gun.fireSound = family.Sounds.MachinegunShot;
        gun.reload2Sound = family.Sounds.ShortReload;
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.02f, 2f);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        // Both reloads share the same keys scaled by length: the magazine step at 0.45 to 0.55
        // falls at 1.44 to 1.76 s in the full reload and at 0.9 to 1.1 s here.
        gun.reload2Anim = WeaponClips.Reload(go, name + " Top Up", ShortReloadClipLength);
        gun.spreadNormal = 0.07f;
        gun.spreadAim = 0.025f;
        gun.damage = 30f;
        gun.force = 250f;
        gun.recoil = 2.5f;
        gun.ammo = 240;
        gun.currentammo = 60;
        return WeaponFamily.AtRest(gun);
    }
}
