/*
 * Assembles the first-person player in code and wires its components to each other and to the HUD.
 * Build works from the outside in: body, camera pivot, main camera, weapon camera, weapons. It
 * then fills in the references that had to wait until both ends existed, adds a separate death
 * camera, and leaves health and HUD fields to Vitals and the pause menu's buttons to MenuButtons.
 * The order matters, since later steps read values from components added earlier. The caller gets
 * the FPSPlayer and must supply HUDs that are already built.
 */
using Blackridge.Content.Audio;
using Blackridge.Content.Hud;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Kits.PostFx;
using Blackridge.Game.Kits.Touch;
using Blackridge.Game.Player;
using Blackridge.Game.Session;

namespace Blackridge.Content.Player;

/// <summary>
/// The first-person player as the valley lays it out: the body with its input, walker, aiming
/// and vitals; the camera on a pivot with its screen effects and the weapon camera; the weapons
/// held in view; and its HUD wired in. Built under a root that dissolves when play starts.
/// </summary>
public static class FirstPersonRig
{
    /// <summary>
    /// Shared by the main camera, the death camera and the resting view of the ironsights, so that
    /// switching between them causes no jump in zoom.
    /// </summary>
    public const float FieldOfView = 65f;

    public static FPSPlayer Build(PlayerHud hud, GameplayHud levelHud, Color sky)
    {
        var sounds = PlayerSounds.Shared;
        var rigRoot = new GameObject("FPS Player");
        var root = new GameObject("Player") { tag = PlayerHits.PlayerTag, layer = FirstPersonLayers.Player };
        root.transform.SetParent(rigRoot.transform, false);
        var body = root.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.35f;
        // Half of the 1.8 height, which puts the bottom of the capsule at the object's origin: the
        // player's position is where the feet are.
        body.center = new Vector3(0f, 0.9f, 0f);
        // No reference to these two sources is kept here. They come ahead of the footstep and
        // defeat sources on this object, so a GetComponent for an AudioSource finds the first of
        // them; keep the order.
        Source(root, 0.8f);
        Source(root, 0.7f);
        var steps = Source(root, 0.6f);
        var lose = Source(root, 0.7f);
        lose.clip = sounds.Lose;

        var input = root.AddComponent<InputControl>();
        var walker = root.AddComponent<FPSWalker>();
        var sights = root.AddComponent<Ironsights>();
        root.AddComponent<WorldRecenter>();
        var player = root.AddComponent<FPSPlayer>();

        var pivot = new GameObject("Camera Pivot") { layer = FirstPersonLayers.Player };
        pivot.transform.SetParent(root.transform, false);
        // The eye height is read from the walker, which must therefore be added before the pivot
        // is placed.
        pivot.transform.localPosition = new Vector3(0f, walker.standEyeHeight, 0f);
        var look = pivot.AddComponent<SmoothMouseLook>();
        look.playerBody = root.transform;
        var menu = pivot.AddComponent<MainMenu>();
        menu.panel = hud.MenuPanel;
        menu.enabled = false;

        var camObject = new GameObject("Main Camera") { tag = "MainCamera", layer = FirstPersonLayers.Player };
        camObject.transform.SetParent(pivot.transform, false);
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 400f;
        cam.backgroundColor = sky;
        // Draws all layers but the view model, which the weapon camera draws alone. If that layer
        // were 3, 1 << 3 would be 8 and the complement would clear just that bit.
        cam.cullingMask = ~(1 << FirstPersonLayers.ViewModel);
        var control = camObject.AddComponent<CameraControl>();
        camObject.AddComponent<PostProcessing>();
        camObject.AddComponent<MobilePostProcessing>();
        camObject.AddComponent<BleedBehavior>().overlay = hud.Blood;

        var weaponCam = new GameObject("Weapon Camera") { layer = FirstPersonLayers.Player };
        weaponCam.transform.SetParent(camObject.transform, false);
        var wc = weaponCam.AddComponent<Camera>();
        // Drawn after the main camera, clearing depth but not colour: the world stays on screen
        // and the weapon is laid over it, so a nearby wall cannot cut into the gun.
        wc.depth = 1f;
        wc.clearFlags = CameraClearFlags.Depth;
        wc.cullingMask = 1 << FirstPersonLayers.ViewModel;
        wc.fieldOfView = 55f;
        // The short range suits things held at arm's length; a view model part more than 5 units
        // away would not be drawn.
        wc.nearClipPlane = 0.01f;
        wc.farClipPlane = 5f;

        var pivotObject = new GameObject("Weapon Pivot") { layer = FirstPersonLayers.ViewModel };
        pivotObject.transform.SetParent(camObject.transform, false);
        var weaponsObject = new GameObject("Weapons") { layer = FirstPersonLayers.ViewModel };
        weaponsObject.transform.SetParent(pivotObject.transform, false);
        var swayPivot = pivotObject.AddComponent<WeaponPivot>();
        swayPivot.childTransform = weaponsObject.transform;
        swayPivot.input = input;
        swayPivot.player = player;
        control.weaponObj = weaponsObject;
        var effects = weaponsObject.AddComponent<WeaponEffects>();
        // The puffs and marks are given no parent in the rig, so they do not move with the camera
        // and can stay where a shot landed.
        effects.dustPuff = Puff("Dust Puff", new Color(0.6f, 0.55f, 0.45f, 0.8f), 0.18f);
        effects.bloodPuff = Puff("Blood Puff", new Color(0.55f, 0.03f, 0.02f, 0.9f), 0.12f);
        effects.marks = Marks(12);
        var weapons = weaponsObject.AddComponent<PlayerWeapons>();
        weapons.player = player;
        weapons.cameraTransform = camObject.transform;
        weapons.audioSource = Source(weaponsObject, 0.5f);
        weapons.switchSound = sounds.Switch;
        // Builds the weapons under the Weapons object, so they inherit the camera's movement and
        // the sway; firstWeapon below picks from this order.
        weapons.weaponOrder = KitWeapons.Build(weaponsObject.transform, sounds);
        weapons.firstWeapon = KitWeapons.Rifle;
        var thrower = weaponsObject.AddComponent<GrenadeThrower>();
        thrower.weapons = weapons;
        thrower.grenadeTemplate = GrenadeTemplate.Prefab;
        // Throws share the weapons' audio source, so a change to its 0.5 volume affects both.
        thrower.audioSource = weapons.audioSource;
        thrower.throwSound = sounds.Swing;

        // The walker was added before the camera objects existed, so its references to them are
        // set here.
        walker.cameraPivot = pivot.transform;
        walker.cameraTransform = camObject.transform;
        walker.footsteps = steps;
        walker.footstepClips = sounds.Steps;
        walker.landClip = sounds.Land;
        walker.jumpClip = sounds.Jump;
        sights.mainCamera = cam;
        // Must equal the field of view given to the main camera above, as it is the view the
        // sights return to.
        sights.defaultFov = FieldOfView;
        sights.scopeOverlay = hud.Scope;

        input.crossHair = hud.CrosshairArms;
        input.circle = hud.CrosshairCircle;
        input.fakeJoy = hud.SprintShown;
        input.lockSpint = hud.SprintLock;
        root.AddComponent<SprintKey>().input = input;
        root.AddComponent<CursorCapture>().player = player;

        // Over the fallen player, a camera rises and turns to the one who fired the killing shot.
        var deathObject = new GameObject("Death Camera");
        var deathCam = deathObject.AddComponent<Camera>();
        // Higher than the weapon camera's depth of 1, so once active this view is drawn over the
        // player's own cameras.
        deathCam.depth = 4f;
        deathCam.fieldOfView = FieldOfView;
        deathCam.farClipPlane = 400f;
        deathCam.backgroundColor = sky;
        deathCam.cullingMask = ~(1 << FirstPersonLayers.ViewModel);
        var glide = deathObject.AddComponent<TDM_DeathCamEnabler>();
        glide.targetOffset = new Vector3(0f, 4f, -3f);
        // Stays inactive until the player dies. An inactive object gets no updates, so the switch
        // that wakes it sits on the player's body instead.
        deathObject.SetActive(false);
        var deathSwitch = root.AddComponent<DeathCameraSwitch>();
        deathSwitch.player = player;
        deathSwitch.deathCamera = glide;

        Vitals(player, hud, levelHud, sounds, lose);
        player.WeaponPivotComponent = swayPivot;
        MenuButtons(hud, player);
        return player;
    }

