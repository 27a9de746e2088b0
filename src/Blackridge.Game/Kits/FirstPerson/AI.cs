namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// The kit enemy's brain: switched on by the spawner, hunting the player or walking a patrol
/// route. It notices the player by sight or by being hit, closes in around cover, and shoots
/// with spread at its fire rate, or strikes when the player is within arm's reach.
/// </summary>
public sealed partial class AI : Behaviour
{
    /// <summary>Go straight for the player instead of patrolling.</summary>
    public bool huntPlayer;

    /// <summary>The patrol route to walk while not hunting.</summary>
    public WaypointGroup? waypointGroup;

    /// <summary>False when another brain (the package trooper's) only takes its orders from these switches.</summary>
    public bool drivesBody = true;

    /// <summary>1 = friendly to the player; anything else is hostile.</summary>
    public int factionNum = 2;

    public bool followOnUse;

    /// <summary>The player stands behind this enemy (a melee weapon may backstab it).</summary>
    public bool playerIsBehind;

    public float walkSpeed = EnemyTuning.KitWalkSpeed;
    public float runSpeed = EnemyTuning.KitRunSpeed;
    public float sightRange = EnemyTuning.KitSightRange;
    public float fieldOfView = EnemyTuning.KitFieldOfView;
    public float attackRange = EnemyTuning.KitAttackRange;
    public float fireInterval = EnemyTuning.KitFireInterval;
    public float shotSpread = EnemyTuning.KitShotSpread;
    public float shotDamage = EnemyTuning.KitShotDamage;
    public float meleeRange = EnemyTuning.KitMeleeRange;
    public float meleeDamage = EnemyTuning.KitMeleeDamage;
    public float meleeInterval = EnemyTuning.KitMeleeInterval;

    /// <summary>Where shots leave the gun; the eyes when unset.</summary>
    public Transform? muzzle;

    private EnemySight? sight;
    private EnemyMotor? motor;
    private int waypointIndex;
    private float nextShotTime;
    private float nextMeleeTime;
    private float activeSince;

    public AIState state { get; private set; } = AIState.Idle;

    /// <summary>Shots fired since creation, hits or misses.</summary>
    public int shotsFired { get; private set; }

    public EnemySight Sight => sight ??= new EnemySight(sightRange, fieldOfView);

    private EnemyMotor Motor => motor ??= new EnemyMotor(transform);

    protected override void OnEnable() => activeSince = Time.time;

    protected override void Update()
    {
        if (!drivesBody || state == AIState.Dead || Time.deltaTime <= 0f) return;
        if (Time.time - activeSince < EnemyTuning.ReactionTime) return;
        Sight.range = sightRange;
        Sight.fieldOfView = fieldOfView;
        var sees = Sight.Look(transform);
        var player = Sight.player;
        playerIsBehind = player is not null && Motor.AngleTo(player.position) > EnemyTuning.BehindAngle;

        if (player is not null && sees) Engage(player);
        else if (player is not null && huntPlayer) Chase(player.position, AIState.Hunt);
        else if (Sight.alerted) Chase(Sight.lastKnownPosition, AIState.Search);
        else Patrol();
    }

    /// <summary>A hit makes the enemy turn on the player even from behind.</summary>
    public void OnDamaged() => Sight.AlertToPlayer();

    /// <summary>Stops for good: the damage component has run out of hit points.</summary>
    public void OnDeath()
    {
        state = AIState.Dead;
        enabled = false;
    }

    private void Engage(Transform player)
    {
        var aim = PlayerHits.AimPoint(player);
        var dist = EnemyMotor.Flat(player.position - transform.position).Length();
        if (dist > attackRange)
        {
            Chase(player.position, AIState.Hunt);
            return;
        }
        state = AIState.Attack;
        Motor.Face(player.position);
        if (dist <= meleeRange) Motor.Stand();
        else Motor.MoveTowards(player.position, walkSpeed, attackRange * 0.5f, faceMove: false);
        if (Motor.AngleTo(player.position) > EnemyTuning.AimTolerance) return;
        if (dist <= meleeRange) Strike(player);
        else Shoot(aim);
    }

    private void Chase(Vector3 where, AIState chaseState)
    {
        state = chaseState;
        if (Motor.MoveTowards(where, runSpeed, chaseState == AIState.Search ? EnemyTuning.WaypointReach : meleeRange * 0.8f)
            && chaseState == AIState.Search)
        {
            // Reached the last place the player was seen: look around in place until the search runs out.
            Motor.Face(transform.position + transform.right);
        }
    }

    private void Patrol() =>
        state = Motor.Patrol(waypointGroup?.wayPoints ?? [], ref waypointIndex, walkSpeed) ? AIState.Patrol : AIState.Idle;

    private void Shoot(Vector3 aim)
    {
        if (Time.time < nextShotTime) return;
        nextShotTime = Time.time + fireInterval;
        shotsFired++;
        var from = muzzle ? muzzle!.position : Sight.Eye(transform);
        var dir = EnemyAim.Spread(aim - from, shotSpread);
        if (Physics.Raycast(from, dir, out var hit, attackRange * 1.5f, EnemyTuning.RayMask))
            PlayerHits.Apply(hit.collider.gameObject, shotDamage, transform, isMeleeAttack: false);
    }

    private void Strike(Transform player)
    {
        if (Time.time < nextMeleeTime) return;
        nextMeleeTime = Time.time + meleeInterval;
        PlayerHits.Apply(player.gameObject, meleeDamage, transform, isMeleeAttack: true);
    }
}
