using Blackridge.Game.Kits.EnemyAI;

namespace Blackridge.Game.Kits.Enemies;

/// <summary>How an enemy's hit reaches whatever it struck, and where enemies aim at the player.</summary>
public static class PlayerHits
{
    public const string PlayerTag = "Player";

    /// <summary>
    /// A player that takes hits with a source gets them directly; the package's target component
    /// passes them on; anything else (the arcade rig, props) gets the "Damage" message.
    /// </summary>
    public static void Apply(GameObject struck, float damage, Transform? attacker, bool isMeleeAttack)
    {
        var damageable = struck.GetComponentInParent<IPlayerDamageable>();
        if (damageable is not null)
        {
            damageable.ApplyDamage(damage, attacker, isMeleeAttack);
            return;
        }
        var target = struck.GetComponentInParent<PlayerTarget>();
        if (target is not null)
        {
            target.TakeHit(damage);
            return;
        }
        struck.SendMessageUpwards("Damage", damage);
    }

    /// <summary>The live player, looked up again when the cached one is gone.</summary>
    public static Transform? Find(Transform? cached)
    {
        if (cached && cached!.gameObject.activeInHierarchy) return cached;
        var player = GameObject.FindWithTag(PlayerTag);
        return player ? player!.transform : null;
    }

    /// <summary>The middle of the player's body: its capsule's centre when it has one.</summary>
    public static Vector3 AimPoint(Transform player)
    {
        var target = player.GetComponent<PlayerTarget>();
        if (target is not null) return player.position + player.rotation.Rotate(target.aimOffset);
        var body = player.GetComponent<CharacterController>();
        if (body is not null) return player.TransformPoint(body.center);
        var capsule = player.GetComponent<CapsuleCollider>();
        if (capsule is not null) return player.TransformPoint(capsule.center);
        return player.position + Vector3.UnitY;
    }

    public static bool IsPartOf(Transform? t, Transform root)
    {
        for (; t is not null; t = t.parent)
            if (t == root) return true;
        return false;
    }
}
