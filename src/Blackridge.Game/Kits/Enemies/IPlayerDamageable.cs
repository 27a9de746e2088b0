namespace Blackridge.Game.Kits.Enemies;

/// <summary>A player that takes hits with their source, so it can block melee and show where a hit came from.</summary>
public interface IPlayerDamageable
{
    void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack);
}
