/*
 * Builds the shotgun, splitting both the shot and the reload into clips that follow one another:
 * fire then pump, and open, shell, close. Loading eight shells one by one takes 0.4 + 8 × 0.5 +
 * 0.5 = 4.9 s of clips. The aim pose is replaced, while the hip pose is the one from Make.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>An eight-shell pump shotgun: 0.75 s a shot with the pump; loading takes 0.5 s a shell.</summary>
public static class ShotgunTemplate
{
    public const float ShotClipLength = 0.2f;
    public const float PumpClipLength = 0.55f;
    public const float OpenClipLength = 0.4f;
    public const float ShellClipLength = 0.5f;
    public const float CloseClipLength = 0.5f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<shotgun>(rig, name, WeaponModels.Shotgun);
        var go = gun.gameObject;
        gun.aimposition = new Vector3(0f, -0.06f, 0.4f);
        gun.handshell = go.transform.Find(WeaponClips.ModelPath + "/HandShell");
        gun.fireSound = family.Sounds.ShotgunShot;
        gun.pumpSound = family.Shared.Pump;
        gun.reloadonceSound = family.Sounds.ShellIn;
        // The closing step reuses the pump sound.
        gun.reloadlastSound = family.Shared.Pump;
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.08f, 10f);
        gun.pumpAnim = MemberClips.Cycle(go, name + " Pump", PumpClipLength);
        // Open, Load and Close all take the default depth 0.05 and roll 20, which is what makes
        // them meet in the same pose. Passing other values to one means passing them to all three.
        gun.toreloadAnim = MemberClips.Open(go, name + " Open", OpenClipLength);
        gun.reloadonceAnim = MemberClips.Load(go, name + " Shell", ShellClipLength);
        gun.reloadlastAnim = MemberClips.Close(go, name + " Close", CloseClipLength);
        gun.shellejectdelay = 0.15f;
        gun.projectilecount = 8;
        gun.spreadNormal = 0.09f;
        gun.spreadAim = 0.06f;
        gun.damage = 14f;
        gun.force = 120f;
        gun.range = 35f;
        gun.recoil = 10f;
        gun.ammo = 40;
        gun.currentammo = 8;
        return WeaponFamily.AtRest(gun);
    }
}
