using Blackridge.Content.Templates.Enemies;
using Blackridge.Engine.Input;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;
using Blackridge.Game.Session;
using Blackridge.Game.StandIn;

namespace Blackridge.Game.Tests.FirstPerson;

/// <summary>The player played through the scripted device only: keys held, the mouse moved, the button pressed.</summary>
public sealed class PlayerScenarioTests
{
    /// <summary>Turns the view onto a point by mouse motion, a few degrees a frame, as a hand would.</summary>
    private static void TurnTo(PlayerRun run, Vector3 point)
    {
        for (var i = 0; i < 120; i++)
        {
            var cam = run.Player.mainCamTransform!;
            var to = point - cam.position;
            var flat = new Vector3(to.X, 0f, to.Z);
            var yaw = Vectors.SignedAngle(new Vector3(cam.forward.X, 0f, cam.forward.Z), flat, Vector3.UnitY);
            var pitch = MathF.Atan2(to.Y, flat.Length()) * Mathf.Rad2Deg - MathF.Asin(Math.Clamp(cam.forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
            if (MathF.Abs(yaw) < 0.3f && MathF.Abs(pitch) < 0.3f) return;
            var step = new Vector2(Math.Clamp(yaw, -5f, 5f), Math.Clamp(pitch, -5f, 5f));
            run.Device.MoveMouse(step * AutopilotDriver.CountsPerDegree);
            run.Host.Step();
        }
        throw new TimeoutException("the view never came onto the target");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WalkingUpTurningAndShootingKillsTheEnemyAndTheLevelCountsIt(bool aimForTheHead)
    {
        using var run = new PlayerRun();
        // No help from auto-fire: the trigger is pulled by hand.
        Constants.autoShoot = false;
        var manager = LevelManager.Instance!;
        var start = run.Player.transform.position;
        // A soldier standing still beyond the stone wall, right of the road.
        var enemy = EngineObject.Instantiate(SoldierTemplate.Prefab, new Vector3(3.5f, 0f, 8f), Rotations.Euler(0f, 180f, 0f));
        var damage = enemy.GetComponent<CharacterDamage>()!;
        run.Host.Step();

        var trace = "";
        // Out of the back of the sandbag nest, past its side, then forward up to the stone wall.
        foreach (var (key, seconds) in new[] { (KeyCode.S, 0.6f), (KeyCode.D, 1.8f), (KeyCode.W, 2f) })
        {
            run.Device.Hold(key);
            run.Host.StepSeconds(seconds);
            run.Device.Release(key);
            trace += $"{key}:{run.Player.transform.position} ";
        }
        run.Host.Step(5);
        Assert.True(run.Player.transform.position.Z > start.Z + 3f, trace);
        trace = "";

        var part = enemy.GetComponentsInChildren<LocationDamage>().Single(p => p.isHead == aimForTheHead && (aimForTheHead || p.name == "Body Box"));
        var kills = Prefs.GetInt(StoredKeys.Kills);
        var heads = Prefs.GetInt(StoredKeys.HeadShot);
        for (var burst = 0; burst < 20 && !damage.dead; burst++)
        {
            TurnTo(run, part.transform.position);
            run.Device.HoldMouse(0);
            run.Host.Step(4);
            run.Device.HoldMouse(0, false);
            run.Host.Step(10);
        }

        Assert.True(damage.dead, "the enemy survived");
        Assert.Equal(5, manager.Objectives);
        Assert.Equal(kills + 1, Prefs.GetInt(StoredKeys.Kills));
        Assert.Equal(aimForTheHead ? heads + 1 : heads, Prefs.GetInt(StoredKeys.HeadShot));
        Assert.Equal(aimForTheHead, manager.headShot.activeSelf);
        run.Host.Step(2);
        Assert.Equal("1/6", manager.enemiesCount.text);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void WhenThePlayerIsShotDownTheFailurePanelFollowsTwoSecondsOfGameTimeLater()
    {
        using var run = new PlayerRun();
        var player = run.Player;
        player.regenerateHealth = false;
        player.hitPoints = 12f;
        var manager = LevelManager.Instance!;
        // Coming up behind the nest, where nothing stands between them.
        var enemy = EngineObject.Instantiate(SoldierTemplate.Prefab, player.transform.position + new Vector3(0f, 0f, -8f), Quaternion.Identity);
        var ai = enemy.GetComponent<AI>()!;
        ai.huntPlayer = true;
        ai.enabled = true;

        run.Host.RunUntil(() => player.hitPoints < 1f, 60 * 60, "the player shot down");
        var diedAt = Time.time;
        Assert.False(manager.Game_Elements.LevelFailed.activeSelf);
        // The death camera takes over and turns to the soldier who fired the killing shot.
        run.Host.Step(2);
        var deathCamera = EngineObject.FindObjectOfType<TDM_DeathCamEnabler>();
        Assert.NotNull(deathCamera);
        Assert.Same(enemy.transform, deathCamera!.target);
        Assert.False(HudMenuListener.Instance!.HUD_Main.activeSelf);
        run.Host.RunUntil(() => manager.Game_Elements.LevelFailed.activeSelf, 10 * 60, "the failure panel");

        // The report waits 2 s, then the level manager's own 2 s before the panel.
        Assert.InRange(Time.time - diedAt, 4f - 0.05f, 4f + 0.05f);
        Assert.Equal(GameManager.Loose, GameManager.Instance.GameStatus);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(run.Host.Log.Errors);
    }
}
