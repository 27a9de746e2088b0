namespace Blackridge.Game.Kits.Enemies;

/// <summary>
/// What one enemy knows of the player: whether it sees them now, where it last saw them, and
/// whether it is still alert. Sight is a ray from the eyes inside a cone and a range; being hit
/// or told by a squad mate makes the enemy alert without seeing.
/// </summary>
public sealed class EnemySight
{
    public float range;
    public float fieldOfView;
    public float eyeHeight = EnemyTuning.EyeHeight;
    public float searchTime = EnemyTuning.SearchTime;
    public int mask = EnemyTuning.RayMask;

    public Transform? player { get; private set; }

    public bool seesPlayer { get; private set; }

    public Vector3 lastKnownPosition { get; private set; }

    public float lastAlertTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Saw the player, was hit or was told, and has not yet given up the search.</summary>
    public bool alerted => Time.time - lastAlertTime <= searchTime;

    public EnemySight(float range, float fieldOfView)
    {
        this.range = range;
        this.fieldOfView = fieldOfView;
    }

    public Vector3 Eye(Transform self) => self.position + self.up * eyeHeight;

    /// <summary>Looks for the player once; returns whether they are in sight.</summary>
    public bool Look(Transform self)
    {
        player = PlayerHits.Find(player);
        seesPlayer = player is not null && CanSee(Eye(self), self.forward, player, range, fieldOfView, mask);
        if (seesPlayer) Alert(player!.position);
        return seesPlayer;
    }

    /// <summary>Knows where the player is without seeing them (a hit, a squad mate's call).</summary>
    public void Alert(Vector3 where)
    {
        lastKnownPosition = where;
        lastAlertTime = Time.time;
    }

    /// <summary>Alerted by a hit: the shot came from the player, wherever they stand.</summary>
    public void AlertToPlayer()
    {
        player = PlayerHits.Find(player);
        if (player is not null) Alert(player.position);
    }

    public void Forget() => lastAlertTime = float.NegativeInfinity;

    public static bool CanSee(Vector3 eye, Vector3 forward, Transform player, float range, float fieldOfView, int mask)
    {
        var to = PlayerHits.AimPoint(player) - eye;
        var dist = to.Length();
        if (dist > range || dist < 1e-4f) return dist < 1e-4f;
        if (dist > EnemyTuning.CloseSenseRange && Vectors.Angle(forward, to) > fieldOfView * 0.5f) return false;
        if (!Physics.Raycast(eye, to / dist, out var hit, dist, mask)) return true;
        return PlayerHits.IsPartOf(hit.transform, player) || hit.distance >= dist - 0.3f;
    }
}
