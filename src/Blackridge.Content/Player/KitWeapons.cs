/*
 * Assembles the player's five weapons in code. Build calls one method per weapon; each gets an
 * object with sound and a WeaponBehavior from Weapon, sets its handling numbers, then hangs solids
 * on it with Part, a hand and forearm with Arm and, for the guns, a flash point with Muzzle.
 * Positions given to those helpers are local to the weapon, so the whole model follows when the
 * weapon moves. The result is an array whose indexes must agree with the slot constants.
 */
using Blackridge.Content.Audio;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Content.Player;

/// <summary>
/// The first-person player's weapons, in slot order: knife, pistol, assault rifle, shotgun and
/// scoped rifle, each with a model made of solids held in view on the weapon camera's layer.
/// </summary>
public static class KitWeapons
{
    /// <summary>
    /// Each number is the weapon's index in the array Build returns, so a change here needs the
    /// same change there. The scoped rifle's pickup carries Sniper as its weaponNumber.
    /// </summary>
    public const int Knife = 0, Pistol = 1, Rifle = 2, Shotgun = 3, Sniper = 4;

    private static readonly Material Gunmetal = new("Gun Metal") { color = new Color(0.16f, 0.17f, 0.18f) };
    private static readonly Material Steel = new("Gun Steel") { color = new Color(0.45f, 0.47f, 0.50f) };
    private static readonly Material Wood = new("Gun Wood") { color = new Color(0.42f, 0.27f, 0.15f) };
    private static readonly Material Polymer = new("Gun Polymer") { color = new Color(0.24f, 0.23f, 0.20f) };
    private static readonly Material Sleeve = new("Sleeve") { color = new Color(0.30f, 0.33f, 0.24f) };
    private static readonly Material Glove = new("Glove") { color = new Color(0.14f, 0.12f, 0.10f) };
    private static readonly Material Lens = new("Scope Lens") { color = new Color(0.25f, 0.45f, 0.6f), emission = new Color(0.05f, 0.1f, 0.15f) };
    private static readonly Material Flash = new("Muzzle Flash") { color = new Color(1f, 0.82f, 0.4f), unlit = true };

    /// <summary>
    /// Swapping two calls in the list would leave constants such as Pistol pointing at the wrong
    /// weapon. The weapons become children of the given transform, and each call makes a fresh set.
    /// </summary>
    public static WeaponBehavior[] Build(Transform weapons, PlayerSounds sounds)
    {
        return
        [
            KnifeWeapon(weapons, sounds), PistolWeapon(weapons, sounds), RifleWeapon(weapons, sounds),
            ShotgunWeapon(weapons, sounds), SniperWeapon(weapons, sounds),
        ];
    }

    /// <summary>
    /// The knife has no Muzzle call, so muzzle and muzzleFlash keep whatever WeaponBehavior starts
    /// with.
    /// </summary>
    private static WeaponBehavior KnifeWeapon(Transform parent, PlayerSounds sounds)
    {
        var w = Weapon("Knife", parent, sounds);
        w.weaponName = "KNIFE";
        w.damage = 55f;
        w.fireRate = 0.55f;
        w.meleeSwingDelay = 0.15f;
        w.meleeRange = 2.1f;
        w.canZoom = true;
        // Goes with canZoom: the zoom control serves as the guard here, which is why a
        // blockPosition is given and neither zoomFov nor aimPosition is set.
        w.zoomIsBlock = true;
        w.blockDefenseAmt = 0.8f;
        w.blockCoverage = 0.5f;
        w.onlyBlockMelee = true;
        w.blockSound = sounds.Block;
        w.swingSound = sounds.Swing;
        w.showAimingCrosshair = true;
        // Clip, loaded rounds, reload size and reserve are all zero because a blade uses no
        // ammunition; the guns set the first three to their clip size.
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 0;
        w.ammo = w.maxAmmo = 0;
        w.hipPosition = new Vector3(0.2f, -0.2f, 0.38f);
        w.blockPosition = new Vector3(0.05f, -0.14f, 0.36f);
        // The parts line up along z: handle from -0.12 to 0, guard from -0.005 to 0.015, blade
        // from 0.02 to 0.22.
        Part(w, PrimitiveType.Cube, Steel, new Vector3(0f, 0f, 0.12f), new Vector3(0.012f, 0.035f, 0.2f));
        Part(w, PrimitiveType.Cube, Gunmetal, new Vector3(0f, 0f, 0.005f), new Vector3(0.05f, 0.016f, 0.02f));
        Part(w, PrimitiveType.Cube, Wood, new Vector3(0f, 0f, -0.06f), new Vector3(0.03f, 0.035f, 0.12f));
        Arm(w, new Vector3(0f, -0.03f, -0.12f));
        return w;
    }

