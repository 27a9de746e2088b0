using Blackridge.Engine.Audio;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A six-barrel rotary gun held at the hip: spun up with "Aim", then about fifteen rounds a second.</summary>
public static class MinigunTemplate
{
    public const float ShotClipLength = 0.07f;
    public const float ReloadClipLength = 3.4f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<minigun>(rig, name, WeaponModels.Minigun);
        var go = gun.gameObject;
        gun.normalposition = new Vector3(0.18f, -0.24f, 0.5f);
        gun.aimposition = new Vector3(0.12f, -0.2f, 0.48f);
        gun.aimFOV = 60f;
        gun.weaponaimFOV = 30f;
        var servo = go.AddComponent<AudioSource>();
        servo.playOnAwake = false;
        servo.volume = 0.5f;
        gun.servoAudioSource = servo;
        gun.servosound = family.Sounds.Servo;
        gun.barrels = go.transform.Find(WeaponClips.ModelPath + "/Barrels");
        // 1.2° a second per unit of speed: two turns a second at full spin.
        gun.barrelrotatedirection = new Vector3(0f, 0f, 1.2f);
        gun.fireSound = family.Sounds.MinigunShot;
        gun.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.012f, 0.8f);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        gun.spreadNormal = 0.06f;
        gun.spreadAim = 0.05f;
        gun.damage = 22f;
        gun.force = 150f;
        gun.recoil = 1f;
        gun.ammo = 450;
        gun.currentammo = 150;
        return WeaponFamily.AtRest(gun);
    }
}
