using Blackridge.Content.Templates.Effects;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// A flamethrower with a 40-unit tank (8 s of flame) and 200 in reserve. The flame is three
/// particle streams in the world that burn what they land on.
/// </summary>
public static class FlamethrowerTemplate
{
    public const float FlameClipLength = 0.4f;
    public const float ReloadClipLength = 2.4f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<flamethrower>(rig, name, WeaponModels.Flamethrower);
        var go = gun.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        gun.aimposition = new Vector3(0.05f, -0.1f, 0.45f);
        gun.flames = model.Find("Flames");
        gun.flamelight = model.Find("FlameLight");
        gun.flamelight!.gameObject.SetActive(false);
        for (var i = 0; i < 3; i++) Stream(gun.flames!, i);
        gun.fireSound = family.Sounds.Flame;
        gun.fireAnim = MemberClips.Idle(go, name + " Burn", FlameClipLength, 0.004f, 1f);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        gun.fireAnimSpeed = 1f;
        return WeaponFamily.AtRest(gun);
    }

    // Drawn by the main camera, so the flame reaches past the gun into the world.
    private static void Stream(Transform nozzle, int index)
    {
        var hot = index == 0;
        var p = Burst.Spray(nozzle, "Flame", hot ? new Color(1f, 0.9f, 0.5f) : new Color(1f, 0.55f, 0.15f), new Color(0.6f, 0.1f, 0.02f, 0f),
            1, hot ? 13f : 10f, hot ? 0.45f : 0.65f, hot ? 0.12f : 0.2f, cone: hot ? 4f : 9f, gravity: -0.3f, additive: true);
        p.gameObject.layer = LayerMask.DefaultLayer;
        p.transform.localRotation = Quaternion.Identity;
        p.loop = true;
        p.emissionRate = 0f;
        p.endSizeFactor = 6f;
        p.maxParticles = 200;
        p.collision = true;
        p.collisionMask = ArcadeRig.ShotMask;
        p.gameObject.AddComponent<flamedamage>();
    }
}
