/*
 * Builds the sniper rifle, whose shot is followed by a separate bolt clip, with narrow fields of
 * view for aiming. It replaces the shared draw sound with the bolt's and keeps the hip pose from
 * Make.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A scoped bolt-action rifle: 1.2 s a shot with the bolt, a deep zoom when aimed.</summary>
public static class SniperTemplate
{
    public const float ShotClipLength = 0.3f;
    public const float BoltClipLength = 0.9f;
    public const float ReloadClipLength = 2.6f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<sniper>(rig, name, WeaponModels.Sniper);
        var go = gun.gameObject;
        // This equals ShotClipLength plus BoltClipLength, 0.3 + 0.9, so check it when either clip
        // changes.
        gun.speed = 1.2f;
        gun.aimposition = new Vector3(0f, -0.07f, 0.3f);
        gun.aimFOV = 15f;
        gun.weaponaimFOV = 12f;
        gun.fireSound = family.Sounds.SniperShot;
        gun.readySound = family.Sounds.Bolt;
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.09f, 12f);
        // A shorter pull and a stronger roll than Cycle's defaults make it a bolt rather than a
        // pump; it is furthest back at 0.36 s.
        gun.ejectshellAnim = MemberClips.Cycle(go, name + " Bolt", BoltClipLength, 0.04f, 18f);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        gun.shellejectdelay = 0.3f;
        gun.spreadNormal = 0.05f;
        gun.spreadAim = 0f;
        gun.damage = 150f;
        gun.force = 800f;
        gun.range = 300f;
        gun.recoil = 15f;
        gun.ammo = 25;
        gun.currentammo = 5;
        return WeaponFamily.AtRest(gun);
    }
}
