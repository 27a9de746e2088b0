namespace Blackridge.Game.Kits.Combat;

/// <summary>
/// One hit-scan ray and what it does to the thing it meets: a spread direction from an aiming
/// transform, the cast, the push on a rigid body and the "Damage" message.
/// </summary>
public static class HitScan
{
    /// <summary>
    /// forward + a × up + b × right with a and b drawn independently from [−spread, spread],
    /// normalised: spread is the largest sideways offset per unit of forward travel.
    /// </summary>
    public static Vector3 Spread(Transform from, float spread)
    {
        var a = Random.Range(-spread, spread);
        var b = Random.Range(-spread, spread);
        return Vector3.Normalize(from.forward + a * from.up + b * from.right);
    }

    /// <summary>A spread ray from the transform's position, at most <paramref name="range"/> long.</summary>
    public static bool Cast(Transform from, float spread, float range, int mask, out RaycastHit hit) =>
        Physics.Raycast(from.position, Spread(from, spread), out hit, range, mask);

    /// <summary>Pushes the struck rigid body, if there is one, at the hit point.</summary>
    public static void Push(in RaycastHit hit, Vector3 force)
    {
        var body = hit.rigidbody;
        if (body is not null) body.AddForceAtPosition(force, hit.point);
    }

    /// <summary>"Damage" to the struck object and its ancestors; nobody has to listen.</summary>
    public static void Damage(in RaycastHit hit, float damage) => hit.collider.gameObject.SendMessageUpwards("Damage", damage);
}
