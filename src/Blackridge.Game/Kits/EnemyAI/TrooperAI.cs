using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Kits.EnemyAI;

/// <summary>
/// The package enemy's brain. Holds its post, walks its patrol or keeps its place in a squad
/// until it sees the player or is hit; then it calls the squad, closes to firing range around
/// cover and fires bursts of visible bullets with spread.
/// </summary>
public sealed class TrooperAI : EnemyBrain
{
    /// <summary>Points walked in a loop while nothing is going on; squad followers keep formation instead.</summary>
    public Transform[] patrolPoints = [];

    public float moveSpeed = EnemyTuning.TrooperMoveSpeed;
    public float bulletDamage = EnemyTuning.TrooperBulletDamage;

    public Prefab? bulletTemplate;

    private int patrolIndex;
    private WaypointGroup? ordersRoute;

    public TrooperAI()
        : base(EnemyTuning.TrooperSightRange, EnemyTuning.TrooperFieldOfView, EnemyTuning.TrooperAttackRange, EnemyTuning.TrooperFireInterval, EnemyTuning.TrooperShotSpread)
    {
    }

    public bool engaged { get; private set; }

    public bool dead { get; private set; }

    protected override void Update()
    {
        if (dead) return;
        if (!TakeOrders())
        {
            Restart();
            return;
        }
        if (!Sense(out var sees)) return;
        var player = Sight.player;
        if (sees) CallSquad();
        engaged = player is not null && (sees || huntPlayer || Sight.alerted);

        if (player is not null && sees) Fight(player);
        else if (player is not null && huntPlayer) Motor.MoveTowards(player.position, moveSpeed, 1.5f);
        else if (Sight.alerted) Motor.MoveTowards(Sight.lastKnownPosition, moveSpeed, EnemyTuning.WaypointReach);
        else HoldPost();
    }

    /// <summary>
    /// A trooper brought by a wave carries the kit's AI switches: it waits until they are switched
    /// on, then hunts or walks the route they give.
    /// </summary>
    private bool TakeOrders()
    {
        var orders = GetComponent<AI>();
        if (orders is null) return true;
        huntPlayer = orders.huntPlayer;
        var route = orders.waypointGroup;
        if (route is not null && route != ordersRoute)
        {
            ordersRoute = route;
            patrolPoints = route.wayPoints.ToArray();
        }
        return orders.enabled;
    }

    /// <summary>Told where the player is (hit, or a squad mate saw them).</summary>
    public void Alert(Vector3 where)
    {
        if (!dead) Sight.Alert(where);
    }

    public void OnDamaged()
    {
        Sight.AlertToPlayer();
        CallSquad();
    }

    public void OnDeath()
    {
        dead = true;
        engaged = false;
        enabled = false;
    }

    private void CallSquad()
    {
        var leader = GetComponent<SquadLeader>() ?? GetComponent<SquadFollower>()?.leader;
        if (leader) leader!.Alert(Sight.lastKnownPosition);
    }

    private void Fight(Transform player)
    {
        var dist = EnemyMotor.Flat(player.position - transform.position).Length();
        if (dist > attackRange)
        {
            Motor.MoveTowards(player.position, moveSpeed, attackRange * 0.8f);
            return;
        }
        Motor.Face(player.position);
        Motor.Stand();
        if (Motor.AngleTo(player.position) <= EnemyTuning.AimTolerance) Shoot(PlayerHits.AimPoint(player));
    }

    private void Shoot(Vector3 aim)
    {
        if (!PullTrigger()) return;
        var from = MuzzlePoint;
        EnemyBullet.Fire(bulletTemplate, from, EnemyAim.Spread(aim - from, shotSpread), transform, bulletDamage);
    }

    private void HoldPost()
    {
        var follower = GetComponent<SquadFollower>();
        if (follower is not null && follower.leader)
        {
            Motor.MoveTowards(follower.FormationPoint(), moveSpeed, EnemyTuning.WaypointReach);
            return;
        }
        Motor.Patrol(patrolPoints, ref patrolIndex, moveSpeed * 0.5f);
    }
}
