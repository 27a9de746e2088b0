/*
 * Configures the two-pistol weapon on an arcade rig. WeaponFamily makes the akimboShooter, Build
 * then fills in its poses, sounds, clips, muzzles and ballistics, and AtRest finishes it. Each
 * hand has its own sound source, shot clip, muzzle and shell position.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>Two pistols, fired in turn: 0.16 s shot clips at speed 1.1 give nearly seven shots a second between them.</summary>
public static class AkimboTemplate
{
    public const float ShotClipLength = 0.16f;
    public const float ReloadClipLength = 2.2f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var gun = family.Make<akimboShooter>(rig, name, WeaponModels.Akimbo);
        var go = gun.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        gun.normalposition = new Vector3(0f, -0.1f, 0.5f);
        gun.aimposition = new Vector3(0f, -0.08f, 0.45f);
        gun.runposition = new Vector3(0f, -0.22f, 0.38f);
        gun.runYrotation = 0f;
        gun.fireAudioSource1 = gun.fireAudioSource;
        // The second hand needs its own source so that its shots don't share the first one's; 0.8
        // matches the volume ArcadeRig.WeaponObject gives a shot source.
        gun.fireAudioSource2 = go.AddComponent<Engine.Audio.AudioSource>();
        gun.fireAudioSource2.playOnAwake = false;
        gun.fireAudioSource2.volume = 0.8f;
        gun.fireSound = family.Shared.PistolShot;
        gun.fireAnim1 = WeaponClips.Shot(go, name + " Right", ShotClipLength, 0.04f, 6f);
        gun.fireAnim2 = WeaponClips.Shot(go, name + " Left", ShotClipLength, 0.04f, 6f);
        gun.reloadAnim = WeaponClips.Reload(go, name + " Reload", ReloadClipLength);
        // These paths are relative to the model child and must match the names used in
        // WeaponModels.Akimbo.
        gun.muzzle1 = model.Find("Right/Muzzle1");
        gun.muzzle2 = model.Find("Left/Muzzle2");
        gun.shellPos1 = model.Find("Right/ShellPos1");
        gun.shellPos2 = model.Find("Left/ShellPos2");
        gun.damage = 30f;
        gun.force = 200f;
        gun.recoil = 2f;
        gun.spreadNormal = 0.06f;
        gun.spreadAim = 0.04f;
        gun.ammo = 120;
        gun.currentammo = 24;
        return WeaponFamily.AtRest(gun);
    }
}
