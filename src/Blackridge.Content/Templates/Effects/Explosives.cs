/*
 * Supplies the prefabs for an explosion, a hand grenade and the debris of a destroyed prop. The
 * constructor copies the explosion sounds into one array and gives each Prefab a factory. The
 * grenade carries a reference to the Explosion prefab, so changes to ExplosionObject also reach
 * grenades. Materials are fields, shared by what one instance of the class builds.
 */
using Blackridge.Content.Audio;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Behaviours;
using Blackridge.Game.Kits.Shake;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Effects;

/// <summary>The templates that blow up: the explosion itself, the hand grenade and the debris a blown prop leaves.</summary>
public sealed class Explosives
{
    private readonly Material olive = new("Grenade Body") { color = new Color(0.28f, 0.32f, 0.18f) };
    private readonly Material steel = new("Grenade Lever") { color = new Color(0.5f, 0.5f, 0.52f) };
    private readonly Material scorch = new("Scorch") { color = new Color(0.05f, 0.05f, 0.05f, 0.85f) };
    private readonly Material charred = new("Charred") { color = new Color(0.12f, 0.1f, 0.09f) };

    public Explosives(WeaponSounds sounds)
    {
        // One order of sounds for every explosion of the scene, so the next never repeats the last.
        AudioClip[] bangs = [.. sounds.Explosions];
        Explosion = new Prefab("Explosion", () => ExplosionObject(bangs));
        Grenade = new Prefab("Hand Grenade", GrenadeObject);
        Debris = new Prefab("Debris", DebrisObject);
    }

    public Prefab Explosion { get; }
    public Prefab Grenade { get; }
    public Prefab Debris { get; }

    /// <summary>
    /// Puts sound, force, particles, light, shake and scorch on one root. Smoke is the
    /// longest-running spray, at about 0.05 s of emission plus 2.5 s of life, so removing the root
    /// sooner would cut it short.
    /// </summary>
    private GameObject ExplosionObject(AudioClip[] bangs)
    {
        var root = new GameObject("Explosion") { layer = Engine.Core.LayerMask.IgnoreRaycastLayer };
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var blast = root.AddComponent<explosionForce>();
        blast.explodeSounds = bangs;
        // Blended, not added: an added fireball vanishes against a bright sky.
        Burst.Spray(root.transform, "Fireball", new Color(1f, 0.62f, 0.18f), new Color(0.75f, 0.18f, 0.04f, 0f), 70, 6f, 0.7f, 0.8f, cone: 80f, gravity: -0.2f);
        // Negative gravity makes the smoke drift upwards, as it does the fireball, while the
        // sparks below get 1.5 and fall.
        Burst.Spray(root.transform, "Smoke", new Color(0.2f, 0.19f, 0.18f, 0.8f), new Color(0.3f, 0.3f, 0.3f, 0f), 30, 3f, 2.5f, 1.2f, cone: 60f, gravity: -0.1f);
        Burst.Spray(root.transform, "Sparks", new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.1f, 0f), 40, 14f, 0.8f, 0.06f, cone: 85f, gravity: 1.5f, additive: true);
        var light = root.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.6f, 0.25f);
        light.intensity = 4f;
        light.range = 14f;
        root.AddComponent<FadingLight>().seconds = 0.6f;
        root.AddComponent<ShakeTrigger>().shakeParams = new BounceShakeParams { PositionStrength = 0.12f, RotationStrength = 1.2f, Freq = 18f, NumBounces = 6, NearDistance = 4f, FarDistance = 30f };
        root.AddComponent<StompOnStart>();
        var mark = Burst.Mark(root.transform, scorch, 3f);
        // Burst.Mark has already placed the slab at 0.004, the height of bullet marks. Raising it
        // to 0.02 keeps the scorch from sharing a plane with them.
        mark.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        return root;
    }

    private GameObject GrenadeObject()
    {
        var root = Primitive.Create(PrimitiveType.Sphere, "Hand Grenade", olive);
        root.transform.localScale = new Vector3(0.09f, 0.11f, 0.09f);
        // Position and scale are multiplied by the root's scale: the lever sits 0.3 * 0.09 = 0.027
        // to the side and measures 0.018 by 0.055 by 0.027.
        Burst.Part(root.transform, PrimitiveType.Cube, "Lever", steel, new Vector3(0.3f, 0.45f, 0f), new Vector3(0.2f, 0.5f, 0.3f));
        root.AddComponent<SphereCollider>().radius = 0.5f;
        var body = root.AddComponent<Rigidbody>();
        body.mass = 1f;
        body.angularDrag = 1f;
        var g = root.AddComponent<grenade>();
        // Read when the factory runs, by which time the constructor has set the property.
        g.explosion = Explosion;
        return root;
    }

    private GameObject DebrisObject()
    {
        var root = new GameObject("Debris");
        for (var i = 0; i < 5; i++)
        {
            // The layout is computed from i, not random, so debris always starts alike. Chunks run
            // from x = -0.5 to 0.5 in steps of 0.25, alternate between heights 0.3 and 0.4, and
            // cycle z through -0.15, 0 and 0.15; chunk 3 starts at (0.25, 0.4, -0.15).
            var chunk = Burst.Part(root.transform, PrimitiveType.Cube, "Chunk", charred,
                new Vector3((i - 2) * 0.25f, 0.3f + 0.1f * (i % 2), 0.15f * (i % 3 - 1)), new Vector3(0.25f, 0.15f, 0.3f), new Vector3(i * 37f, i * 53f, i * 11f));
            chunk.AddComponent<BoxCollider>();
            // Each chunk has its own body and the root has none, so the pieces tumble
            // independently.
            chunk.AddComponent<Rigidbody>().mass = 2f;
        }
        root.AddComponent<waitAndDestroy>().waitTime = 8f;
        return root;
    }
}
