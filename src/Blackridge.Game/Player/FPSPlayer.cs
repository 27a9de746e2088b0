/*
 * Holds the state that the player's methods share: scene references, vitals, time stamps and
 * interaction flags, with their starting values. Methods such as ApplyDamage, HealPlayer and
 * SlowMotion pass little to each other and meet in these fields instead, so changing one field's
 * meaning affects all its readers. Most time fields hold a moment on the Time.time clock or a
 * length in seconds to add to one. Awake only fetches the InputControl that SlowMotion reads for
 * its button.
 */
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Kits.PostFx;
using Blackridge.Game.Session;

namespace Blackridge.Game.Player;

/// <summary>
/// The first-person player: hit points with armour above 500, regeneration, hunger and thirst,
/// damage with melee blocking and its pain effects, slow motion, death and the failure report
/// (FPSPlayer.Vitals.cs); the set-up and the frame's interactions — menu, pause, aiming,
/// crosshair, hit marker, use and pick-up, followers (FPSPlayer.Frame.cs, FPSPlayer.Use.cs).
/// </summary>
public sealed partial class FPSPlayer : Behaviour, IPlayerDamageable
{
    // References found at start or set by the scene.
    public FPSWalker? FPSWalkerComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public CameraControl? CameraControlComponent;
    public GameObject painFadeObj = null!;
    public PainFade? painFadeComponent;
    public LevelLoadFade? levelLoadFadeRef;
    public GameObject healthUiObj = null!;
    public GameObject healthUiObjShadow = null!;
    /// <summary>
    /// Optional, but when it is set, SetUpReadouts also needs the shadow object and a HungerText on
    /// both.
    /// </summary>
    public GameObject? hungerUiObj;
    public GameObject? hungerUiObjShadow;
    public GameObject? thirstUiObj;
    public GameObject? thirstUiObjShadow;
    public HealthText? HealthText;
    public HealthText? HealthText2;
    public Text? healthUiText;
    public HungerText? HungerText;
    public HungerText? HungerText2;
    public Text? HungerUIText;
    public ThirstText? ThirstText;
    public ThirstText? ThirstText2;
    public Text? ThirstUIText;
    public Transform? mainCamTransform;
    public Transform? myTransform;
    public AudioSource? otherfx;
    public AudioSource? hitmarkfx;
    public MobilePostProcessing? mobilePostProcessingComponent;
    public Image armourImage = null!;
    public Image healthImage = null!;
    public AudioSource looseSound = null!;
    public Prefab DamageIndiImage = null!;
    public GameObject MainCanvas = null!;

    // Vitals.
    public float hitTime = -10f;
    public bool hitMarkerState;
    /// <summary>
    /// Death begins below 1, not at 0, so 0.5 points left already counts as dead.
    /// </summary>
    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;
    public bool showHealth = true;
    /// <summary>
    /// When false, a hit on a dead player lifts a negative total back to 0; when true, the total is
    /// left as it is.
    /// </summary>
    public bool showHpUnderZero = true;
    /// <summary>
    /// Skips only the loss inside ApplyDamage. Pain effects and the regeneration delay still run,
    /// and hunger and thirst losses do not check it.
    /// </summary>
    public bool invulnerable;
    public bool regenerateHealth;
    /// <summary>
    /// The ceiling for regeneration alone: with the default values, a player at 120 gains nothing
    /// by waiting, although other healing can reach 200.
    /// </summary>
    public float maxRegenHealth = 100f;
    public float healthRegenDelay = 7f;
    /// <summary>
    /// Points per second; VitalsStep multiplies it by the frame time.
    /// </summary>
    public float healthRegenRate = 25f;
    public float timeLastDamaged;
    public bool usePlayerHunger;
    public float maxHungerPoints = 100f;
    public float hungerInterval = 7f;
    /// <summary>
    /// 0 means fed and maxHungerPoints means starving.
    /// </summary>
    public float hungerPoints;
    public float lastHungerTime;
    public float lastStarveTime;
    public float starveInterval = 3f;
    /// <summary>
    /// Must be negative to hurt, because it is passed to HealPlayer as a healing amount: -5 takes
    /// five points.
    /// </summary>
    public float starveDmgAmt = -5f;
    public bool usePlayerThirst;
    public float maxThirstPoints = 100f;
    public float thirstInterval = 7f;
    public float thirstPoints;
    public float lastThirstTime;
    public float lastThirstDmgTime;
    public float thirstDmgInterval = 3f;
    /// <summary>
    /// Follows the same sign rule as starveDmgAmt.
    /// </summary>
    public float thirstDmgAmt = -5f;
    public bool allowBulletTime = true;
    /// <summary>
    /// No new pain sound starts until the clock passes this moment; -1 lets the very first hit be
    /// heard.
    /// </summary>
    public float gotHitTimer = -1f;
    public Color PainColor = Color.white;
    /// <summary>
    /// The time scale that slow motion eases toward, so 0.35 runs the game at about a third of its
    /// speed.
    /// </summary>
    public float bulletTimeSpeed = 0.35f;
    /// <summary>
    /// The walker's speed factor in slow motion; values under 1 are raised to 1, so it cannot slow
    /// the player further.
    /// </summary>
    public float sloMoMoveSpeed = 2f;
    /// <summary>
    /// The wanted state, not the current speed: Time.timeScale takes several frames to follow it.
    /// </summary>
    public bool bulletTimeActive;
    /// <summary>
    /// The unscaled physics step taken by SetUpTime; SlowMotion derives each scaled step from it.
    /// </summary>
    public float initialFixedTime;
    /// <summary>
    /// Doubles as the guard when the weapon's zoomIsBlock is set, so a hit can lower it.
    /// </summary>
    public bool zoomed;
    public bool restarting;
    public AudioClip? painLittle, painBig, painDrown, die, dieDrown, enterBulletTimeFx, exitBulletTimeFx;
    public GameObject? blockParticles;
    public float blockParticlesPos;
    public ParticleSystem? blockParticleSys;
    public bool bullettimefxstate;
    /// <summary>
    /// Set by Block; while it is true, PainSound plays no ordinary cry.
    /// </summary>
    public bool blockState;
    /// <summary>
    /// A cosine rather than an angle in degrees, so larger means nearer to straight ahead.
    /// </summary>
    public float blockAngle;
    /// <summary>
    /// Who dealt the killing hit; null when that hit had no attacker.
    /// </summary>
    public Transform? playerAttacker;
    public bool alreadyGrey;

