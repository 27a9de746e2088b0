using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Tests.Enemies;

public sealed class EnemySenseTests
{
    [Theory]
    [InlineData(0f, 20f, false, true)] // straight ahead, in range
    [InlineData(0f, 45f, false, false)] // ahead, beyond sight range
    [InlineData(0f, -20f, false, false)] // behind: outside the field of view
    [InlineData(0f, -2f, false, true)] // behind but close enough to hear
    [InlineData(10f, 18f, false, true)] // 29 degrees off the nose: inside the 110 degree cone
    [InlineData(18f, 6f, false, false)] // 72 degrees off: outside it
    [InlineData(0f, 20f, true, false)] // ahead, behind a wall
    public void SoldierSeesThePlayerOnlyInRangeInItsConeAndInTheOpen(float x, float z, bool wall, bool sees)
    {
        using var host = new HeadlessHost();
        AI? ai = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            if (wall) Arena.Wall(new Vector3(0f, 1.5f, 10f), new Vector3(6f, 3f, 0.5f));
            Arena.Player<PlayerStandIn>(new Vector3(x, 0f, z));
            ai = Arena.Soldier(Vector3.Zero);
            ai.fireInterval = 1000f;
        });
        host.StepSeconds(EnemyTuning.ReactionTime + 0.05f);
        Assert.Equal(sees, ai!.Sight.seesPlayer);
    }

    [Fact]
    public void AHitFromBehindTurnsTheSoldierOnThePlayer()
    {
        using var host = new HeadlessHost();
        AI? ai = null;
        PlayerStandIn? player = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            player = Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, -15f));
            ai = Arena.Soldier(Vector3.Zero);
        });
        host.Step(30);
        Assert.False(ai!.Sight.seesPlayer);
        Assert.Empty(player!.hits);
        Assert.Equal(AIState.Idle, ai.state);

        ai.SendMessage("Damage", 10f);
        host.RunUntil(() => ai.Sight.seesPlayer, 120, "soldier turned to see the player");
        host.RunUntil(() => player.hits.Count > 0, 120, "soldier shot back");
        Assert.Equal(AIState.Attack, ai.state);
    }

    [Fact]
    public void ACrowdsSightRaysTakeTurnsYetAWallOrALeavingPlayerIsNoticedAtOnce()
    {
        using var host = new HeadlessHost();
        AI? first = null, second = null;
        PlayerStandIn? player = null;
        GameObject? wall = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            player = Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, 20f));
            first = Arena.Soldier(new Vector3(-1f, 0f, 0f));
            second = Arena.Soldier(new Vector3(1f, 0f, 0f));
            first.fireInterval = second.fireInterval = 1000f;
            wall = Arena.Wall(new Vector3(0f, 1.5f, 10f), new Vector3(6f, 3f, 0.5f));
            wall.SetActive(false);
        });
        host.StepSeconds(EnemyTuning.ReactionTime + 0.05f);
        Assert.True(first!.Sight.seesPlayer && second!.Sight.seesPlayer);

        // A wall comes between: each soldier's next ray finds it, one of them a frame before the other.
        wall!.SetActive(true);
        host.Step(1);
        var lostFirst = new[] { !first.Sight.seesPlayer, !second!.Sight.seesPlayer };
        Assert.Equal(1, lostFirst.Count(x => x));
        host.Step(EnemyTuning.SightRayEvery - 1);
        Assert.False(first.Sight.seesPlayer || second.Sight.seesPlayer);

        // Gone again: seen within the same frames. Out of range: lost the very next frame.
        wall.SetActive(false);
        host.Step(EnemyTuning.SightRayEvery);
        Assert.True(first.Sight.seesPlayer && second.Sight.seesPlayer);
        player!.transform.position = new Vector3(0f, 0f, 200f);
        host.Step(1);
        Assert.False(first.Sight.seesPlayer || second.Sight.seesPlayer);
    }
}