    /// <summary>
    /// Hands the player the HUD elements and sounds it drives, then sets its health rules. The HUD
    /// health texts are linked back to the player at the end, so both sides know each other.
    /// </summary>
    private static void Vitals(FPSPlayer player, PlayerHud hud, GameplayHud levelHud, PlayerSounds sounds, AudioSource lose)
    {
        player.painFadeObj = hud.PainFlash;
        player.healthUiObj = hud.HealthText;
        player.healthUiObjShadow = hud.HealthShadow;
        player.hungerUiObj = hud.HungerText;
        player.hungerUiObjShadow = hud.HungerShadow;
        player.thirstUiObj = hud.ThirstText;
        player.thirstUiObjShadow = hud.ThirstShadow;
        player.armourImage = hud.ArmourBar;
        player.healthImage = hud.HealthBar;
        player.looseSound = lose;
        player.DamageIndiImage = hud.DamageMarker;
        player.MainCanvas = levelHud.PlayCanvas.gameObject;
        player.canvasObj = levelHud.PlayCanvas.gameObject;
        player.levelLoadFadeObj = levelHud.Fade.gameObject;
        player.helpGuiObj = hud.Help;
        player.helpGuiObjShadow = hud.HelpShadow;
        player.crosshairUiImage = hud.CrosshairImages;
        player.hitmarkerUiObj = hud.HitMarker;
        player.hitmarkerReticle = hud.HitMarkerTexture;
        player.reload = hud.Reload;
        player.hitMarker = sounds.HitMarker;
        player.painLittle = sounds.PainLittle;
        player.painBig = sounds.PainBig;
        player.die = sounds.Die;
        player.dieDrown = sounds.Die;
        player.enterBulletTimeFx = sounds.EnterSlowMotion;
        player.exitBulletTimeFx = sounds.ExitSlowMotion;
        // Goes with the outer "FPS Player" object made in Build, which serves just as a holder for
        // the body.
        player.removePrefabRoot = true;
        // The valley's player: 150 to lose, healing back up to it after a quiet spell behind cover.
        player.hitPoints = 150f;
        player.maximumHitPoints = 200f;
        player.regenerateHealth = true;
        // Healing stops here, below the 200 maximum. A player at 100 who stays unhurt waits 5
        // seconds, then gains 10 a second and reaches 150 after 5 more.
        player.maxRegenHealth = 150f;
        player.healthRegenDelay = 5f;
        player.healthRegenRate = 10f;
        player.showHpUnderZero = false;
        // Comes to about 0.299 of the bar. It reads maxRegenHealth, so it must come after that
        // field is set.
        hud.MarkFullHealth(player.maxRegenHealth / 501f);
        // Both health texts must carry a HealthText component; without one this throws and the rig
        // is left unfinished.
        hud.HealthText.GetComponent<HealthText>()!.player = player;
        hud.HealthShadow.GetComponent<HealthText>()!.player = player;
    }

