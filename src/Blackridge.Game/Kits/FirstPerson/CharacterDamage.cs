using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Session;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// The kit enemy's hit points. Takes the "Damage" message from any weapon, reports hits and the
/// death to the level, and on death leaves its dead body in its place.
/// </summary>
public sealed class CharacterDamage : Behaviour
{
    /// <summary>Hit points before the level's bonus; the enemy starts each life with more on later levels.</summary>
    public float initialHitPoints = EnemyTuning.SoldierHitPoints;

    public float hitPoints;

    /// <summary>The body left behind; a bare falling body when unset.</summary>
    public Prefab? deadBodyTemplate;

    /// <summary>The camera that watches the kill that completes the objective.</summary>
    public GameObject? deathCamera;

    public bool dead { get; private set; }

    /// <summary>The body that replaced this enemy, once dead.</summary>
    public GameObject? deadBodyObject { get; private set; }

    protected override void OnEnable()
    {
        if (!dead) hitPoints = EnemyReports.SetUpHealth(initialHitPoints);
    }

    public void Damage(float damage)
    {
        if (dead) return;
        EnemyReports.OnHit(damage);
        hitPoints -= damage;
        if (hitPoints <= 0f)
        {
            Die();
            return;
        }
        GetComponent<AI>()?.OnDamaged();
    }

    private void Die()
    {
        dead = true;
        GetComponent<AI>()?.OnDeath();
        EnemyReports.OnSoldierDeath();
        deadBodyObject = DeadBodies.Replace(deadBodyTemplate, deathCamera, transform);
        EnemyReports.FinishDeath(EnemyTuning.SoldierFinalKillTimeScale, deathCamera);
    }
}
