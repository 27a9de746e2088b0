using Blackridge.Content.Audio;
using Blackridge.Content.Hud;
using Blackridge.Content.Templates.Effects;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.Shake;
using Blackridge.Game.Player;
using Blackridge.Game.Weapons;
using Animation = Blackridge.Engine.Animation.Animation;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// The arcade player rig: a character body with the controller, turning and the weapon selector;
/// a camera pivot that looks up and down and carries the shaking main camera, the weapon camera,
/// the hit-scan component, the grenade arm and the weapons themselves, one per selector slot.
/// A weapon template builds its object with <see cref="WeaponObject"/> and links it with <see cref="Wire"/>.
/// </summary>
public sealed class ArcadeRig
{
    public const string PlayerName = Pickup.PlayerObjectName;

    /// <summary>The body's layer: the rig's own rays pass through it.</summary>
    public const int Layer = 9;

    /// <summary>The weapons' layer, drawn by the weapon camera only so they never sink into walls.</summary>
    public const int WeaponLayer = 8;

    public const float EyeHeight = 1.75f;

    /// <summary>What the rig's rays and the crouch check can hit.</summary>
    public const int ShotMask = Physics.DefaultRaycastLayers & ~(1 << Layer) & ~(1 << WeaponLayer);

    private ArcadeRig(WeaponSounds sounds, CombatEffects effects)
    {
        Sounds = sounds;
        Effects = effects;
    }

    public WeaponSounds Sounds { get; }
    public CombatEffects Effects { get; }
    public GameObject Player { get; private set; } = null!;
    public playercontroller Controller { get; private set; } = null!;
    public weaponselector Selector { get; private set; } = null!;
    public Transform Pivot { get; private set; } = null!;
    public Camera MainCamera { get; private set; } = null!;
    public Camera WeaponCamera { get; private set; } = null!;
    public Transform WeaponHolder { get; private set; } = null!;
    public raycastfire Rays { get; private set; } = null!;
    public Transform GrenadeThrower { get; private set; } = null!;
    public ArcadeHud Hud { get; private set; } = null!;

    /// <summary>Materials the weapon models share.</summary>
    public WeaponLooks Looks { get; } = new();

    public static ArcadeRig Build(Vector3 at, float yaw, WeaponSounds sounds, CombatEffects effects, IReadOnlyList<WeaponSlot> slots, Prefab grenade, Color sky)
    {
        var rig = new ArcadeRig(sounds, effects);
        rig.Body(at, yaw);
        rig.Cameras(sky);
        rig.Hud = ArcadeHud.Build();
        rig.GrenadeArm(grenade);
        var weapons = new Transform[slots.Count];
        for (var i = 0; i < slots.Count; i++) weapons[i] = slots[i].Build(rig, slots[i].Name).transform;
        rig.Selector.Weapons = weapons;
        rig.Hud.Attach(rig.Selector);
        rig.Controller.healthtext = rig.Hud.HealthText;
        rig.Controller.Deadplayer = DeadPlayer(sky);
        rig.Controller.painflashtexture = rig.Hud.PainFlash;
        return rig;
    }

    /// <summary>What is left when the body falls: a view from the ground, tipped on its side, so the fight goes on in sight.</summary>
    private static Prefab DeadPlayer(Color sky) => new("Dead Player", () =>
    {
        var root = new GameObject("Dead Player");
        var view = new GameObject("Fallen View") { tag = "MainCamera" };
        view.transform.SetParent(root.transform, false);
        view.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        view.transform.localEulerAngles = new Vector3(-8f, 0f, 75f);
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 65f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 400f;
        camera.backgroundColor = sky;
        camera.cullingMask = ~(1 << WeaponLayer);
        return root;
    });

    private void Body(Vector3 at, float yaw)
    {
        Player = new GameObject(PlayerName) { tag = "Player", layer = Layer };
        Player.transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        var body = Player.AddComponent<CharacterController>();
        body.height = 2f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 1f, 0f);
        Player.AddComponent<PlayerTarget>().aimOffset = new Vector3(0f, 1.3f, 0f);

        var steps = Player.AddComponent<AudioSource>();
        steps.playOnAwake = false;
        steps.volume = 0.5f;
        var voice = Player.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.volume = 0.7f;

        var turn = Player.AddComponent<playerrotate>();
        // The look formulas scale the axis by frame time; this gives about a degree and a half per frame for a full stick.
        turn.speed = 30f;
        Selector = Player.AddComponent<weaponselector>();
        var switchSource = Player.AddComponent<AudioSource>();
        switchSource.playOnAwake = false;
        Selector.myaudioSource = switchSource;
        Selector.switchsound = Sounds.Switch;

