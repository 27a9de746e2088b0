/*
 * Checks the player's health, hunger, bars and bullet time by setting fields on a live FPSPlayer
 * and calling its damage, heal and hunger methods. Each test starts its own PlayerRun. Changes to
 * hitPoints are there as soon as a call returns, while bars, hunger ticks and the failure report
 * need the host to step first. The starvation test turns regeneration off and the slow-motion test
 * turns bullet time off, so that neither disturbs the numbers.
 */
using Blackridge.Engine.Input;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.FirstPerson;

public sealed class VitalsTests
{
    private static int Markers() => EngineObject.FindObjectsOfType<DamageIndicator>().Length;

    [Theory]
    [InlineData(100f, 99.5f, true, 0.5f)]
    [InlineData(100f, 30f, true, 70f)]
    [InlineData(40f, 60f, true, -20f)]
    public void DamageLowersHealthAndBelowOneKills(float start, float damage, bool dies, float left)
    {
        using var run = new PlayerRun();
        var p = run.Player;
        p.hitPoints = start;
        p.ApplyDamage(damage, null, false);
        Assert.Equal(left, p.hitPoints, 3);
        // Death shows as a pending gotoLoose call. It comes below 1, not at 0: 100 less 99.5
        // leaves 0.5, which already kills.
        Assert.Equal(dies && left < 1f, p.IsInvoking(nameof(FPSPlayer.gotoLoose)));
    }

    /// <summary>
    /// The first hit takes 10 down to -20, or to 0 when values under zero are not shown. The second
    /// must change nothing; if it still counted, the first case would read -50.
    /// </summary>
    [Theory]
    [InlineData(true, -20f)]
    [InlineData(false, 0f)]
    public void ADeadPlayerIgnoresHitsButMayReadZero(bool showHpUnderZero, float after)
    {
        using var run = new PlayerRun();
        var p = run.Player;
        p.showHpUnderZero = showHpUnderZero;
        p.hitPoints = 10f;
        p.ApplyDamage(30f, null, false);
        p.ApplyDamage(30f, null, false);
        Assert.Equal(after, p.hitPoints);
    }

    [Fact]
    public void AnInvulnerablePlayerKeepsHealthButFeelsTheHit()
    {
        using var run = new PlayerRun();
        var p = run.Player;
        p.hitPoints = 100f;
        p.invulnerable = true;
        run.Host.StepSeconds(0.5f);
        // The attacker's position gives the hit a direction, and so a marker to count.
        var attacker = new GameObject("Attacker").transform;
        attacker.position = p.transform.position + new Vector3(5f, 0f, 0f);
        p.ApplyDamage(40f, attacker, false);
        run.Host.Step();
        Assert.Equal(100f, p.hitPoints);
        // One frame, about 0.017 s, has passed since the hit, hence the single decimal.
        Assert.Equal(Time.time, p.timeLastDamaged, 1);
        Assert.Equal(1, Markers());
    }

    [Fact]
    public void HealingStopsAtTheCapAndAPoisonedKitIsAHitWithoutADirection()
    {
        using var run = new PlayerRun();
        var p = run.Player;
        p.hitPoints = 180f;
        // A recognisable value in a static field: the heal must leave it at 0.3, and the poisoned
        // kit then changes it to 0.05.
        BleedBehavior.minBloodAmount = 0.3f;
        p.HealPlayer(50f, false);
        Assert.Equal(200f, p.hitPoints);
        Assert.Equal(0.3f, BleedBehavior.minBloodAmount);

        // A negative amount acts as damage, 200 - 10 = 190, and with no attacker there is nothing
        // for a marker to point at.
        p.HealPlayer(-10f, false);
        run.Host.Step();
        Assert.Equal(190f, p.hitPoints);
        Assert.Equal(0, Markers());
        Assert.Equal(0.05f, BleedBehavior.minBloodAmount, 3);
    }

    /// <summary>
    /// The defence is the share of damage stopped: at 0.8, 100 * (1 - 0.8) = 20 gets through and
    /// leaves 80; at 1 nothing does.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 80f)]
    [InlineData(1f, 100f)]
    public void TheKnifeBlocksMeleeFromTheFront(float defense, float left)
    {
        using var run = new PlayerRun();
        var p = run.Player;
        p.hitPoints = 100f;
        run.Tap(KeyCode.Alpha1);
        // Gives the change of weapon time to finish before the component is read; zoomIsBlock then
        // confirms that the blocking weapon is in hand.
        run.Host.StepSeconds(0.6f);
        var knife = p.WeaponBehaviorComponent!;
        Assert.True(knife.zoomIsBlock);
        knife.blockDefenseAmt = defense;
        run.Device.HoldMouse(1);
        run.Host.Step(3);
        Assert.True(p.zoomed);
        var attacker = new GameObject("Attacker").transform;
        attacker.position = p.transform.position + p.transform.forward * 1.5f;
        // Emptied beforehand, so that a pain clip set by the hit would show in the last check.
        p.otherfx!.clip = null;

        p.ApplyDamage(100f, attacker, true);

        Assert.Equal(left, p.hitPoints, 3);
        Assert.Equal(Time.time, p.timeLastDamaged);
        // A block is heard as the block, not as pain.
        Assert.Null(p.otherfx.clip);
    }

