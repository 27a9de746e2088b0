/*
 * Describes what the special weapons launch as Prefabs, each given a factory in the constructor
 * that builds the object from primitive parts, physics and one gameplay component. Shaft, Flyer
 * and BottleObject start from the rigid body made by Body, while the fire, glass, charge and pulse
 * burst are put together separately. Flyers, the bottle and the charge hold a reference to the
 * prefab they set off. PassThroughPlayer is static and separate: creating an instance does not set
 * up the collision layers.
 */
using Blackridge.Content.Audio;
using Blackridge.Content.Templates.Effects;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// What the special weapons fire or throw: bolts and arrows that stick, rockets, slugs and
/// pulses that burst, the fire bottle with its broken glass and flames, and the remote charge.
/// They fly on their own layer, which passes through the player's body they are launched from.
/// </summary>
public sealed class ArsenalProjectiles
{
    public const int Layer = 10;

    /// <summary>How long the bottle's fire burns on the ground.</summary>
    public const float FireSeconds = 6f;

    private readonly ArsenalLooks looks;
    private readonly Material shaft = new("Shaft") { color = new Color(0.45f, 0.33f, 0.2f) };
    private readonly Material head = new("Head") { color = new Color(0.6f, 0.62f, 0.64f) };
    private readonly Material warhead = new("Warhead") { color = new Color(0.3f, 0.34f, 0.2f) };
    private readonly Material charge = new("Charge") { color = new Color(0.32f, 0.34f, 0.22f) };

    public ArsenalProjectiles(ArsenalSounds sounds, ArsenalLooks looks, WeaponSounds shared, Explosives explosives)
    {
        this.looks = looks;
        Bolt = new Prefab("Bolt", () => Shaft("Bolt", 0.36f, looks.Cloth, 120f, 60f));
        Arrow = new Prefab("Arrow", () => Shaft("Arrow", 0.62f, looks.Red, 90f, 45f));
        Rocket = new Prefab("Rocket", () => Flyer("Rocket", new Vector3(0.09f, 0.09f, 0.45f), warhead, 100f, 1f, false, explosives.Explosion, trail: true));
        Slug = new Prefab("Slug", () => Flyer("Slug", new Vector3(0.07f, 0.07f, 0.12f), looks.Tank, 25f, 1f, true, explosives.Explosion, trail: false));
        PulseBurst = new Prefab("Pulse Burst", () => Blast("Pulse Burst", shared.Explosions, looks.Energy.color, radius: 1.5f, damage: 45f, power: 60f));
        // PulseBurst is assigned before this so that it is set whenever the factory reads it; Fire
        // and Glass come before Bottle for the same reason.
        Pulse = new Prefab("Pulse", () => Flyer("Pulse", new Vector3(0.08f, 0.08f, 0.2f), looks.Energy, 6f, 0.05f, false, PulseBurst, trail: false));
        Fire = new Prefab("Bottle Fire", () => FireObject(sounds.Flame));
        Glass = new Prefab("Broken Bottle", GlassObject);
        Bottle = new Prefab("Fire Bottle", () => BottleObject(Fire, Glass));
        Charge = new Prefab("Remote Charge", () => ChargeObject(explosives.Explosion));
    }

    public Prefab Bolt { get; }
    public Prefab Arrow { get; }
    public Prefab Rocket { get; }
    public Prefab Slug { get; }
    public Prefab Pulse { get; }
    public Prefab PulseBurst { get; }
    public Prefab Bottle { get; }
    public Prefab Fire { get; }
    public Prefab Glass { get; }
    public Prefab Charge { get; }

    /// <summary>Lets the scene's projectiles pass through the player's body and weapons they leave from.</summary>
    public static void PassThroughPlayer()
    {
        // The player's body and the held weapons are on two layers, so each needs its own call;
        // without one of them, shots could strike that layer as they leave.
        Physics.IgnoreLayerCollision(Layer, ArcadeRig.Layer);
        Physics.IgnoreLayerCollision(Layer, ArcadeRig.WeaponLayer);
    }

    /// <summary>
    /// Common base of the shafts, the flyers and the bottle. Rotation is frozen so that no knock
    /// can turn the nose away from the line of flight; a caller that wants tumbling must clear it
    /// afterwards, as BottleObject does.
    /// </summary>
    private static GameObject Body(string name, float mass, bool gravity, float radius)
    {
        var go = new GameObject(name) { layer = Layer };
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = gravity;
        body.freezeRotation = true;
        go.AddComponent<SphereCollider>().radius = radius;
        return go;
    }

