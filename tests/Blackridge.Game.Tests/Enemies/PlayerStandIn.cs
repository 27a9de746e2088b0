using Blackridge.Game.Kits.Enemies;

namespace Blackridge.Game.Tests.Enemies;

/// <summary>A first-person player for enemies to hurt: records every hit with its source.</summary>
public sealed class PlayerStandIn : Behaviour, IPlayerDamageable
{
    public readonly List<(float Damage, Transform? Attacker, bool Melee)> hits = new();

    public float total => hits.Sum(h => h.Damage);

    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack) => hits.Add((damage, attacker, isMeleeAttack));
}
