/*
 * Builds the rifle from primitive parts up to a wired genericShooter, all within Build. The rig's
 * WeaponObject supplies the root, the model and two audio sources; visible parts, muzzle flash and
 * shell position go under the model, while the clips are made for the root. The muzzle, shell
 * position and magazine are kept along the way and handed to the gun near the end. Last, the root
 * is moved to the carrying position.
 */
using Blackridge.Content.Templates.Effects;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// The assault rifle: the plain hit-scan gun, and the pattern for the family's templates. A
/// 0.12 s shot clip at speed 1.1 fires about nine rounds a second; the 2 s reload refills at 1 s.
/// </summary>
public static class GenericShooterTemplate
{
    public const float ShotClipLength = 0.12f;
    public const float ReloadClipLength = 2f;
    public const float ReadyClipLength = 0.6f;
    public const float HideClipLength = 0.45f;

    public static WeaponFrame Build(ArcadeRig rig, string name)
    {
        var go = rig.WeaponObject(name, out var model, out var general, out var shot);
        var looks = rig.Looks;
        var m = model;
        // Positions are in the model's space, with Z towards the muzzle and Y up: the stock is at
        // z -0.27, the handguard at 0.25 and the barrel at 0.4.
        Burst.Part(m, PrimitiveType.Cube, "Receiver", looks.Gunmetal, new Vector3(0f, 0f, 0f), new Vector3(0.055f, 0.075f, 0.36f));
        Burst.Part(m, PrimitiveType.Cube, "Handguard", looks.Polymer, new Vector3(0f, -0.005f, 0.25f), new Vector3(0.06f, 0.065f, 0.2f));
        Burst.Part(m, PrimitiveType.Cylinder, "Barrel", looks.Steel, new Vector3(0f, 0.01f, 0.4f), new Vector3(0.018f, 0.12f, 0.018f), new Vector3(90f, 0f, 0f));
        Burst.Part(m, PrimitiveType.Cube, "Stock", looks.Polymer, new Vector3(0f, -0.03f, -0.27f), new Vector3(0.045f, 0.09f, 0.2f));
        Burst.Part(m, PrimitiveType.Cube, "Grip", looks.Polymer, new Vector3(0f, -0.08f, -0.08f), new Vector3(0.04f, 0.09f, 0.045f), new Vector3(-15f, 0f, 0f));
        Burst.Part(m, PrimitiveType.Cube, "Rail", looks.Gunmetal, new Vector3(0f, 0.05f, 0.02f), new Vector3(0.03f, 0.02f, 0.24f));
        // A notch of two posts, so the target shows between them when aiming.
        Burst.Part(m, PrimitiveType.Cube, "Rear Sight", looks.Gunmetal, new Vector3(-0.013f, 0.066f, -0.08f), new Vector3(0.008f, 0.022f, 0.015f));
        Burst.Part(m, PrimitiveType.Cube, "Rear Sight", looks.Gunmetal, new Vector3(0.013f, 0.066f, -0.08f), new Vector3(0.008f, 0.022f, 0.015f));
        Burst.Part(m, PrimitiveType.Cube, "Front Sight", looks.Gunmetal, new Vector3(0f, 0.055f, 0.32f), new Vector3(0.008f, 0.02f, 0.01f));
        // Sits at the height of the rear posts, 0.066, and midway between them. Their inner faces
        // are at x -0.009 and 0.009, so the 0.006 dot shows in the notch with room on both sides.
        Burst.Part(m, PrimitiveType.Sphere, "Sight Dot", looks.Sight, new Vector3(0f, 0.066f, 0.32f), new Vector3(0.006f, 0.006f, 0.006f));
        Burst.Part(m, PrimitiveType.Capsule, "Support Hand", looks.Skin, new Vector3(-0.02f, -0.05f, 0.25f), new Vector3(0.06f, 0.05f, 0.09f), new Vector3(90f, 0f, 0f));
        Burst.Part(m, PrimitiveType.Capsule, "Sleeve", looks.Sleeve, new Vector3(-0.07f, -0.12f, 0.1f), new Vector3(0.07f, 0.18f, 0.07f), new Vector3(70f, 20f, 0f));
        // Kept in a variable because the gun takes this part as its clipShell below.
        var magazine = Burst.Part(m, PrimitiveType.Cube, "Magazine", looks.Gunmetal, new Vector3(0f, -0.09f, 0.06f), new Vector3(0.035f, 0.12f, 0.06f), new Vector3(-10f, 0f, 0f));

        var muzzle = new GameObject("Muzzle") { layer = ArcadeRig.WeaponLayer };
        muzzle.transform.SetParent(m, false);
        muzzle.transform.localPosition = new Vector3(0f, 0.01f, 0.53f);
        Burst.Part(muzzle.transform, PrimitiveType.Sphere, "Flash Core", looks.Flash, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.09f));
        Burst.Part(muzzle.transform, PrimitiveType.Cube, "Flash Star", looks.Flash, new Vector3(0f, 0f, 0.02f), new Vector3(0.14f, 0.012f, 0.02f));
        var flashLight = muzzle.AddComponent<Light>();
        flashLight.type = LightType.Point;
        flashLight.color = new Color(1f, 0.75f, 0.4f);
        flashLight.intensity = 1.5f;
        flashLight.range = 6f;
        // Switched off once built, so that neither the flash shapes nor the light, which sits on
        // this same object, shows before the muzzle is activated.
        muzzle.SetActive(false);

