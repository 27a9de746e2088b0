/*
 * Checks how enemies hurt the player, by stepping a headless scene and reading the hits left
 * behind. Each test opens its own HeadlessHost, places its actors in the BuildScene callback and
 * then steps frames. The callback assigns the locals, so they can be used only after BuildScene
 * has run. PlayerStandIn records damage, attacker and a melee flag, while ArcadeStandIn records
 * bare damage numbers.
 */
using Blackridge.Content.Templates.Enemies;
using Blackridge.Game.Kits.Enemies;
using Blackridge.Game.Kits.EnemyAI;
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Tests.Enemies;

public sealed class EnemyCombatTests
{
    [Fact]
    public void SoldierShootsAtItsFireRateWithItselfAsTheAttacker()
    {
        using var host = new HeadlessHost();
        AI? ai = null;
        PlayerStandIn? player = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            player = Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, 8f));
            ai = Arena.Soldier(Vector3.Zero);
            // Without spread no shot strays, which lets the hit count be compared with the shot
            // count exactly.
            ai.shotSpread = 0f;
        });
        host.StepSeconds(6f);
        // Half a second to get its bearings, one shot on sight, then one every 0.6 s: 10 in 6 s.
        Assert.InRange(ai!.shotsFired, 9, 11);
        Assert.Equal(ai.shotsFired, player!.hits.Count);
        Assert.All(player.hits, h => Assert.Equal((EnemyTuning.SoldierShotDamage, ai.transform, false), (h.Damage, h.Attacker, h.Melee)));
    }

    [Fact]
    public void SpreadMakesLongShotsMiss()
    {
        using var host = new HeadlessHost(seed: 7);
        AI? ai = null;
        PlayerStandIn? player = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            player = Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, 24f));
            ai = Arena.Soldier(Vector3.Zero);
            // Standing still keeps the soldier 24 units away, where spread matters. At 0.05 s
            // between shots five seconds could hold about 100, which leaves room for the reaction
            // time above the 50 asked for below.
            ai.walkSpeed = 0f;
            ai.fireInterval = 0.05f;
        });
        host.StepSeconds(5f);
        Assert.True(ai!.shotsFired > 50);
        // At least one hit shows the aim is roughly right, and at least ten misses show that
        // spread is at work.
        Assert.InRange(player!.hits.Count, 1, ai.shotsFired - 10);
    }

    [Fact]
    public void SoldierStrikesAPlayerWithinReach()
    {
        using var host = new HeadlessHost();
        AI? ai = null;
        PlayerStandIn? player = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            player = Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, 1.4f));
            ai = Arena.Soldier(Vector3.Zero);
        });
        host.StepSeconds(2f);
        // At 1.4 units the soldier has to strike instead of firing, so both counts matter: no
        // shots at all, and two blows within two seconds.
        Assert.Equal(0, ai!.shotsFired);
        Assert.Equal(2, player!.hits.Count);
        Assert.All(player.hits, h => Assert.Equal((EnemyTuning.SoldierMeleeDamage, ai.transform, true), (h.Damage, h.Attacker, h.Melee)));
    }

    [Fact]
    public void ARigWithoutHitSourcesHearsDamage()
    {
        using var host = new HeadlessHost();
        ArcadeStandIn? rig = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            rig = Arena.Player<ArcadeStandIn>(new Vector3(0f, 0f, 8f));
            Arena.Soldier(Vector3.Zero).shotSpread = 0f;
        });
        host.StepSeconds(1f);
        Assert.NotEmpty(rig!.hits);
        Assert.All(rig.hits, d => Assert.Equal(EnemyTuning.SoldierShotDamage, d));
    }

    [Fact]
    public void TrooperBulletsFlyToThePlayerAndHitWithTheShooterAsAttacker()
    {
        using var host = new HeadlessHost();
        TrooperAI? trooper = null;
        PlayerStandIn? player = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            player = Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, 20f));
            player.gameObject.AddComponent<PlayerTarget>();
            trooper = Arena.Trooper(Vector3.Zero);
            trooper.shotSpread = 0f;
        });
        host.RunUntil(() => trooper!.shotsFired == 1, 60, "first shot");
        // 20 units at 60 units a second: the round is in the air for about a third of a second.
        host.Step(2);
        var inFlight = EngineObject.FindObjectsOfType<EnemyBullet>();
        Assert.Single(inFlight);
        Assert.InRange(inFlight[0].transform.position.Z, 1f, 5f);
        Assert.Empty(player!.hits);
        host.RunUntil(() => player.hits.Count > 0, 60, "round arrived");
        Assert.Equal((EnemyTuning.TrooperBulletDamage, trooper!.transform, false), player.hits[0]);
        // The direct hit is the only one: the target component does not pass it on a second time.
        host.StepSeconds(2f);
        Assert.Equal(0f, player.GetComponent<PlayerTarget>()!.damageTaken);
        // A round needs about 20 frames to arrive, so the latest shots may still be in the air
        // when the test stops. Up to two may be missing, but more hits than shots would mean one
        // was counted twice.
        Assert.InRange(player.hits.Count, trooper.shotsFired - 2, trooper.shotsFired);
    }

    [Fact]
    public void TheTargetComponentPassesHitsOnAsDamageWithoutASource()
    {
        using var host = new HeadlessHost();
        PlayerStandIn? player = null;
        ArcadeStandIn? rig = null;
        host.BuildScene(() =>
        {
            player = Arena.Player<PlayerStandIn>(Vector3.Zero);
            rig = player.gameObject.AddComponent<ArcadeStandIn>();
            player.gameObject.AddComponent<PlayerTarget>();
        });
        // One call must reach both receivers on the same object: the first gets 12 with a null
        // attacker and no melee flag, the second just the number.
        player!.GetComponent<PlayerTarget>()!.TakeHit(12f);
        Assert.Equal((12f, (Transform?)null, false), player.hits.Single());
        Assert.Equal(12f, rig!.hits.Single());
    }

    [Fact]
    public void BulletsStopAtThinCoverInsteadOfSkippingThroughIt()
    {
        using var host = new HeadlessHost();
        PlayerStandIn? player = null;
        GameObject? plate = null;
        host.BuildScene(() =>
        {
            Arena.Ground();
            player = Arena.Player<PlayerStandIn>(new Vector3(0f, 0f, 20f));
            plate = Arena.Wall(new Vector3(0f, 1f, 10.5f), new Vector3(4f, 2f, 0.05f));
        });
        // 60 units a second covers a unit a frame, twenty times the plate's thickness.
        var bullet = EnemyBullet.Fire(TrooperTemplate.Bullet, new Vector3(0f, 1f, 0f), Vector3.UnitZ, player!.transform, 10f);
        // Thirty frames are 30 units of flight, well past the player at 20, so an empty hit list
        // means the plate stopped the round and not that time ran short. The plate's near face
        // lies at 10.5 - 0.025 = 10.475, inside the range checked for the resting place.
        host.Step(30);
        Assert.True(bullet.spent);
        Assert.InRange(bullet.transform.position.Z, 10.4f, 10.5f);
        Assert.Empty(player.hits);

        EngineObject.Destroy(plate);
        host.Step();
        // The same shot with the plate gone is the control: it proves that this path leads to the
        // player.
        EnemyBullet.Fire(TrooperTemplate.Bullet, new Vector3(0f, 1f, 0f), Vector3.UnitZ, player.transform, 10f);
        host.Step(30);
        Assert.Single(player.hits);
    }
}