    // A bolt or arrow: a light body pushed along its shaft, sticking where it strikes.
    private GameObject Shaft(string name, float length, Material fletching, float damage, float push)
    {
        var go = Body(name, 0.1f, true, 0.03f);
        // The cylinder stands along Y, so the 90 degree turn about X lays it along Z, the flight
        // direction. Head and fletching are placed from the length: for the arrow's 0.62 they sit
        // at z 0.31 and about -0.26.
        Burst.Part(go.transform, PrimitiveType.Cylinder, "Shaft", shaft, Vector3.Zero, new Vector3(0.012f, length * 0.5f, 0.012f), new Vector3(90f, 0f, 0f));
        Burst.Part(go.transform, PrimitiveType.Cube, "Head", head, new Vector3(0f, 0f, length * 0.5f), new Vector3(0.025f, 0.006f, 0.05f));
        Burst.Part(go.transform, PrimitiveType.Cube, "Fletching", fletching, new Vector3(0f, 0f, -length * 0.42f), new Vector3(0.005f, 0.035f, 0.07f));
        var a = go.AddComponent<arrow>();
        a.damage = damage;
        a.speed = push;
        return go;
    }

    // Rockets, slugs and pulses: a body driven forward every frame that bursts on what it meets.
    private GameObject Flyer(string name, Vector3 size, Material material, float push, float mass, bool gravity, Prefab burst, bool trail)
    {
        var go = Body(name, mass, gravity, size.X * 0.5f);
        // The size is width, height and length in flight, but the capsule is scaled before it is
        // turned onto Z, so half the length goes into Y: the rocket's scale becomes (0.09, 0.225,
        // 0.09).
        Burst.Part(go.transform, PrimitiveType.Capsule, "Body", material, Vector3.Zero, new Vector3(size.X, size.Z * 0.5f, size.Y), new Vector3(90f, 0f, 0f));
        if (trail)
        {
            var smoke = Burst.Spray(go.transform, "Trail", new Color(0.85f, 0.8f, 0.7f, 0.7f), new Color(0.5f, 0.5f, 0.5f, 0f), 1, 0.5f, 1.2f, 0.25f, cone: 10f, gravity: -0.05f);
            // Half a turn about Y points the spray backwards, so the smoke leaves behind the
            // rocket instead of running ahead of it.
            smoke.transform.localRotation = Rotations.Euler(0f, 180f, 0f);
            smoke.loop = true;
            smoke.emissionRate = 60f;
            smoke.maxParticles = 120;
        }
        var light = go.AddComponent<Light>();
        // An unlit material lends its own colour to the light, as with the pulse; the lit
        // materials of rocket and slug get a warm orange instead.
        light.color = material.unlit ? material.color : new Color(1f, 0.7f, 0.35f);
        light.intensity = 1.5f;
        light.range = 5f;
        var r = go.AddComponent<rocket>();
        r.speed = push;
        r.explosion = burst;
        return go;
    }

    /// <summary>
    /// Builds the pulse's small explosion, while rockets, slugs and charges use the shared
    /// explosives' prefab. The spread gives it its own collection of clips rather than the shared
    /// array.
    /// </summary>
    private static GameObject Blast(string name, AudioClip[] bangs, Color colour, float radius, float damage, float power)
    {
        var root = new GameObject(name) { layer = LayerMask.IgnoreRaycastLayer };
        root.AddComponent<AudioSource>().playOnAwake = false;
        var blast = root.AddComponent<explosionForce>();
        blast.explodeSounds = [.. bangs];
        blast.radius = radius;
        blast.damage = damage;
        blast.power = power;
        blast.waitTime = 1.5f;
        Burst.Spray(root.transform, "Flash", colour, colour.WithAlpha(0f), 30, 5f, 0.35f, 0.25f, cone: 90f, gravity: 0f, additive: true);
        var light = root.AddComponent<Light>();
        light.color = colour;
        light.intensity = 3f;
        light.range = 6f;
        return root;
    }