    private static WeaponBehavior PistolWeapon(Transform parent, PlayerSounds sounds)
    {
        var w = Weapon("Pistol", parent, sounds);
        w.weaponName = "PISTOL";
        w.damage = 30f;
        w.fireRate = 0.18f;
        w.semiAuto = true;
        w.hipSpread = 1.4f;
        w.aimSpread = 0.3f;
        w.recoil = 1.3f;
        // The chained assignment keeps the three equal, so the pistol starts with a full clip of
        // 12; the 48 rounds in ammo are set apart from it.
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 12;
        w.ammo = 48;
        w.maxAmmo = 120;
        w.reloadTime = 1.2f;
        w.zoomFov = 50f;
        w.fireSound = sounds.Pistol;
        w.hipPosition = new Vector3(0.16f, -0.17f, 0.36f);
        // x is 0 where the hip pose has 0.16, which brings the gun to the centre line. The front
        // sight's top is 0.045 + 0.006 = 0.051 above the weapon's origin, so in this pose it comes
        // to -0.034, just under the parent's axis.
        w.aimPosition = new Vector3(0f, -0.085f, 0.3f);
        Part(w, PrimitiveType.Cube, Gunmetal, new Vector3(0f, 0.02f, 0.05f), new Vector3(0.035f, 0.04f, 0.19f));
        Part(w, PrimitiveType.Cube, Polymer, new Vector3(0f, -0.05f, -0.02f), new Vector3(0.032f, 0.1f, 0.045f), xTilt: 12f);
        Part(w, PrimitiveType.Cube, Steel, new Vector3(0f, 0.045f, 0.13f), new Vector3(0.008f, 0.012f, 0.008f));
        // The slide ends at z = 0.05 + 0.19 / 2 = 0.145 and the muzzle sits 0.015 beyond it, so
        // the flash appears at the mouth. If the slide changes length, this point has to follow.
        Muzzle(w, new Vector3(0f, 0.02f, 0.16f), 0.07f);
        Arm(w, new Vector3(0f, -0.1f, -0.12f));
        return w;
    }

    private static WeaponBehavior RifleWeapon(Transform parent, PlayerSounds sounds)
    {
        var w = Weapon("Assault Rifle", parent, sounds);
        w.weaponName = "RIFLE";
        w.damage = 26f;
        w.fireRate = 0.1f;
        // The rifle alone has a selectable fire mode, and it leaves semiAuto unset where the other
        // guns turn it on.
        w.fireModeSelectable = true;
        w.hipSpread = 2.2f;
        w.aimSpread = 0.4f;
        w.recoil = 0.7f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 30;
        w.ammo = 120;
        w.maxAmmo = 300;
        w.reloadTime = 1.8f;
        w.zoomFov = 40f;
        w.fireSound = sounds.Rifle;
        w.hipPosition = new Vector3(0.17f, -0.19f, 0.32f);
        w.aimPosition = new Vector3(0f, -0.105f, 0.22f);
        Part(w, PrimitiveType.Cube, Gunmetal, new Vector3(0f, 0f, 0.1f), new Vector3(0.05f, 0.07f, 0.42f));
        Part(w, PrimitiveType.Cube, Gunmetal, new Vector3(0f, 0.005f, 0.42f), new Vector3(0.022f, 0.022f, 0.26f));
        Part(w, PrimitiveType.Cube, Polymer, new Vector3(0f, -0.09f, 0.1f), new Vector3(0.035f, 0.13f, 0.06f), xTilt: -8f);
        Part(w, PrimitiveType.Cube, Polymer, new Vector3(0f, -0.07f, -0.04f), new Vector3(0.035f, 0.09f, 0.04f), xTilt: 15f);
        Part(w, PrimitiveType.Cube, Polymer, new Vector3(0f, -0.01f, -0.2f), new Vector3(0.04f, 0.07f, 0.2f));
        Part(w, PrimitiveType.Cube, Steel, new Vector3(0f, 0.05f, 0.05f), new Vector3(0.012f, 0.03f, 0.06f));
        // The barrel ends at 0.42 + 0.13 = 0.55, so this point is 0.02 in front of it.
        Muzzle(w, new Vector3(0f, 0.005f, 0.57f), 0.11f);
        Arm(w, new Vector3(0f, -0.08f, -0.08f));
        return w;
    }

