using Blackridge.Content.Audio;
using Blackridge.Content.Hud;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Behaviours;
using Blackridge.Game.Kits;

namespace Blackridge.Content.Scenes;

/// <summary>The stand-in player: a soldier in tan with a rifle, on its own layer, fighting by itself.</summary>
public static class StandInPlayer
{
    public const int Layer = 9;
    public const string Tag = PlayerHits.PlayerTag;

    public static AutopilotPlayer Build(GameSounds sounds, GameplayHud hud)
    {
        var root = new GameObject("Player") { tag = Tag, layer = Layer };
        var body = root.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 0.9f, 0f);

        var uniform = new Material("Player Uniform") { color = new Color(0.72f, 0.62f, 0.42f) };
        var vest = new Material("Player Vest") { color = new Color(0.20f, 0.26f, 0.36f) };
        var skin = new Material("Player Skin") { color = new Color(0.86f, 0.70f, 0.56f) };
        var gunmetal = new Material("Player Rifle") { color = new Color(0.12f, 0.12f, 0.13f) };
        var boots = new Material("Player Boots") { color = new Color(0.16f, 0.13f, 0.10f) };
        Part(root, PrimitiveType.Capsule, "Leg", uniform, new Vector3(-0.13f, 0.45f, 0f), new Vector3(0.24f, 0.45f, 0.26f));
        Part(root, PrimitiveType.Capsule, "Leg", uniform, new Vector3(0.13f, 0.45f, 0f), new Vector3(0.24f, 0.45f, 0.26f));
        Part(root, PrimitiveType.Cube, "Boot", boots, new Vector3(-0.13f, 0.07f, 0.05f), new Vector3(0.2f, 0.14f, 0.32f));
        Part(root, PrimitiveType.Cube, "Boot", boots, new Vector3(0.13f, 0.07f, 0.05f), new Vector3(0.2f, 0.14f, 0.32f));
        Part(root, PrimitiveType.Cube, "Torso", uniform, new Vector3(0f, 1.2f, 0f), new Vector3(0.52f, 0.62f, 0.3f));
        Part(root, PrimitiveType.Cube, "Vest", vest, new Vector3(0f, 1.22f, 0f), new Vector3(0.56f, 0.44f, 0.36f));
        Part(root, PrimitiveType.Cube, "Pack", vest, new Vector3(0f, 1.25f, -0.26f), new Vector3(0.42f, 0.5f, 0.2f));
        Part(root, PrimitiveType.Capsule, "Arm", uniform, new Vector3(-0.33f, 1.2f, 0.12f), new Vector3(0.16f, 0.3f, 0.16f));
        Part(root, PrimitiveType.Capsule, "Arm", uniform, new Vector3(0.33f, 1.2f, 0.12f), new Vector3(0.16f, 0.3f, 0.16f));
        Part(root, PrimitiveType.Sphere, "Head", skin, new Vector3(0f, 1.66f, 0.02f), new Vector3(0.26f, 0.28f, 0.26f));
        Part(root, PrimitiveType.Sphere, "Helmet", vest, new Vector3(0f, 1.73f, 0f), new Vector3(0.32f, 0.2f, 0.34f));
        Part(root, PrimitiveType.Cube, "Rifle", gunmetal, new Vector3(0.2f, 1.3f, 0.42f), new Vector3(0.07f, 0.1f, 0.8f));
        Part(root, PrimitiveType.Cube, "Magazine", gunmetal, new Vector3(0.2f, 1.2f, 0.45f), new Vector3(0.05f, 0.16f, 0.08f));

        var muzzle = new GameObject("Muzzle") { layer = Layer };
        muzzle.transform.SetParent(root.transform, false);
        muzzle.transform.localPosition = new Vector3(0.2f, 1.32f, 0.85f);

        var tracerObject = new GameObject("Tracer") { layer = Layer };
        tracerObject.transform.SetParent(root.transform, false);
        var tracer = tracerObject.AddComponent<LineRenderer>();
        tracer.sharedMaterial = new Material("Player Tracer") { color = new Color(1f, 0.9f, 0.55f), unlit = true };
        tracer.startWidth = 0.06f;
        tracer.endWidth = 0.02f;
        tracer.startColor = new Color(1f, 0.95f, 0.7f);
        tracer.endColor = new Color(1f, 0.8f, 0.4f, 0.4f);
        tracer.positionCount = 2;
        tracer.enabled = false;

        var flash = Primitive.Create(PrimitiveType.Sphere, "Muzzle Flash", new Material("Muzzle Flash") { color = new Color(1f, 0.85f, 0.45f), unlit = true });
        flash.layer = Layer;
        flash.transform.SetParent(muzzle.transform, false);
        flash.transform.localScale = new Vector3(0.16f, 0.16f, 0.3f);
        flash.SetActive(false);

        var gun = root.AddComponent<AudioSource>();
        gun.playOnAwake = false;
        gun.volume = 0.5f;

        var pilot = root.AddComponent<AutopilotPlayer>();
        pilot.muzzle = muzzle.transform;
        pilot.gunAudio = gun;
        pilot.shotClip = sounds.Shot;
        pilot.tracer = tracer;
        pilot.muzzleFlash = flash;
        pilot.shotMask = Physics.DefaultRaycastLayers & ~(1 << Layer);
        pilot.healthBar = hud.HealthBar;
        pilot.healthText = hud.HealthText;
        return pilot;
    }

    private static void Part(GameObject root, PrimitiveType shape, string name, Material material, Vector3 at, Vector3 scale)
    {
        var part = Primitive.Create(shape, name, material);
        part.layer = Layer;
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = at;
        part.transform.localScale = scale;
    }
}
