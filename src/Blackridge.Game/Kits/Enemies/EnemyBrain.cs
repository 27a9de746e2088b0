namespace Blackridge.Game.Kits.Enemies;

/// <summary>
/// What the brains of both enemy kinds share: the senses and the legs, the half second a fresh
/// enemy takes to get its bearings, and a gun that fires no faster than its fire rate.
/// Each kind sets its own defaults from <see cref="EnemyTuning"/>.
/// </summary>
public abstract class EnemyBrain : Behaviour
{
    /// <summary>Go straight for the player instead of patrolling.</summary>
    public bool huntPlayer;

    public float sightRange;
    public float fieldOfView;
    public float attackRange;
    public float fireInterval;
    public float shotSpread;

    /// <summary>Where shots leave the gun; in front of the eyes when unset.</summary>
    public Transform? muzzle;

    private EnemySight? sight;
    private EnemyMotor? motor;
    private float nextShotTime;
    private float activeSince;

    protected EnemyBrain(float sightRange, float fieldOfView, float attackRange, float fireInterval, float shotSpread)
    {
        this.sightRange = sightRange;
        this.fieldOfView = fieldOfView;
        this.attackRange = attackRange;
        this.fireInterval = fireInterval;
        this.shotSpread = shotSpread;
    }

    /// <summary>Shots fired since creation, hits or misses.</summary>
    public int shotsFired { get; private set; }

    public EnemySight Sight => sight ??= new EnemySight(sightRange, fieldOfView);

    protected EnemyMotor Motor => motor ??= new EnemyMotor(transform);

    protected override void OnEnable() => Restart();

    /// <summary>Starts the reaction time again, as on a fresh start.</summary>
    protected void Restart() => activeSince = Time.time;

    /// <summary>Looks for the player, once time runs and the reaction time is over; false while the brain may not act yet.</summary>
    protected bool Sense(out bool seesPlayer)
    {
        seesPlayer = false;
        if (Time.deltaTime <= 0f || Time.time - activeSince < EnemyTuning.ReactionTime) return false;
        Sight.range = sightRange;
        Sight.fieldOfView = fieldOfView;
        seesPlayer = Sight.Look(transform);
        return true;
    }

    /// <summary>True when the gun may fire now; the shot is then counted and the next one waits its turn.</summary>
    protected bool PullTrigger()
    {
        if (Time.time < nextShotTime) return false;
        nextShotTime = Time.time + fireInterval;
        shotsFired++;
        return true;
    }

    protected Vector3 MuzzlePoint => muzzle ? muzzle!.position : Sight.Eye(transform) + transform.forward * 0.6f;
}
