/*
 * Checks where enemies go: along a route, round cover, in formation and after the player. The
 * tests place their enemies in the BuildScene callback and then step frames, and the waits have
 * frame limits that make a stuck enemy fail instead of hanging the run. Soldiers are steered
 * through AI and troopers through TrooperAI, with SquadLeader and SquadFollower tying a squad
 * together. A wave trooper also has an AI component, which carries its orders.
 */
using Blackridge.Content.Templates.Enemies;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Tests.Enemies;

public sealed class EnemyMovementTests
{
    [Fact]
    public void SoldierWalksItsRouteInALoop()
    {
        using var host = new HeadlessHost();
        AI? ai = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            ai = Arena.Soldier(Vector3.Zero);
            ai.waypointGroup = Arena.Route("Route A", new Vector3(0f, 0f, 6f), new Vector3(6f, 0f, 6f));
        });
        var corner = new Vector3(6f, 0f, 6f);
        host.RunUntil(() => Vector3.Distance(ai!.transform.position, new Vector3(0f, 0f, 6f)) < 1f, 600, "first point");
        Assert.Equal(AIState.Patrol, ai!.state);
        host.RunUntil(() => Vector3.Distance(ai.transform.position, corner) < 1f, 600, "second point");
        // Coming near the first point again is what tells a loop from a route that ends at its
        // last point.
        host.RunUntil(() => Vector3.Distance(ai.transform.position, new Vector3(0f, 0f, 6f)) < 1f, 600, "back to the first");
        Assert.InRange(ai.transform.position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void AnIdleSoldierWithoutARouteStandsWithoutMakingGarbage()
    {
        using var host = new HeadlessHost();
        AI? ai = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            for (var i = 0; i < 20; i++) ai = Arena.Soldier(new Vector3(i * 3f, 0f, 0f));
        });
        // Past the second after which the physics puts the resting hit boxes to sleep, once.
        host.StepSeconds(EnemyTuning.ReactionTime + 1f);
        // The counter covers this thread and only grows, so the difference is what 60 frames
        // allocated. The steps before it also get one-time work, such as compiling methods on
        // first use, out of the way.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        // The subtraction is evaluated before Assert is entered, so the assertion's own
        // allocations stay out of the figure.
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(AIState.Idle, ai!.state);
    }

    [Fact]
    public void AHuntingSoldierGoesRoundCoverUntilItCanShoot()
    {
        using var host = new HeadlessHost();
        AI? ai = null;
        PlayerStandIn? player = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            // The wall spans X from -4 to 4 and stands 3 high, right between soldier and player,
            // so the straight line of sight is blocked.
            Arena.Wall(new Vector3(0f, 1.5f, 5f), new Vector3(8f, 3f, 0.5f));
            player = Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, 12f));
            ai = Arena.Soldier(Vector3.Zero);
            ai.huntPlayer = true;
        });
        host.StepSeconds(EnemyTuning.ReactionTime + 0.05f);
        Assert.False(ai!.Sight.seesPlayer);
        Assert.Equal(AIState.Hunt, ai.state);
        host.RunUntil(() => player!.hits.Count > 0, 20 * 60, "soldier got a shot in");
        // The wall's ends are 4 units from the middle, so a soldier that shot from its starting
        // place would fail both halves of this check.
        Assert.True(MathF.Abs(ai.transform.position.X) > 3f || ai.transform.position.Z > 5f, "it went round the wall");
    }

    [Fact]
    public void AHitOnOneTrooperBringsTheWholeSquad()
    {
        using var host = new HeadlessHost();
        TrooperAI? leader = null;
        TrooperAI[] followers = [];
        host.BuildScene(() =>
        {
            Arena.Ground();
            Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, -30f));
            leader = Arena.Trooper(Vector3.Zero, leader: true);
            followers = [Arena.Trooper(new Vector3(-3f, 0f, -3f)), Arena.Trooper(new Vector3(3f, 0f, -3f))];
            leader.GetComponent<SquadLeader>()!.SetSquad(followers.Select(f => f.GetComponent<SquadFollower>()!).ToArray());
        });
        host.Step(30);
        Assert.All(followers.Append(leader!), s => Assert.False(s.engaged));

        // The hit goes to a follower, not the leader, so the alarm has to reach both the leader
        // and the other follower within one frame.
        followers[1].SendMessage("Damage", 5f);
        host.Step();
        Assert.All(followers.Append(leader!), s => Assert.True(s.engaged));
        host.RunUntil(() => followers.All(f => f.shotsFired > 0) && leader!.shotsFired > 0, 600, "all three opened fire");
    }

    [Fact]
    public void FollowersKeepTheirPlaceBehindAWalkingLeader()
    {
        using var host = new HeadlessHost();
        TrooperAI? leader = null;
        SquadFollower[] followers = [];
        host.BuildScene(() =>
        {
            Arena.Ground();
            leader = Arena.Trooper(Vector3.Zero, leader: true);
            leader.patrolPoints = [Arena.Route("Far", new Vector3(0f, 0f, 40f)).wayPoints[0]];
            followers = [Arena.Trooper(new Vector3(-1f, 0f, 0f)).GetComponent<SquadFollower>()!,
                Arena.Trooper(new Vector3(1f, 0f, 0f)).GetComponent<SquadFollower>()!];
            leader.GetComponent<SquadLeader>()!.SetSquad(followers);
        });
        host.StepSeconds(8f);
        Assert.True(leader!.transform.position.Z > 8f);
        // The 1.5 units of slack allow for trailing a moving leader. The two X checks that follow
        // catch followers that have swapped sides.
        foreach (var f in followers) Assert.True(Vector3.Distance(f.transform.position, f.FormationPoint()) < 1.5f);
        Assert.True(followers[0].transform.position.X < leader.transform.position.X);
        Assert.True(followers[1].transform.position.X > leader.transform.position.X);
    }

    [Fact]
    public void AWaveTrooperWaitsForTheSpawnersSwitchesThenHunts()
    {
        using var host = new HeadlessHost();
        TrooperAI? trooper = null;
        PlayerStandIn? player = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            player = Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, -60f));
            trooper = EngineObject.Instantiate(TrooperTemplate.Wave, Vector3.Zero, Quaternion.Identity).GetComponent<TrooperAI>()!;
        });
        host.StepSeconds(2f);
        Assert.Equal(Vector3.Zero, trooper!.transform.position);
        Assert.False(trooper.engaged);

        var orders = trooper.GetComponent<AI>()!;
        // The hunt order is set before the component is enabled, so it is there from the
        // component's first active frame.
        orders.huntPlayer = true;
        orders.enabled = true;
        host.StepSeconds(3f);
        Assert.True(trooper.engaged);
        // The AI component only hands over the order here: it stays Idle while TrooperAI engages
        // and does the moving.
        Assert.Equal(AIState.Idle, orders.state);
        Assert.True(trooper.transform.position.Z < -5f, "it went for the player");
        host.RunUntil(() => player!.hits.Count > 0, 20 * 60, "trooper got a shot in");
    }
}
