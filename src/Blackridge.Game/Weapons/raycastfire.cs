using Blackridge.Game.Kits.Combat;

namespace Blackridge.Game.Weapons;

/// <summary>
/// The hit-scan component at the player's camera: casts a shot's rays, pushes what they hit,
/// sends "Damage" and leaves an impact by the struck surface's tag. The weapon being readied
/// hands it its ray settings, so one component serves every weapon of the rig.
/// </summary>
public sealed class raycastfire : Behaviour
{
    public const float MeleeRange = 3f;
    public const float MeleeSpread = 0.1f;
    public const float MeleeForce = 500f;
    public const float MeleeDamage = 50f;

    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public LayerMask mask;
    public int projectilecount = 1;
    public float inaccuracy = 0.1f;
    public Prefab? impactnormal;
    public Prefab? impactconcrete;
    public Prefab? impactwood;
    public Prefab? impactblood;
    public Prefab? impactwater;
    public Prefab? impactmetal;
    public Prefab? impactglass;
    public Prefab? impactmelee;
    public Prefab? impactnodecal;

    public void fire()
    {
        for (var i = 0; i < projectilecount; i++) firebullet();
    }

    public void firebullet()
    {
        if (!HitScan.Cast(transform, inaccuracy, range, mask, out var hit)) return;
        HitScan.Push(hit, force * transform.forward);
        HitScan.Damage(hit, damage);
        var surface = SurfaceTags.Of(hit.collider.gameObject.tag);
        if (surface == Surface.Flesh) hit.collider.gameObject.SendMessageUpwards("hitvector", hit.point);
        ImpactMarks.Place(Impact(surface), hit, attach: surface != Surface.Flesh);
    }

    /// <summary>A short strike with fixed settings, whatever the weapon's own.</summary>
    public void fireMelee()
    {
        if (!HitScan.Cast(transform, MeleeSpread, MeleeRange, mask, out var hit)) return;
        HitScan.Push(hit, MeleeForce * transform.forward);
        HitScan.Damage(hit, MeleeDamage);
        var flesh = SurfaceTags.Of(hit.collider.gameObject.tag) == Surface.Flesh;
        ImpactMarks.Place(flesh ? impactblood : impactmelee, hit, attach: !flesh);
    }

    private Prefab? Impact(Surface surface) =>
        ImpactSet.Pick(surface, impactnormal, impactconcrete, impactwood, impactblood, impactwater, impactmetal, impactglass, impactnodecal);
}