        Controller = Player.AddComponent<playercontroller>();
        Controller.myAudioSource = steps;
        Controller.myAudioSource2 = voice;
        Controller.walkloop = Sounds.Walk;
        Controller.runloop = Sounds.Run;
        Controller.crouchloop = Sounds.Crouch;
        Controller.climbloop = Sounds.Climb;
        Controller.jumpclip = Sounds.Jump;
        Controller.landclip = Sounds.Land;
        Controller.hurtsounds = [.. Sounds.Pain];
        Controller.falldamage = 5f;
        Controller.mask = ShotMask;
    }

    private void Cameras(Color sky)
    {
        Pivot = new GameObject("Camera Pivot") { layer = Layer }.transform;
        Pivot.SetParent(Player.transform, false);
        Pivot.localPosition = new Vector3(0f, EyeHeight, 0f);
        var look = Pivot.gameObject.AddComponent<camerarotate>();
        look.speed = 30f;
        Controller.mycamera = Pivot;
        Controller.recoilCamera = Pivot;

        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        main.transform.SetParent(Pivot, false);
        MainCamera = main.AddComponent<Camera>();
        MainCamera.fieldOfView = 65f;
        MainCamera.nearClipPlane = 0.1f;
        MainCamera.farClipPlane = 400f;
        MainCamera.backgroundColor = sky;
        MainCamera.cullingMask = ~(1 << WeaponLayer);
        main.AddComponent<CameraShaker>();

        // A child of the shaking camera, so the weapons shake with the view.
        var weaponView = new GameObject("Weapon Camera");
        weaponView.transform.SetParent(main.transform, false);
        WeaponCamera = weaponView.AddComponent<Camera>();
        WeaponCamera.fieldOfView = 32f;
        WeaponCamera.nearClipPlane = 0.02f;
        WeaponCamera.farClipPlane = 10f;
        WeaponCamera.depth = 1f;
        WeaponCamera.clearFlags = CameraClearFlags.Depth;
        WeaponCamera.cullingMask = 1 << WeaponLayer;

        var rays = new GameObject("Ray Firer") { layer = Layer };
        rays.transform.SetParent(main.transform, false);
        Rays = rays.AddComponent<raycastfire>();
        Rays.mask = ShotMask;
        Effects.Fill(Rays);

        WeaponHolder = new GameObject("Weapons") { layer = WeaponLayer }.transform;
        WeaponHolder.SetParent(main.transform, false);
        // The body's walk, jump and landing reach the weapons and the head through these.
        WeaponHolder.gameObject.AddComponent<Animator>();
        Pivot.gameObject.AddComponent<Animator>();
        Controller.weaponroot = WeaponHolder;
        Controller.head = Pivot;
    }

    private void GrenadeArm(Prefab grenade)
    {
        var arm = new GameObject("Grenade Thrower") { layer = WeaponLayer };
        arm.transform.SetParent(WeaponHolder, false);
        arm.transform.localPosition = new Vector3(-0.18f, -0.2f, 0.35f);
        var model = new GameObject("Model") { layer = WeaponLayer };
        model.transform.SetParent(arm.transform, false);
        Burst.Part(model.transform, PrimitiveType.Capsule, "Forearm", Looks.Sleeve, new Vector3(0f, -0.05f, -0.12f), new Vector3(0.07f, 0.16f, 0.07f), new Vector3(70f, 0f, 0f));
        Burst.Part(model.transform, PrimitiveType.Sphere, "Hand", Looks.Skin, new Vector3(0f, 0f, 0.03f), new Vector3(0.08f, 0.08f, 0.09f));
        Burst.Part(model.transform, PrimitiveType.Sphere, "Grenade", Looks.Olive, new Vector3(0f, 0.04f, 0.05f), new Vector3(0.07f, 0.08f, 0.07f));

        var anim = arm.AddComponent<Animation>();
        anim.playAutomatically = false;
        // Wind up behind the shoulder, swing through at the release (1 s in), and drop out of view.
        anim.AddClip(new AnimationClip("throwAnim", 1.3f)
            .SetCurve("Model", AnimatedProperty.LocalPosition,
                new Keyframe(0f, new Vector3(0f, -0.25f, -0.1f)), new Keyframe(0.6f, new Vector3(0.02f, 0.05f, -0.15f)),
                new Keyframe(1f, new Vector3(0.05f, 0.1f, 0.25f)), new Keyframe(1.3f, new Vector3(0.05f, -0.3f, 0.2f)))
            .SetCurve("Model", AnimatedProperty.LocalEulerAngles,
                new Keyframe(0f, new Vector3(30f, 0f, 0f)), new Keyframe(0.6f, new Vector3(-40f, 0f, 0f)),
                new Keyframe(1f, new Vector3(40f, 0f, 0f)), new Keyframe(1.3f, new Vector3(60f, 0f, 0f))), "throwAnim");
        var source = arm.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var thrower = arm.AddComponent<throwgrenade>();
        thrower.projectile = grenade;
        thrower.throwSound = Sounds.Throw;
        thrower.myAudioSource = source;
        thrower.player = Player;
        thrower.throwforce = 400f;
        GrenadeThrower = arm.transform;
        arm.SetActive(false);
    }

    /// <summary>
    /// A weapon's object on the rig: on the weapon layer under the weapon camera, with its
    /// animation component and two sources (general, shot). Put the model under its "Model" child,
    /// which the clips move; the frame moves the object itself.
    /// </summary>
    public GameObject WeaponObject(string name, out Transform model, out AudioSource general, out AudioSource shot)
    {
        var go = new GameObject(name) { layer = WeaponLayer };
        go.transform.SetParent(WeaponHolder, false);
        var m = new GameObject("Model") { layer = WeaponLayer };
        m.transform.SetParent(go.transform, false);
        model = m.transform;
        go.AddComponent<Animation>().playAutomatically = false;
        general = go.AddComponent<AudioSource>();
        general.playOnAwake = false;
        shot = go.AddComponent<AudioSource>();
        shot.playOnAwake = false;
        shot.volume = 0.8f;
        return go;
    }

    /// <summary>Links a weapon to the rig: the player, the view kick, the hit-scan component, the weapon camera and the grenade arm.</summary>
    public void Wire(WeaponFrame weapon)
    {
        weapon.player = Player.transform;
        weapon.recoilCamera = Pivot;
        weapon.rayfirer = Rays.transform;
        weapon.weaponcamera = WeaponCamera;
        weapon.grenadethrower = GrenadeThrower;
    }
}
