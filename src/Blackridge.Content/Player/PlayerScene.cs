/*
 * Connects an already built player and HUD to the components that run them, then scatters the
 * supplies. Build hands the HUD's pieces to a HudMenuListener, along with the array of shot and
 * play objects from OpeningShots, and adds the pause menu and the weapon readout. Supplies then
 * places usable objects through Item and one armed crate through Trap, all under a single group.
 * The player, its look and weapon components and an object named Environment have to exist before
 * Build runs, because they are looked up once and stored.
 */
using Blackridge.Content.Audio;
using Blackridge.Content.Hud;
using Blackridge.Content.Scenes;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;
using Blackridge.Game.Session;

namespace Blackridge.Content.Player;

/// <summary>
/// What the valley sets round the first-person player: the HUD controller with its two opening
/// shots, the character registry, the pause menu, the weapon readout, and the supplies and one
/// booby trap lying about the crossing.
/// </summary>
public static class PlayerScene
{
    public static void Build(FPSPlayer player, PlayerHud hud, GameplayHud levelHud, Surfaces s)
    {
        new GameObject("NPC Manager").AddComponent<NPCRegistry>();

        var listenerObject = new GameObject("HudMenuListener");
        listenerObject.AddComponent<HUD_UI>();
        var listener = listenerObject.AddComponent<HudMenuListener>();
        listener.player = player;
        listener.AutoOn = hud.AutoOn;
        listener.AutoOff = hud.AutoOff;
        listener.fire = hud.Fire;
        listener.fire1 = hud.Fire1;
        listener.HUD_Main = hud.Main;
        listener.HUD_MountedGun = hud.Mounted;
        listener.btnUse = hud.UseButton;
        listener.dialogueBox = hud.Dialogue;
        listener.rotatingGunEmersiveUI = hud.LongPressPanel;
        // The ! only quiets the compiler and checks nothing at run time, so the look component
        // must already be on the player or one of its children.
        listener.fpsCamera = player.transform.GetComponentInChildren<SmoothMouseLook>()!;
        // Found by name, so renaming that object in the level breaks this link without a compile
        // error.
        listener.environment = GameObject.Find("Environment")!;
        listener.heli = OpeningShots(hud);

        var shower = listenerObject.AddComponent<PauseMenuShower>();
        shower.player = player;
        var readout = levelHud.PlayCanvas.gameObject.AddComponent<AmmoReadout>();
        readout.weapons = player.transform.GetComponentInChildren<PlayerWeapons>();
        readout.ammoText = hud.AmmoText;
        readout.weaponText = hud.WeaponText;
        readout.grenadeText = hud.GrenadeText;

        Supplies(s);
    }

    // Two slow shots over the valley for the first mission of a run, then the play objects.
    private static GameObject[] OpeningShots(PlayerHud hud)
    {
        // The listener receives these as one array, so the positions matter: two cameras at 0 and
        // 1, an empty object at 2, the main HUD at 3 and empty play objects from 4 to 6.
        var shots = new GameObject[7];
        shots[0] = ShotCamera("Opening Shot 1", new Vector3(-30f, 18f, -20f), new Vector3(4f, 0f, 28f));
        shots[1] = ShotCamera("Opening Shot 2", new Vector3(26f, 9f, 44f), new Vector3(1f, 1f, -6f));
        shots[2] = new GameObject("Opening Unused");
        shots[3] = hud.Main;
        // i - 3 makes the names count from one: indexes 4, 5 and 6 become Play Object 1, 2 and 3.
        for (var i = 4; i < 7; i++) shots[i] = new GameObject($"Play Object {i - 3}");
        return shots;
    }