    // Interaction references.
    public Ironsights? IronsightsComponent;
    public InputControl? InputComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WorldRecenter? WorldRecenterComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public WeaponPivot? WeaponPivotComponent;
    public NPCRegistry? NPCRegistryComponent;
    public GameObject? NPCMgrObj;
    public AI? AIComponent;
    public GameObject? weaponObj;
    public GameObject canvasObj = null!;
    public GameObject levelLoadFadeObj = null!;
    public GameObject? ammoUiObj;
    public GameObject? helpGuiObj, helpGuiObjShadow;
    public GameObject? waveUiObj, waveUiObjShadow, warmupUiObj, warmupUiObjShadow;
    public Image[] crosshairUiImage = [];
    public GameObject hitmarkerUiObj = null!;
    public Image? hitmarkerUiImage;
    public RectTransform? hitmarkerUiRect;
    public MainMenu? MainMenuComponent;
    public BleedBehavior? bleedBehaviorComponent;
    public InputControl? inputControl;
    public GameObject reload = null!;

    // Interaction settings and state.
    public bool removePrefabRoot = true;
    public bool showHelpText = true;
    public bool pauseHidesCursor = true;
    public float usePressTime;
    public float useReleaseTime;
    public bool useState;
    public bool pressButtonUpState;
    public Collider? objToPickup;
    public bool zoomBtnState = true;
    public float zoomStopTime;
    public float zoomStart = -2f;
    public float zoomEnd;
    public bool zoomStartState;
    public bool zoomEndState;
    public float zoomDelay = 0.4f;
    public bool dzAiming;
    public bool crosshairEnabled = true;
    public bool crosshairVisibleState = true;
    public bool crosshairTextureState;
    public Texture2D? hitmarkerReticle;
    public Color pickupReticleColor = Color.white;
    public Color reticleColor = Color.green;
    public Color initialReticleColor = new(0f, 1f, 0f, 0.8f);
    public Color hitmarkerColor = Color.white;
    public int rayMask = FirstPersonLayers.ShotMask;
    public float reachDistance = 2.1f;
    public RaycastHit hit;
    public RaycastHit hit2;
    public Vector3 camCrosshairPos;
    public bool raycastCrosshair;
    public bool pickUpBtnState = true;
    public AudioClip? hitMarker;
    public AudioSource[] aSources = [];
    public bool canBackstab;
    public float moveCommandedTime;
    public bool menuDisplayed;
    public float menuTime;
    public float pauseTime;
    public bool paused;

    /// <summary>Whether the reach ray found something last frame (the hit record alone cannot say).</summary>
    public bool hitInReach { get; private set; }

    /// <summary>
    /// The InputControl must sit on the same object. It looks up this player in its own Start,
    /// after both have run Awake.
    /// </summary>
    protected override void Awake() => inputControl = GetComponent<InputControl>();
}
