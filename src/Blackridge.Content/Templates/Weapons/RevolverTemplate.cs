/*
 * Builds the revolver, whose reload is a chain of clips rather than one: Open tips the gun over, a
 * Load clip plays for a round, and Close brings it back. The clips join only because they share
 * one loading pose. Make must come first, as the cylinder and its six rounds are found in the
 * model it builds.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A heavy six-shot revolver, loaded round by round: 0.35 s a chamber.</summary>
public static class RevolverTemplate
{
    public const float ShotClipLength = 0.45f;
    public const float OpenClipLength = 0.8f;
    public const float ChamberClipLength = 0.35f;
    public const float CloseClipLength = 0.6f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<revolver>(rig, name, WeaponModels.Revolver);
        var go = gun.gameObject;
        var cylinder = go.transform.Find(WeaponClips.ModelPath + "/Cylinder")!;
        gun.normalposition = new Vector3(0.15f, -0.14f, 0.45f);
        gun.aimposition = new Vector3(0f, -0.055f, 0.36f);
        // The rounds are looked up under Cylinder, not under the model, so they are its children
        // and follow when it turns.
        gun.bullet1 = cylinder.Find("Bullet1");
        gun.bullet2 = cylinder.Find("Bullet2");
        gun.bullet3 = cylinder.Find("Bullet3");
        gun.bullet4 = cylinder.Find("Bullet4");
        gun.bullet5 = cylinder.Find("Bullet5");
        gun.bullet6 = cylinder.Find("Bullet6");
        gun.fireSound = family.Sounds.RevolverShot;
        gun.toreloadSound = family.Sounds.Open;
        gun.reloadonceSound = family.Sounds.RoundIn;
        gun.reloadlastSound = family.Sounds.Close;
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.05f, 14f);
        // Depth 0.04 and roll 60 must be the same in the Open, Load and Close calls: Open ends at
        // that pose, Load starts and ends there, and Close starts from it. A change to one alone
        // makes the gun jump between clips.
        gun.toreloadAnim = MemberClips.Open(go, name + " Open", OpenClipLength, 0.04f, 60f);
        gun.reloadonceAnim = MemberClips.Load(go, name + " Round", ChamberClipLength, 0.04f, 60f);
        // The B1 to B6 clips move alike but carry their own names, since each is added to the
        // animation under its name.
        gun.reloadB1Anim = MemberClips.Load(go, name + " B1", ChamberClipLength, 0.04f, 60f);
        gun.reloadB2Anim = MemberClips.Load(go, name + " B2", ChamberClipLength, 0.04f, 60f);
        gun.reloadB3Anim = MemberClips.Load(go, name + " B3", ChamberClipLength, 0.04f, 60f);
        gun.reloadB4Anim = MemberClips.Load(go, name + " B4", ChamberClipLength, 0.04f, 60f);
        gun.reloadB5Anim = MemberClips.Load(go, name + " B5", ChamberClipLength, 0.04f, 60f);
        gun.reloadB6Anim = MemberClips.Load(go, name + " B6", ChamberClipLength, 0.04f, 60f);
        gun.reloadlastAnim = MemberClips.Close(go, name + " Close", CloseClipLength, 0.04f, 60f);
        gun.shellejectdelay = 0.1f;
        gun.spreadNormal = 0.05f;
        gun.spreadAim = 0.01f;
        gun.damage = 80f;
        gun.force = 400f;
        gun.ammo = 36;
        // The starting load comes from the component's own constant, so it follows a change to the
        // chamber count.
        gun.currentammo = revolver.Chambers;
        return WeaponFamily.AtRest(gun);
    }
}