    private GameObject BottleObject(Prefab fire, Prefab glass)
    {
        var go = Body("Fire Bottle", 0.5f, true, 0.05f);
        // Undoes the freeze from Body so that the bottle can tumble. The null warning is silenced
        // because Body adds a Rigidbody to every object it returns.
        go.GetComponent<Rigidbody>()!.freezeRotation = false;
        Burst.Part(go.transform, PrimitiveType.Cylinder, "Glass", looks.Bottle, Vector3.Zero, new Vector3(0.07f, 0.07f, 0.07f));
        Burst.Part(go.transform, PrimitiveType.Cube, "Rag", looks.Cloth, new Vector3(0f, 0.1f, 0f), new Vector3(0.02f, 0.05f, 0.02f));
        var flame = Burst.Spray(go.transform, "Rag Flame", new Color(1f, 0.7f, 0.2f), new Color(0.9f, 0.2f, 0.05f, 0f), 1, 0.8f, 0.3f, 0.06f, cone: 20f, gravity: -0.3f, additive: true);
        flame.transform.localPosition = new Vector3(0f, 0.13f, 0f);
        flame.loop = true;
        flame.emissionRate = 40f;
        var cocktail = go.AddComponent<molotovcocktail>();
        cocktail.explosion = fire;
        cocktail.brokenmodel = glass;
        return go;
    }

    // A patch of burning fuel: its flames burn what they fall on.
    private static GameObject FireObject(AudioClip roar)
    {
        var root = new GameObject("Bottle Fire") { layer = LayerMask.IgnoreRaycastLayer };
        root.transform.rotation = Quaternion.Identity;
        for (var i = 0; i < 3; i++)
        {
            var flames = Burst.Spray(root.transform, "Flames", new Color(1f, 0.75f, 0.25f), new Color(0.8f, 0.15f, 0.05f, 0f), 1, 1.5f, 0.9f, 0.45f, cone: 35f, gravity: -0.4f, additive: true);
            // Spreads the three sprays in a V: i of 0, 1 and 2 gives x of -0.6, 0 and 0.6, with z
            // of -0.25, 0.25 and -0.25.
            flames.transform.localPosition = new Vector3((i - 1) * 0.6f, 0.1f, (i % 2) * 0.5f - 0.25f);
            flames.loop = true;
            flames.emissionRate = 25f;
            flames.shapeRadius = 0.6f;
            flames.collision = true;
            flames.collisionMask = ArcadeRig.ShotMask;
            flames.gameObject.AddComponent<flamedamage>();
        }
        var source = root.AddComponent<AudioSource>();
        source.clip = roar;
        source.loop = true;
        source.spatialBlend = 1f;
        var light = root.AddComponent<Light>();
        light.color = new Color(1f, 0.55f, 0.2f);
        light.intensity = 2.5f;
        light.range = 8f;
        // Flames and roar loop with no end of their own, so this timer on the root limits the
        // fire, and the child sprays go with the root.
        root.AddComponent<waitAndDestroy>().waitTime = FireSeconds;
        return root;
    }

    private GameObject GlassObject()
    {
        var root = new GameObject("Broken Bottle");
        for (var i = 0; i < 4; i++)
        {
            // Lays the shards 0.06 apart and centred on the root, x from -0.09 to 0.09, with every
            // second one 0.05 forward. The angles grow with i, so no two start alike.
            var shard = Burst.Part(root.transform, PrimitiveType.Cube, "Shard", looks.Bottle, new Vector3((i - 1.5f) * 0.06f, 0.05f, (i % 2) * 0.05f), new Vector3(0.04f, 0.01f, 0.05f), new Vector3(i * 40f, i * 70f, 0f));
            // Layer, collider and body are set on each shard because the root has no physics; the
            // pieces fall separately but share the root's 5 s lifetime.
            shard.layer = Layer;
            shard.AddComponent<BoxCollider>();
            shard.AddComponent<Rigidbody>().mass = 0.1f;
        }
        root.AddComponent<waitAndDestroy>().waitTime = 5f;
        return root;
    }

    /// <summary>
    /// Does not start from Body: a box the size of the block lets the charge lie flat, and its
    /// rotation stays free. Panel and lamp are trim at the top face, y 0.05, and do not enlarge the
    /// collider.
    /// </summary>
    private GameObject ChargeObject(Prefab explosion)
    {
        var go = new GameObject("Remote Charge") { layer = Layer };
        Burst.Part(go.transform, PrimitiveType.Cube, "Block", charge, Vector3.Zero, new Vector3(0.22f, 0.1f, 0.14f));
        Burst.Part(go.transform, PrimitiveType.Cube, "Panel", looks.Red, new Vector3(0f, 0.052f, 0f), new Vector3(0.06f, 0.006f, 0.05f));
        Burst.Part(go.transform, PrimitiveType.Sphere, "Lamp", looks.Energy, new Vector3(0.07f, 0.055f, 0.04f), new Vector3(0.015f, 0.015f, 0.015f));
        go.AddComponent<BoxCollider>().size = new Vector3(0.22f, 0.1f, 0.14f);
        go.AddComponent<Rigidbody>().mass = 1f;
        go.AddComponent<remotebomb>().explosion = explosion;
        return go;
    }
}