    private static WeaponBehavior ShotgunWeapon(Transform parent, PlayerSounds sounds)
    {
        var w = Weapon("Shotgun", parent, sounds);
        w.weaponName = "SHOTGUN";
        w.damage = 16f;
        // Nine projectiles go with the lowest damage figure of the five weapons, so tune the two
        // together.
        w.projectileCount = 9;
        w.fireRate = 0.85f;
        w.semiAuto = true;
        w.hipSpread = 5f;
        // Aiming narrows the spread only to 70 per cent of the hip value, where the pistol drops
        // from 1.4 to 0.3, about 21 per cent.
        w.aimSpread = 3.5f;
        w.recoil = 3.5f;
        w.range = 45f;
        w.force = 6f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 6;
        w.ammo = 24;
        w.maxAmmo = 60;
        w.reloadTime = 2.2f;
        w.zoomFov = 52f;
        w.fireSound = sounds.Shotgun;
        w.hipPosition = new Vector3(0.17f, -0.19f, 0.3f);
        w.aimPosition = new Vector3(0f, -0.1f, 0.22f);
        w.kickBack = 0.08f;
        Part(w, PrimitiveType.Cube, Gunmetal, new Vector3(0f, 0.01f, 0.3f), new Vector3(0.032f, 0.032f, 0.6f));
        Part(w, PrimitiveType.Cube, Wood, new Vector3(0f, -0.025f, 0.32f), new Vector3(0.045f, 0.04f, 0.16f));
        Part(w, PrimitiveType.Cube, Gunmetal, new Vector3(0f, -0.01f, 0.0f), new Vector3(0.05f, 0.07f, 0.16f));
        Part(w, PrimitiveType.Cube, Wood, new Vector3(0f, -0.04f, -0.18f), new Vector3(0.045f, 0.08f, 0.24f), xTilt: 6f);
        Muzzle(w, new Vector3(0f, 0.01f, 0.61f), 0.16f);
        Arm(w, new Vector3(0f, -0.08f, -0.08f));
        return w;
    }

    private static WeaponBehavior SniperWeapon(Transform parent, PlayerSounds sounds)
    {
        var w = Weapon("Scoped Rifle", parent, sounds);
        w.weaponName = "SCOPED RIFLE";
        w.damage = 110f;
        w.fireRate = 1.1f;
        w.semiAuto = true;
        w.hipSpread = 4f;
        // Spread falls from 4 at the hip to 0.02 when aimed, a two-hundredth, so accuracy depends
        // on using the scope.
        w.aimSpread = 0.02f;
        w.moveSpread = 2.5f;
        w.recoil = 4f;
        w.range = 300f;
        w.force = 8f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 5;
        w.ammo = 20;
        w.maxAmmo = 40;
        w.reloadTime = 2.4f;
        w.zoomFov = 14f;
        w.scoped = true;
        w.fireSound = sounds.Sniper;
        w.hipPosition = new Vector3(0.17f, -0.19f, 0.3f);
        w.aimPosition = new Vector3(0f, -0.14f, 0.2f);
        Part(w, PrimitiveType.Cube, Wood, new Vector3(0f, -0.01f, 0.05f), new Vector3(0.05f, 0.07f, 0.5f));
        Part(w, PrimitiveType.Cube, Gunmetal, new Vector3(0f, 0.01f, 0.45f), new Vector3(0.022f, 0.022f, 0.4f));
        Part(w, PrimitiveType.Cube, Gunmetal, new Vector3(0f, 0.075f, 0.08f), new Vector3(0.04f, 0.04f, 0.26f));
        // The scope tube ends at z = 0.08 + 0.13 = 0.21 and the lens spans 0.21 to 0.22, so it
        // caps the front without being buried in it.
        Part(w, PrimitiveType.Cube, Lens, new Vector3(0f, 0.075f, 0.215f), new Vector3(0.034f, 0.034f, 0.01f));
        Part(w, PrimitiveType.Cube, Wood, new Vector3(0f, -0.04f, -0.28f), new Vector3(0.045f, 0.09f, 0.22f));
        Muzzle(w, new Vector3(0f, 0.01f, 0.66f), 0.12f);
        Arm(w, new Vector3(0f, -0.08f, -0.12f));
        // The rifle is built into slot 4 from the start but marked as not held, so the array keeps
        // its five entries and the pickup's slot number has a weapon to refer to.
        w.haveWeapon = false;
        return w;
    }

