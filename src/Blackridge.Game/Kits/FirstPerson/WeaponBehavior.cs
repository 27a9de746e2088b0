using Blackridge.Engine.Audio;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// A weapon of the first-person kit: a hit-scan gun (single or several pellets, automatic or
/// single shots, a magazine with reserve ammunition) or a melee weapon that can block. Its model
/// is held in view; it fires, reloads and aims only while it is the weapon in hand.
/// </summary>
public sealed partial class WeaponBehavior : Behaviour
{
    public string weaponName = "Weapon";

    /// <summary>False until picked up or carried from the start.</summary>
    public bool haveWeapon = true;

    // Firing.
    public float damage = 25f;
    public float range = 150f;

    /// <summary>Seconds between shots (or swings).</summary>
    public float fireRate = 0.12f;

    /// <summary>Pellets per shot (a shotgun fires several).</summary>
    public int projectileCount = 1;

    /// <summary>Cone half-angles in degrees: from the hip, aimed, and added while moving.</summary>
    public float hipSpread = 2f;
    public float aimSpread = 0.3f;
    public float moveSpread = 1.5f;

    /// <summary>Upward kick of the view per shot, degrees.</summary>
    public float recoil = 0.8f;

    /// <summary>Push given to loose objects that are hit.</summary>
    public float force = 3f;

    /// <summary>Single shots per press instead of automatic fire; <see cref="fireModeSelectable"/> lets the player switch.</summary>
    public bool semiAuto;
    public bool fireModeSelectable;

    // Ammunition.
    public int bulletsPerClip = 30;
    public int bulletsLeft = 30;

    /// <summary>Reserve rounds outside the magazine.</summary>
    public int ammo = 90;
    public int maxAmmo = 240;

    /// <summary>Rounds loaded by one reload; a full magazine's worth for magazine weapons.</summary>
    public int bulletsToReload = 30;
    public float reloadTime = 1.6f;

    /// <summary>The closing part of a reload (the bolt), after the rounds are in.</summary>
    public float reloadLastTime = 0.3f;

    // Aiming.
    public bool canZoom = true;

    /// <summary>Field of view while aimed.</summary>
    public float zoomFov = 45f;

    /// <summary>Shows a scope over the screen and hides the model while aimed.</summary>
    public bool scoped;
    public bool showZoomedCrosshair;
    public bool showAimingCrosshair = true;

    // Melee and blocking.
    /// <summary>Seconds from the swing to the blow; 0 for guns.</summary>
    public float meleeSwingDelay;
    public float meleeRange = 1.9f;

    /// <summary>Damage multiplier of a blow in the back of an unaware enemy.</summary>
    public float backstabMultiplier = 5f;
    public bool zoomIsBlock;
    public bool hitCancelsBlock;

    /// <summary>Share of a blocked hit's damage removed, 0…1.</summary>
    public float blockDefenseAmt;

    /// <summary>Least cosine between facing and the attacker's direction that still blocks.</summary>
    public float blockCoverage = 0.5f;
    public bool onlyBlockMelee;
    public AudioClip? blockSound;
    public bool unarmed;

    // Pose of the model held in view, in the weapon root's space.
    public Vector3 hipPosition = new(0.22f, -0.22f, 0.45f);
    public Vector3 aimPosition = new(0f, -0.13f, 0.32f);
    public Vector3 blockPosition = new(0.05f, -0.12f, 0.35f);
    public float kickBack = 0.04f;

    // Sounds and effects.
    public AudioSource? audioSource;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? emptySound;
    public AudioClip? swingSound;
    public GameObject? muzzleFlash;
    public Transform? muzzle;

    /// <summary>What the shots test; see <see cref="FirstPersonLayers.ShotMask"/>.</summary>
    public int rayMask = FirstPersonLayers.ShotMask;

    // State others read.
    public float shootStartTime = -10f;
    public bool shooting;
    public bool meleeActive;
    public bool lastReload;
    public float reloadLastStartTime = -10f;

    /// <summary>Where the weapon points: the camera's forward.</summary>
    public Vector3 weaponLookDirection = Vector3.UnitZ;

    /// <summary>Where its rays start: the camera's position.</summary>
    public Vector3 origin;

    /// <summary>Shots fired, for the HUD and tests.</summary>
    public int shotsFired { get; private set; }

    /// <summary>Shots whose ray struck a character's hit box.</summary>
    public int enemyHits { get; private set; }

    public bool isMelee => meleeSwingDelay > 0f;

    private FPSPlayer? player;
    private InputControl? input;
    private Ironsights? sights;
    private PlayerWeapons? holder;
    private Transform? cam;
    private float kick;
    private float flashUntil;
    private Coroutine? reloadRoutine;

    /// <summary>Binds the weapon to the rig; the weapon holder calls this for each of its weapons.</summary>
    public void Bind(FPSPlayer rig, PlayerWeapons weapons, Transform camera)
    {
        player = rig;
        input = rig.GetComponent<InputControl>();
        sights = rig.GetComponent<Ironsights>();
        holder = weapons;
        cam = camera;
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnDisable()
    {
        // Put away mid-reload: the magazine stays as it was and the next draw starts clean.
        if (reloadRoutine is not null && sights is not null) sights.reloading = false;
        reloadRoutine = null;
        lastReload = false;
        shooting = false;
        meleeActive = false;
        if (muzzleFlash is not null) muzzleFlash.SetActive(false);
    }

    protected override void Update()
    {
        if (player is null || input is null || cam is null) return;
        origin = cam.position;
        weaponLookDirection = cam.forward;
        if (muzzleFlash is not null && muzzleFlash.activeSelf && Time.time >= flashUntil) muzzleFlash.SetActive(false);
        kick = Mathf.MoveTowards(kick, 0f, 0.4f * Time.deltaTime);
        if (Time.deltaTime <= 0f || player.hitPoints < 1f || player.restarting || (holder?.switching ?? false)) return;
        if (input.fireModePress && fireModeSelectable) semiAuto = !semiAuto;
        if (isMelee) MeleeInput();
        else GunInput();
    }
}
