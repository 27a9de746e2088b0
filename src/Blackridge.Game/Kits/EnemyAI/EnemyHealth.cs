using Blackridge.Engine.UI;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Session;

namespace Blackridge.Game.Kits.EnemyAI;

/// <summary>
/// The package enemy's health and its bar. Takes the "Damage" message, reports hits and the
/// death; the bar then drains and, once it has run out, the enemy falls and leaves its body.
/// </summary>
public sealed class EnemyHealth : Behaviour
{
    /// <summary>Health before the level's bonus.</summary>
    public float health = EnemyTuning.TrooperHealth;

    /// <summary>Optional filled image over the enemy's head.</summary>
    public Image? healthBar;

    /// <summary>How fast the bar follows the health, in whole bars per second.</summary>
    public float barDrainRate = EnemyTuning.TrooperBarDrainRate;

    public Prefab? deadBodyTemplate;

    public GameObject? deathCamera;

    public float maxHealth { get; private set; }

    public float currentHealth { get; private set; }

    /// <summary>The bar as shown: it runs down after the health, never ahead of it.</summary>
    public float barFill { get; private set; } = 1f;

    public bool dead { get; private set; }

    public GameObject? deadBodyObject { get; private set; }

    protected override void Awake()
    {
        maxHealth = EnemyReports.SetUpHealth(health);
        currentHealth = maxHealth;
    }

    public void Damage(float damage)
    {
        if (dead) return;
        EnemyReports.OnHit(damage);
        currentHealth -= damage;
        if (currentHealth <= 0f)
        {
            dead = true;
            GetComponent<TrooperAI>()?.OnDeath();
            EnemyReports.OnTrooperDeath();
            return;
        }
        GetComponent<TrooperAI>()?.OnDamaged();
    }

    protected override void Update()
    {
        var target = maxHealth > 0f ? Mathf.Clamp01(currentHealth / maxHealth) : 0f;
        barFill = Mathf.MoveTowards(barFill, target, barDrainRate * Time.deltaTime);
        if (healthBar is not null) healthBar.fillAmount = barFill;
        if (dead && barFill <= 0f && deadBodyObject is null) FinishDying();
    }

    private void FinishDying()
    {
        deadBodyObject = DeadBodies.Replace(deadBodyTemplate, deathCamera, transform);
        EnemyReports.FinishDeath(EnemyTuning.TrooperFinalKillTimeScale, deathCamera);
    }
}
