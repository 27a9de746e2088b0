using Blackridge.Game.Kits.Enemies;
namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// The kit enemy's brain: switched on by the spawner, hunting the player or walking a patrol
/// route. It notices the player by sight or by being hit, closes in around cover, and shoots
/// with spread at its fire rate, or strikes when the player is within arm's reach.
/// </summary>
public sealed class AI : EnemyBrain
{
    /// <summary>The patrol route to walk while not hunting.</summary>
    public WaypointGroup? waypointGroup;

    /// <summary>False when another brain (the package trooper's) only takes its orders from these switches.</summary>
    public bool drivesBody = true;

    /// <summary>1 = friendly to the player; anything else is hostile.</summary>
    public int factionNum = 2;

    public bool followOnUse;

    /// <summary>A friendly character told to follow keeps near the player, or goes where it was sent.</summary>
    public bool following;

    /// <summary>How close a follower keeps to the player.</summary>
    public float followDistance = 3f;

    private Vector3? sentTo;

    /// <summary>The player stands behind this enemy (a melee weapon may backstab it).</summary>
    public bool playerIsBehind;

    public float walkSpeed = EnemyTuning.SoldierWalkSpeed;
    public float runSpeed = EnemyTuning.SoldierRunSpeed;
    public float shotDamage = EnemyTuning.SoldierShotDamage;
    public float meleeRange = EnemyTuning.SoldierMeleeRange;
    public float meleeDamage = EnemyTuning.SoldierMeleeDamage;
    public float meleeInterval = EnemyTuning.SoldierMeleeInterval;

    // Shared by enemies without a route: a fresh empty list each frame would be garbage for every idle one.
    private static readonly IReadOnlyList<Transform?> NoRoute = [];

    private int waypointIndex;
    private float nextMeleeTime;

    public AI()
        : base(EnemyTuning.SoldierSightRange, EnemyTuning.SoldierFieldOfView, EnemyTuning.SoldierAttackRange, EnemyTuning.SoldierFireInterval, EnemyTuning.SoldierShotSpread)
    {
    }

    public AIState state { get; private set; } = AIState.Idle;

    protected override void Update()
    {
        if (!drivesBody || state == AIState.Dead || !Sense(out var sees)) return;
        if (factionNum == 1)
        {
            Follow();
            return;
        }
        var player = Sight.player;
        playerIsBehind = player is not null && Motor.AngleTo(player.position) > EnemyTuning.BehindAngle;

        if (player is not null && sees) Engage(player);
        else if (player is not null && huntPlayer) Chase(player.position, AIState.Hunt);
        else if (Sight.alerted) Chase(Sight.lastKnownPosition, AIState.Search);
        else Patrol();
    }

    /// <summary>The player's use key on a friendly character: follow, or stop following.</summary>
    public void CommandNPC()
    {
        following = !following;
        sentTo = null;
    }

    /// <summary>Sends a following character to a point; it waits there until told to follow again.</summary>
    public void GoTo(Vector3 point)
    {
        if (following) sentTo = point;
    }

    private void Follow()
    {
        var player = Sight.player;
        if (sentTo is { } point)
        {
            state = Motor.MoveTowards(point, runSpeed, EnemyTuning.WaypointReach) ? AIState.Idle : AIState.Hunt;
            return;
        }
        if (following && player is not null && Motor.MoveTowards(player.position, runSpeed, followDistance)) Motor.Face(player.position);
        else if (!following) Motor.Stand();
        state = following ? AIState.Hunt : AIState.Idle;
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
        state = Motor.Patrol(waypointGroup?.wayPoints ?? NoRoute, ref waypointIndex, walkSpeed) ? AIState.Patrol : AIState.Idle;

    private void Shoot(Vector3 aim)
    {
        if (!PullTrigger()) return;
        var from = MuzzlePoint;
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
