using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Fixtures;

/// <summary>
/// The least enemy that makes the level's reports: health from the level, head shots on big hits,
/// and one death of the kit's or the package's kind. Real opponents live with the enemies.
/// </summary>
public sealed class StubEnemy : Behaviour
{
    public bool trooperKind;
    public float configuredHealth = 100f;
    public float health;
    public bool dead;

    /// <summary>The camera shown on the kill that met the objective; none when left empty.</summary>
    public GameObject? deathCamera;

    protected override void Awake() => health = EnemyReports.SetUpHealth(configuredHealth);

    public void Damage(float amount)
    {
        if (dead) return;
        EnemyReports.OnHit(amount);
        health -= amount;
        if (health <= 0f) Die();
    }

    public void Die()
    {
        if (dead) return;
        dead = true;
        if (trooperKind) EnemyReports.OnTrooperDeath();
        else EnemyReports.OnSoldierDeath();
        EnemyReports.FinishDeath(trooperKind ? 0.2f : 0.6f, deathCamera);
        Destroy(gameObject);
    }
}