    /// <summary>
    /// Common start for each weapon. It sets only what they share, the audio source and the reload
    /// and empty sounds; the caller fills in the rest on the WeaponBehavior it gets back.
    /// </summary>
    private static WeaponBehavior Weapon(string name, Transform parent, PlayerSounds sounds)
    {
        var go = new GameObject(name) { layer = FirstPersonLayers.ViewModel };
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.55f;
        var w = go.AddComponent<WeaponBehavior>();
        w.audioSource = source;
        w.reloadSound = sounds.Reload;
        w.emptySound = sounds.Empty;
        go.transform.localPosition = w.hipPosition;
        return w;
    }

    /// <summary>
    /// The tilt turns a part about its own centre, so xTilt can change without moving the point
    /// given in at. For a unit cube, size gives the edge lengths directly.
    /// </summary>
    private static void Part(WeaponBehavior w, PrimitiveType type, Material material, Vector3 at, Vector3 size, float xTilt = 0f)
    {
        var part = Primitive.Create(type, "Part", material);
        // The layer is set on each piece as well as on the weapon's root, so that the whole model
        // belongs to the view-model layer.
        part.layer = FirstPersonLayers.ViewModel;
        part.transform.SetParent(w.transform, false);
        part.transform.localPosition = at;
        part.transform.localRotation = Rotations.Euler(xTilt, 0f, 0f);
        part.transform.localScale = size;
    }

    // The forearm and hand holding the weapon, reaching in from the lower right.
    private static void Arm(WeaponBehavior w, Vector3 grip)
    {
        // Hand and forearm are both offset from grip, so one point places them. The pistol's grip
        // of (0, -0.1, -0.12) puts the glove at (0, -0.11, -0.1) and the forearm at (0.06, -0.15,
        // -0.28).
        Part(w, PrimitiveType.Cube, Glove, grip + new Vector3(0f, -0.01f, 0.02f), new Vector3(0.06f, 0.05f, 0.08f));
        var arm = Primitive.Create(PrimitiveType.Capsule, "Forearm", Sleeve);
        arm.layer = FirstPersonLayers.ViewModel;
        arm.transform.SetParent(w.transform, false);
        arm.transform.localPosition = grip + new Vector3(0.06f, -0.05f, -0.16f);
        arm.transform.localRotation = Rotations.Euler(70f, -15f, 0f);
        arm.transform.localScale = new Vector3(0.075f, 0.16f, 0.075f);
    }

    /// <summary>
    /// Makes two nested objects: an unscaled muzzle point, and under it the stretched flash.
    /// Keeping the scale on the child leaves the muzzle transform plain for the weapon to use.
    /// </summary>
    private static void Muzzle(WeaponBehavior w, Vector3 at, float size)
    {
        var muzzle = new GameObject("Muzzle") { layer = FirstPersonLayers.ViewModel };
        muzzle.transform.SetParent(w.transform, false);
        muzzle.transform.localPosition = at;
        var flash = Primitive.Create(PrimitiveType.Sphere, "Muzzle Flash", Flash);
        flash.layer = FirstPersonLayers.ViewModel;
        flash.transform.SetParent(muzzle.transform, false);
        // The flash is 1.6 sizes long and centred 0.4 ahead, so it runs from 0.4 sizes behind the
        // muzzle to 1.2 in front. For the rifle's 0.11 that is -0.044 to 0.132, with its tail
        // hidden in the barrel.
        flash.transform.localPosition = new Vector3(0f, 0f, size * 0.4f);
        flash.transform.localScale = new Vector3(size, size * 0.6f, size * 1.6f);
        flash.SetActive(false);
        w.muzzle = muzzle.transform;
        w.muzzleFlash = flash;
    }
}
