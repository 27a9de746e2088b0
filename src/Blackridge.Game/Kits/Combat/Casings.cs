namespace Blackridge.Game.Kits.Combat;

/// <summary>Spent casings thrown out of a weapon.</summary>
public static class Casings
{
    /// <summary>A casing at <paramref name="at"/>, pushed and spun in its own axes when it has a rigid body.</summary>
    public static GameObject Eject(Prefab shell, Transform at, Vector3 force, Vector3 torque)
    {
        var casing = EngineObject.Instantiate(shell, at.position, at.rotation);
        var body = casing.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.AddRelativeForce(force);
            body.AddRelativeTorque(torque);
        }
        return casing;
    }

    /// <summary><paramref name="count"/> casings dropped at <paramref name="at"/> without a push (break-open guns, revolvers).</summary>
    public static void Drop(Prefab shell, Transform at, int count)
    {
        for (var i = 0; i < count; i++) EngineObject.Instantiate(shell, at.position, at.rotation);
    }
}