    private static GameObject ShotCamera(string name, Vector3 at, Vector3 lookAt)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        // Needs the position set first, since the direction is worked out from where the object
        // stands.
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.depth = 5f;
        cam.fieldOfView = 50f;
        cam.farClipPlane = 400f;
        cam.backgroundColor = BlackridgeValley.Sky;
        // Left inactive so that the shot draws nothing until something switches it on; its depth
        // of 5 then puts it over cameras of lower depth.
        go.SetActive(false);
        return go;
    }

    private static void Supplies(Surfaces s)
    {
        var sounds = PlayerSounds.Shared;
        var supplies = Props.Group("Supplies");
        var med = new Material("Med Kit") { color = new Color(0.85f, 0.85f, 0.82f), emission = new Color(0.12f, 0.02f, 0.02f) };
        var ammo = new Material("Ammo Box") { color = new Color(0.30f, 0.36f, 0.22f) };
        var rifle = new Material("Rifle Case") { color = new Color(0.25f, 0.22f, 0.18f) };
        var food = new Material("Ration") { color = new Color(0.75f, 0.6f, 0.3f) };
        var water = new Material("Canteen") { color = new Color(0.3f, 0.45f, 0.6f) };
        Item<HealthPickup>("Med Kit", med, new Vector3(-2.4f, 0f, -4.6f), new Vector3(0.5f, 0.25f, 0.35f), supplies, sounds, "MED KIT");
        Item<HealthPickup>("Med Kit", med, new Vector3(-12f, 0f, 2.5f), new Vector3(0.5f, 0.25f, 0.35f), supplies, sounds, "MED KIT");
        Item<AmmoPickup>("Ammo Box", ammo, new Vector3(4.2f, 0f, -4.8f), new Vector3(0.6f, 0.3f, 0.35f), supplies, sounds, "AMMUNITION");
        Item<AmmoPickup>("Ammo Box", ammo, new Vector3(12.5f, 0f, 5f), new Vector3(0.6f, 0.3f, 0.35f), supplies, sounds, "AMMUNITION");
        var sniper = Item<WeaponPickup>("Scoped Rifle Case", rifle, new Vector3(-1f, 0f, -7.5f), new Vector3(1.2f, 0.18f, 0.35f), supplies, sounds, "SCOPED RIFLE");
        // Ties the case to the slot that KitWeapons fills but marks as not held; using the
        // constant keeps the two in step if slots move.
        sniper.weaponNumber = KitWeapons.Sniper;
        sniper.ammoAmount = 15;
        Item<FoodPickup>("Ration", food, new Vector3(-14f, 0f, 4f), new Vector3(0.3f, 0.15f, 0.2f), supplies, sounds, "RATION");
        Item<DrinkPickup>("Canteen", water, new Vector3(-13.4f, 0f, 4.2f), new Vector3(0.18f, 0.3f, 0.18f), supplies, sounds, "CANTEEN");
        Trap(s, new Vector3(9f, 0f, 3f), sounds, supplies);
    }

    /// <summary>
    /// Builds one pickup of the given kind and returns it typed, so a caller can set fields only
    /// that kind has, as the scoped rifle's case does with weaponNumber and ammoAmount.
    /// </summary>
    private static T Item<T>(string name, Material look, Vector3 foot, Vector3 size, Transform parent, PlayerSounds sounds, string label)
        where T : PickUp, new()
    {
        var go = Props.Standing(name, look, foot, size, 0f, parent);
        // Pickups and the trap crate carry this same tag, so by tag alone the crate looks like any
        // other supply.
        go.tag = "Usable";
        var item = go.AddComponent<T>();
        item.pickUpSound = sounds.PickUp;
        item.label = label;
        return item;
    }

    // A crate of "supplies" by the farmhouse path that goes off when opened.
    private static void Trap(Surfaces s, Vector3 foot, PlayerSounds sounds, Transform parent)
    {
        var crate = Props.Standing("Supply Crate", s.Crate, foot, new Vector3(0.8f, 0.6f, 0.6f), 20f, parent);
        crate.tag = "Usable";
        var trap = crate.AddComponent<ItemTrap>();
        // Each call to Sound adds another AudioSource to the crate, so arming and blast have a
        // source each and one can play without replacing the other's clip.
        trap.armSound = Sound(crate, sounds.TrapArm);
        trap.blastSound = Sound(crate, sounds.Blast);
        var blast = Primitive.Create(PrimitiveType.Sphere, "Blast", new Material("Blast") { color = new Color(1f, 0.6f, 0.2f, 0.7f), unlit = true });
        blast.transform.SetParent(crate.transform, false);
        blast.transform.localScale = new Vector3(4f, 5f, 4f);
        // The blast stays hidden as a child of the crate; the trap gets a reference to it.
        blast.SetActive(false);
        trap.blast = blast;
    }

    private static AudioSource Sound(GameObject go, AudioClip clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = false;
        source.volume = 0.8f;
        return source;
    }
}