    /// <summary>
    /// Both edges belong to the lower band: 25 is still red and 40 still yellow.
    /// </summary>
    [Theory]
    [InlineData(25f, "red")]
    [InlineData(25.5f, "yellow")]
    [InlineData(40f, "yellow")]
    [InlineData(40.5f, "normal")]
    public void TheHealthReadoutColourFollowsTheBands(float health, string colour)
    {
        using var run = new PlayerRun();
        var p = run.Player;
        p.hitPoints = 100f;
        // No step follows, so ApplyDamage itself has to recolour the readout.
        p.ApplyDamage(100f - health, null, false);
        var expected = colour switch { "red" => Color.red, "yellow" => Color.yellow, _ => p.HealthText!.textColor };
        Assert.Equal(expected, p.healthUiText!.color);
    }

    /// <summary>
    /// Hunger gets worse as it rises, so the order is reversed: normal at 65, yellow from 66 to 85,
    /// red at 86.
    /// </summary>
    [Theory]
    [InlineData(65f, "normal")]
    [InlineData(66f, "yellow")]
    [InlineData(85f, "yellow")]
    [InlineData(86f, "red")]
    public void TheHungerReadoutColourFollowsTheBands(float hunger, string colour)
    {
        using var run = new PlayerRun();
        var p = run.Player;
        p.UpdateHunger(hunger);
        var expected = colour switch { "red" => Color.red, "yellow" => Color.yellow, _ => p.HungerText!.textColor };
        Assert.Equal(expected, p.HungerUIText!.color);
    }

    /// <summary>
    /// At 500 the health bar is just short of full. Above that it is left alone and armour takes
    /// over: 600 fills it to 0.2, while 505 still shows it empty.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f / 501f, 0.5f)]
    [InlineData(600f, 0.5f, 0.2f)]
    [InlineData(505f, 0.5f, 0f)]
    public void TheBarsFillAgainst501AndArmourAbove500(float health, float healthFill, float armourFill)
    {
        using var run = new PlayerRun();
        var p = run.Player;
        // Fills the step leaves alone stay at this mark.
        p.healthImage.fillAmount = 0.5f;
        p.armourImage.fillAmount = 0.5f;
        p.hitPoints = health;
        run.Host.Step();
        Assert.Equal(healthFill, p.healthImage.fillAmount, 4);
        Assert.Equal(armourFill, p.armourImage.fillAmount, 4);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(70f)]
    [InlineData(100f)]
    [InlineData(130f)]
    [InlineData(170f)]
    public void OnABandEdgeNoBarIsRecoloured(float health)
    {
        using var run = new PlayerRun();
        var p = run.Player;
        // Blue is a marker. A value exactly on an edge belongs to no band, so nothing may write
        // over it.
        p.healthImage.color = Color.blue;
        p.armourImage.color = Color.blue;
        p.hitPoints = health;
        run.Host.Step();
        Assert.Equal(Color.blue, p.healthImage.color);
        Assert.Equal(Color.blue, p.armourImage.color);
    }

    [Fact]
    public void HungerTicksEverySevenSecondsAndAtItsMaximumStarvesEveryThree()
    {
        using var run = new PlayerRun(frameTime: 0.1f);
        var p = run.Player;
        p.hitPoints = 100f;
        p.regenerateHealth = false;
        p.usePlayerHunger = true;
        // Two ticks short of the maximum of 100: the first 7.2 s allow one tick, to 99, which must
        // not cost health yet.
        p.UpdateHunger(98f);
        run.Host.StepSeconds(7.2f);
        Assert.Equal(99f, p.hungerPoints);
        Assert.Equal(100f, p.hitPoints);
        // The step that reaches the maximum starves at once, then every three seconds.
        run.Host.RunUntil(() => p.hungerPoints == 100f, 80, "hunger at its maximum");
        Assert.Equal(95f, p.hitPoints);
        Assert.True(p.painFadeObj.activeSelf);
        // 2.8 s stops short of the three-second interval; the next 0.4 s passes it and takes
        // another 5.
        run.Host.StepSeconds(2.8f);
        Assert.Equal(95f, p.hitPoints);
        run.Host.StepSeconds(0.4f);
        Assert.Equal(90f, p.hitPoints);
    }

    [Fact]
    public void BulletTimeSlowsTowardsItsSpeedAndASecondStartChangesNothing()
    {
        using var run = new PlayerRun();
        var p = run.Player;
        run.Tap(KeyCode.B, 1);
        run.Host.StepSeconds(1f);
        Assert.True(p.bulletTimeActive);
        Assert.Equal(0.35f, Time.timeScale, 3);
        Assert.Equal(2f, p.FPSWalkerComponent!.moveSpeedMult);

        // Started again while it runs: the running one keeps its own end.
        var second = p.ActivateBulletTime(5f);
        // The coroutine is advanced by hand: false means it ended at its first step without
        // waiting, because bullet time was already active.
        Assert.False(second.MoveNext());
        Assert.True(p.bulletTimeActive);
    }

    [Fact]
    public void AKillingHitInSlowMotionReportsTheFailureTwoGameSecondsLater()
    {
        using var run = new PlayerRun();
        var p = run.Player;
        p.allowBulletTime = false;
        Time.timeScale = 0.35f;
        var real = Time.realtimeSinceStartup;
        p.ApplyDamage(500f, null, false);
        run.Host.RunUntil(() => GameManager.Instance.GameStatus == GameManager.Loose, 600, "the failure report");
        // The two seconds run on scaled time, so at 0.35 they last 2 / 0.35, about 5.71 s, on the
        // real clock.
        Assert.InRange(Time.realtimeSinceStartup - real, 2f / 0.35f - 0.05f, 2f / 0.35f + 0.05f);
    }
}
