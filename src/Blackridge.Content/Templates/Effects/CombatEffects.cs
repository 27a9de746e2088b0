/*
 * Supplies the prefabs for spent casings and for bullet and melee impacts. The constructor gives
 * each Prefab a factory, and the impact factories differ only in the arguments passed to Impact,
 * which combines an optional mark and a spray from Burst under one timed root. Fill then copies
 * the impact references onto a raycastfire; ArcadeRig does this while building its cameras, so an
 * instance must exist before the rig. Casing is not part of Fill and is read from its own
 * property.
 */
using Blackridge.Content.Audio;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Effects;

/// <summary>
/// The templates that fights leave behind: casings, and an impact per surface (a mark where one
/// belongs, and chips, dust, sparks, splashes or blood). Built once per scene.
/// </summary>
public sealed class CombatEffects
{
    /// <summary>How long a bullet mark stays on a surface.</summary>
    public const float MarkSeconds = 8f;

    /// <summary>
    /// The impact factories capture this one instance, so each mark they build is handed the same
    /// material.
    /// </summary>
    private readonly Material hole = new("Bullet Hole") { color = new Color(0.06f, 0.06f, 0.06f) };
    private readonly Material brass = new("Brass") { color = new Color(0.85f, 0.66f, 0.25f) };

    public CombatEffects(WeaponSounds sounds)
    {
        // The lambda keeps hold of sounds and reads Casings when the factory runs, not here.
        Casing = new Prefab("Casing", () => CasingObject(sounds.Casings));
        Normal = Impact("Impact Normal", mark: true, new Color(0.7f, 0.68f, 0.6f, 0.9f), 10, 2.5f, 0.018f);
        Concrete = Impact("Impact Concrete", mark: true, new Color(0.78f, 0.77f, 0.74f, 0.9f), 14, 3f, 0.02f);
        Wood = Impact("Impact Wood", mark: true, new Color(0.55f, 0.38f, 0.2f), 12, 3.5f, 0.025f);
        Metal = Impact("Impact Metal", mark: true, new Color(1f, 0.85f, 0.4f), 16, 6f, 0.012f, additive: true);
        Glass = Impact("Impact Glass", mark: true, new Color(0.8f, 0.9f, 1f, 0.8f), 12, 4f, 0.015f);
        // A 12 degree cone and twice the default gravity give a narrow jet that drops back
        // quickly, where the other impacts spread over 40 degrees.
        Water = Impact("Impact Water", mark: false, new Color(0.7f, 0.8f, 0.95f, 0.7f), 18, 4f, 0.03f, cone: 12f, gravity: 1.2f);
        NoDecal = Impact("Impact Dust", mark: false, new Color(0.7f, 0.68f, 0.6f, 0.8f), 10, 2.5f, 0.02f);
        Blood = Impact("Impact Blood", mark: false, new Color(0.6f, 0.02f, 0.02f), 14, 2.2f, 0.03f, gravity: 1f);
        Melee = Impact("Impact Melee", mark: false, new Color(0.75f, 0.72f, 0.65f, 0.9f), 8, 1.5f, 0.03f);
    }

    public Prefab Casing { get; }
    public Prefab Normal { get; }
    public Prefab Concrete { get; }
    public Prefab Wood { get; }
    public Prefab Metal { get; }
    public Prefab Glass { get; }
    public Prefab Water { get; }
    public Prefab NoDecal { get; }
    public Prefab Blood { get; }
    public Prefab Melee { get; }

    /// <summary>Gives the hit-scan component one impact per surface.</summary>
    public void Fill(raycastfire rays)
    {
        rays.impactnormal = Normal;
        rays.impactconcrete = Concrete;
        rays.impactwood = Wood;
        rays.impactmetal = Metal;
        rays.impactglass = Glass;
        rays.impactwater = Water;
        rays.impactnodecal = NoDecal;
        rays.impactblood = Blood;
        rays.impactmelee = Melee;
    }

    /// <summary>
    /// Speed, size and count reach Burst.Spray unchanged, which emits over 0.05 s: Concrete's 14
    /// particles become a rate of 280 per second with a cap of 28.
    /// </summary>
    private Prefab Impact(string name, bool mark, Color colour, int count, float speed, float size, float cone = 40f, float gravity = 0.6f, bool additive = false) =>
        new(name, () =>
        {
            var root = new GameObject(name) { layer = Engine.Core.LayerMask.IgnoreRaycastLayer };
            if (mark) Burst.Mark(root.transform, hole, 0.07f);
            // The end colour is the start colour at zero alpha, so particles fade without changing
            // hue.
            Burst.Spray(root.transform, "Spray", colour, colour.WithAlpha(0f), count, speed, 0.45f, size, cone, gravity, additive);
            // The wait must outlast the spray, which needs about 0.05 s of emission plus 0.45 s of
            // life. Unmarked impacts get 1.5 s; marked ones keep the whole root for MarkSeconds.
            root.AddComponent<waitAndDestroy>().waitTime = mark ? MarkSeconds : 1.5f;
            return root;
        });

    private GameObject CasingObject(AudioClip[] landing)
    {
        var go = Primitive.Create(PrimitiveType.Cylinder, "Casing", brass);
        go.layer = Engine.Core.LayerMask.IgnoreRaycastLayer;
        go.transform.localScale = new Vector3(0.008f, 0.014f, 0.008f);
        var body = go.AddComponent<Rigidbody>();
        // The casing push is a force over one physics step, sized for a body of 1 kg.
        body.mass = 1f;
        body.angularDrag = 2f;
        var col = go.AddComponent<BoxCollider>();
        // The size is in local units, so the scale above brings it down to 0.008 by 0.028 by
        // 0.008.
        col.size = new Vector3(1f, 2f, 1f);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.4f;
        var s = go.AddComponent<shell>();
        s.myAudioSource = source;
        s.shellsounds = landing;
        return go;
    }
}
