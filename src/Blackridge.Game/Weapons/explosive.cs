/*
 * Damage only lowers hitpoints; the next Update that finds them at zero or below sets off the
 * blast, so several hits between updates cause one explosion.
 */
namespace Blackridge.Game.Weapons;

/// <summary>An explosive prop (a fuel drum): shot enough, it blows up, leaves debris and throws bodies about.</summary>
public sealed class explosive : Behaviour
{
    public const float UpwardsModifier = 3f;

    public float hitpoints = 100f;
    public Prefab? spawnobject;
    public Prefab? explosion;
    public float radius = 3f;
    public float power = 100f;

    private bool blown;

    public void Damage(float damage) => hitpoints -= damage;

    protected override void Update()
    {
        if (hitpoints > 0f || blown) return;
        // Set before anything spawns, so a further Update cannot spawn it all again.
        blown = true;
        var at = transform.position;
        EngineObject.Instantiate(spawnobject!, at, transform.rotation);
        EngineObject.Instantiate(explosion!, at, Quaternion.Identity);
        // Pushes once per collider, so a body with two in range is pushed twice; colliders without
        // a body are skipped.
        foreach (var c in Physics.OverlapSphere(at, radius))
            c.attachedRigidbody?.AddExplosionForce(power, at, radius, UpwardsModifier);
        Destroy(gameObject);
    }
}