        var ejection = new GameObject("Shell Position");
        ejection.transform.SetParent(m, false);
        // An empty marker to the right of the receiver, whose side is at x 0.0275, so casings
        // start outside the metal.
        ejection.transform.localPosition = new Vector3(0.04f, 0.02f, 0.02f);

        var gun = go.AddComponent<genericShooter>();
        // Wire runs before the assignments, so the values set below replace any it gives to the
        // same members.
        rig.Wire(gun);
        gun.normalposition = new Vector3(0.2f, -0.2f, 0.72f);
        // The y of -0.066 cancels the height of the sights in the model and the x of 0 centres
        // them, so the notch and dot line up with the view. If the sights are raised or lowered,
        // this must change by the same amount.
        gun.aimposition = new Vector3(0f, -0.066f, 0.5f);
        gun.retractPos = new Vector3(0.2f, -0.5f, 0.55f);
        gun.runposition = new Vector3(0.12f, -0.24f, 0.6f);
        gun.runYrotation = -25f;
        gun.myAudioSource = general;
        gun.fireAudioSource = shot;
        gun.emptySound = rig.Sounds.Empty;
        gun.fireSound = rig.Sounds.RifleShot;
        gun.readySound = rig.Sounds.Ready;
        gun.reloadSound = rig.Sounds.Reload;
        gun.damage = 40f;
        gun.force = 300f;
        gun.recoil = 3f;
        // The clip names are fixed here, not built from the name argument as in the other weapon
        // templates.
        gun.fireAnim = WeaponClips.Shot(go, "RifleFire", ShotClipLength, 0.03f, 3f);
        gun.reloadAnim = WeaponClips.Reload(go, "RifleReload", ReloadClipLength);
        gun.readyAnim = WeaponClips.Ready(go, "RifleReady", ReadyClipLength);
        gun.hideAnim = WeaponClips.Hide(go, "RifleHide", HideClipLength);
        gun.shell = rig.Effects.Casing;
        gun.shellPos = ejection.transform;
        gun.ammo = 150;
        gun.currentammo = 30;
        gun.muzzle = muzzle.transform;
        gun.clipShell = magazine.transform;
        // Starts the gun where it is carried, so it does not sit elsewhere until something first
        // moves it.
        go.transform.localPosition = gun.normalposition;
        return gun;
    }
}
