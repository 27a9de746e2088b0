using Blackridge.Engine.Physics;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Tests.Scenarios;

/// <summary>
/// A player stand-in that holds its ground: it takes every hit and, when armed, shoots the
/// nearest enemy it can see by sending "Damage" along a ray, every few shots a head shot.
/// </summary>
public sealed class ScriptedTarget : Behaviour, IPlayerDamageable
{
    public const int Layer = 8;

    public bool armed = true;
    public float shotInterval = 0.4f;
    public float shotDamage = 20f;
    public float headShotDamage = 250f;
    public int headShotEvery = 6;
    public float range = 60f;

    private float nextShot;

    public readonly List<(float Damage, Transform? Attacker, bool Melee)> hits = new();

    public int shots { get; private set; }

    /// <summary>Shots whose ray struck anything: an enemy, a wall or the ground.</summary>
    public int shotsStruck { get; private set; }

    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack) => hits.Add((damage, attacker, isMeleeAttack));

    protected override void Update()
    {
        if (!armed || Time.deltaTime <= 0f || Time.time < nextShot) return;
        var eye = transform.position + new Vector3(0f, 1.6f, 0f);
        var enemy = NearestVisible(eye);
        if (enemy is null) return;
        nextShot = Time.time + shotInterval;
        shots++;
        var aim = enemy.position + new Vector3(0f, 1.2f, 0f);
        if (!Physics.Raycast(eye, Vector3.Normalize(aim - eye), out var hit, range, ~(1 << Layer))) return;
        shotsStruck++;
        var damage = shots % headShotEvery == 0 ? headShotDamage : shotDamage;
        hit.collider.gameObject.SendMessageUpwards("Damage", damage);
    }

    private Transform? NearestVisible(Vector3 eye)
    {
        var living = FindObjectsOfType<CharacterDamage>().Where(d => !d.dead).Select(d => d.transform)
            .Concat(FindObjectsOfType<EnemyHealth>().Where(h => !h.dead).Select(h => h.transform))
            .OrderBy(t => Vector3.DistanceSquared(t.position, transform.position));
        foreach (var enemy in living)
        {
            var aim = enemy.position + new Vector3(0f, 1.2f, 0f);
            var to = aim - eye;
            if (to.Length() > range) break;
            if (Physics.Raycast(eye, Vector3.Normalize(to), out var hit, range, ~(1 << Layer)) && PlayerHits.IsPartOf(hit.transform, enemy))
                return enemy;
        }
        return null;
    }
}
