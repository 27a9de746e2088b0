using Blackridge.Engine.Runtime;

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

    /// <summary>Frames between sight rays while the player stays in view (see <see cref="EnemyTuning.SightRayEvery"/>).</summary>
    public int rayEvery = EnemyTuning.SightRayEvery;

    private static int nextPhase;

    static EnemySight() => EngineLoop.processReset += () => nextPhase = 0;
    private readonly int phase = nextPhase++;
    private int lastRayFrame = int.MinValue;
    private bool lastRayClear;

    public EnemySight(float range, float fieldOfView)
    {
        this.range = range;
        this.fieldOfView = fieldOfView;
    }

    public Vector3 Eye(Transform self) => self.position + self.up * eyeHeight;

    /// <summary>Looks for the player once; returns whether they are in sight.</summary>
    public bool Look(Transform self)
    {
        var was = player;
        player = PlayerHits.Find(player);
        seesPlayer = player is not null && Sees(self, player, player != was);
        if (seesPlayer) Alert(player!.position);
        return seesPlayer;
    }

    // Range and view are judged every frame; the ray, the costly part, only every few frames while
    // the player stays in view, each enemy on its own turn so a crowd's rays share the frames out.
    private bool Sees(Transform self, Transform target, bool newTarget)
    {
        var eye = Eye(self);
        if (!InView(eye, self.forward, target, range, fieldOfView, out var to, out var dist)) return to == default;
        var frame = Time.frameCount;
        if (newTarget || rayEvery <= 1 || lastRayFrame == int.MinValue || frame - lastRayFrame >= rayEvery || frame < lastRayFrame)
        {
            lastRayClear = RayReaches(eye, to / dist, dist, target, mask);
            // The first ray sets this enemy's turn among the others.
            lastRayFrame = lastRayFrame == int.MinValue && rayEvery > 1 ? frame - phase % rayEvery : frame;
        }
        return lastRayClear;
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
        if (!InView(eye, forward, player, range, fieldOfView, out var to, out var dist)) return to == default;
        return RayReaches(eye, to / dist, dist, player, mask);
    }

    /// <summary>
    /// Whether the player's aim point is within range and the field of view (or close enough to be
    /// sensed from behind). False with <paramref name="to"/> zero when the eye is on the point: seen.
    /// </summary>
    private static bool InView(Vector3 eye, Vector3 forward, Transform player, float range, float fieldOfView, out Vector3 to, out float dist)
    {
        to = PlayerHits.AimPoint(player) - eye;
        dist = to.Length();
        if (dist < 1e-4f)
        {
            to = default;
            return false;
        }
        if (dist > range) return false;
        return dist <= EnemyTuning.CloseSenseRange || Vectors.Angle(forward, to) <= fieldOfView * 0.5f;
    }

    /// <summary>Whether the sight line reaches the player: nothing in the way, or what it meets is the player.</summary>
    private static bool RayReaches(Vector3 eye, Vector3 dir, float dist, Transform player, int mask)
    {
        if (!Physics.Raycast(eye, dir, out var hit, dist, mask)) return true;
        return PlayerHits.IsPartOf(hit.transform, player) || hit.distance >= dist - 0.3f;
    }
}
