using Blackridge.Game.Kits.Enemies;
namespace Blackridge.Game.Kits.EnemyAI;

/// <summary>
/// Marks the player for the package's enemies: where they aim, and how a hit reaches the rig.
/// A first-person player takes the hit directly; every rig also hears it as "Damage".
/// </summary>
public sealed class PlayerTarget : Behaviour
{
    /// <summary>Where on the player the enemies aim, from its origin.</summary>
    public Vector3 aimOffset = new(0f, 1f, 0f);

    /// <summary>Hits passed on so far, for the HUD and tests.</summary>
    public float damageTaken { get; private set; }

    public void TakeHit(float damage)
    {
        damageTaken += damage;
        GetComponent<IPlayerDamageable>()?.ApplyDamage(damage, null, false);
        SendMessage("Damage", damage);
    }
}