    /// <summary>
    /// The menu card comes from the HUD, but its buttons act on the player, so they are added once
    /// the player exists. Rows are 72 apart and 60 high, which leaves 12 between them.
    /// </summary>
    private static void MenuButtons(PlayerHud hud, FPSPlayer player)
    {
        var card = hud.MenuCard;
        Ui.Button("ResumeButton", card, new Vector2(0.5f, 0.5f), Ui.V(0f, 20f), Ui.V(300f, 60f), "RESUME", Ui.Go, player.ToggleMenu, out _);
        Ui.Button("RestartButton", card, new Vector2(0.5f, 0.5f), Ui.V(0f, -52f), Ui.V(300f, 60f), "RESTART", Ui.Plain, () =>
        {
            // The button can be reached just while the menu is open, so this toggle closes it
            // before the map restarts.
            player.ToggleMenu();
            player.RestartMap();
        }, out _);
        Ui.Button("MenuButton", card, new Vector2(0.5f, 0.5f), Ui.V(0f, -124f), Ui.V(300f, 60f), "MAIN MENU", Ui.Plain, () =>
        {
            // This path does not go through ToggleMenu, and the time scale is global: left at a
            // paused value, it would carry over into the main menu.
            Time.timeScale = 1f;
            // With no level manager in the scene, the click restores time and does nothing more.
            LevelManager.Instance?.MainMenu();
        }, out _);
    }

    /// <summary>
    /// Play-on-awake is off, so a source is silent until a component plays it, even when a clip is
    /// assigned as with the defeat sound.
    /// </summary>
    private static AudioSource Source(GameObject go, float volume)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = volume;
        return source;
    }

    private static ParticleSystem Puff(string name, Color colour, float size)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        // With no emission rate and no looping, the system gives off nothing by itself; particles
        // appear when code emits them.
        ps.emissionRate = 0f;
        ps.startLifetime = 0.45f;
        ps.startSpeed = 1.6f;
        ps.startSize = size;
        // A dust particle grows from 0.18 to 0.45 while fading to clear over its 0.45 second life.
        ps.endSizeFactor = 2.5f;
        ps.shapeAngle = 35f;
        ps.gravityModifier = 0.3f;
        ps.startColor = colour;
        ps.endColor = colour.WithAlpha(0f);
        ps.maxParticles = 80;
        return ps;
    }

    /// <summary>
    /// Makes the bullet marks up front, hidden and sharing one material, so a shot can show an
    /// existing quad instead of creating one. The count is the number of marks available, and a
    /// count of 0 gives an empty array.
    /// </summary>
    private static Transform[] Marks(int count)
    {
        var look = new Material("Bullet Mark") { color = new Color(0.08f, 0.08f, 0.08f) };
        var holder = new GameObject("Bullet Marks").transform;
        var marks = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var mark = Primitive.Create(PrimitiveType.Quad, "Bullet Mark", look);
            mark.transform.SetParent(holder, false);
            mark.transform.localScale = new Vector3(0.07f, 0.07f, 1f);
            mark.SetActive(false);
            marks[i] = mark.transform;
        }
        return marks;
    }
}
