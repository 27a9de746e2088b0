using Blackridge.Game.Kits.Enemies;
namespace Blackridge.Game.Kits.EnemyAI;

/// <summary>
/// A visible round: flies straight at its speed, sweeps a ray over each frame's flight so it
/// cannot skip through thin cover, and hurts what it strikes.
/// </summary>
public sealed class EnemyBullet : Behaviour
{
    public float speed = EnemyTuning.TrooperBulletSpeed;
    public float damage = EnemyTuning.TrooperBulletDamage;
    public float lifeTime = EnemyTuning.TrooperBulletLife;
    public int mask = EnemyTuning.RayMask;

    /// <summary>Who fired it: the player sees the hit come from there.</summary>
    public Transform? shooter;

    private float age;

    public bool spent { get; private set; }

    /// <summary>Fires a round from a template (a bare one when unset) along a direction.</summary>
    public static EnemyBullet Fire(Prefab? template, Vector3 from, Vector3 direction, Transform shooter, float damage)
    {
        var rotation = Rotations.LookRotation(direction);
        var round = template is not null ? EngineObject.Instantiate(template, from, rotation) : new GameObject("Bullet");
        if (template is null) round.transform.SetPositionAndRotation(from, rotation);
        var bullet = round.GetComponent<EnemyBullet>() ?? round.AddComponent<EnemyBullet>();
        bullet.shooter = shooter;
        bullet.damage = damage;
        return bullet;
    }

    protected override void Update()
    {
        if (spent) return;
        var step = speed * Time.deltaTime;
        var from = transform.position;
        var dir = transform.forward;
        if (step > 0f && Physics.Raycast(from, dir, out var hit, step, mask))
        {
            transform.position = hit.point;
            spent = true;
            PlayerHits.Apply(hit.collider.gameObject, damage, shooter, isMeleeAttack: false);
            Destroy(gameObject);
            return;
        }
        transform.position = from + dir * step;
        age += Time.deltaTime;
        if (age >= lifeTime)
        {
            spent = true;
            Destroy(gameObject);
        }
    }
}
