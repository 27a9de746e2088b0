/*
 * Covers two behaviours of the arcade player: running out of health fails the mission in the
 * arsenal scene, and equal mouse travel gives an equal turn at different frame rates. The first
 * loads the game's own build list and follows the damage to the game status, the analytics log and
 * the failure panel. The second needs only a RigArena with a chosen frame time.
 */
using Blackridge.Content;
using Blackridge.Content.Scenes.Arsenal;
using Blackridge.Game.Player;
using Blackridge.Game.Session;

using Blackridge.Game.Tests.Weapons;

namespace Blackridge.Game.Tests.Player;

public sealed class ArcadeDeathTests
{
    [Fact]
    public void AFallenArcadePlayerLosesTheMissionAndTheFailurePanelFollows()
    {
        using var host = new HeadlessHost(BuildList.Scenes, seed: 3, frameTime: 1f / 30f);
        host.LoadScene(ArsenalScene.BuildIndex);
        host.Step(3);
        var manager = LevelManager.Instance!;
        manager.HideInstruction();
        host.Step(10);
        EngineObject.FindObjectOfType<playercontroller>()!.Damage(1e6f);
        host.Step();
        Assert.Equal(GameManager.Loose, GameManager.Instance.GameStatus);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Analytics: Mission_Failed", StringComparison.Ordinal));
        host.RunUntil(() => manager.Game_Elements.LevelFailed.activeInHierarchy, 90, "the failure panel");
        // Looked at again after the wait, to show the event was not repeated while the panel was
        // pending.
        Assert.Single(host.Log.Lines, l => l.StartsWith("Analytics: Mission_Failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void TheSameMouseMovementTurnsTheRigTheSameAtAnyFrameRate(float frameTime)
    {
        using var arena = RigArena.Open(frameTime: frameTime);
        arena.Host.Step(5);
        var body = arena.Rig.Player.GetComponent<playerrotate>()!;
        var yaw = body.transform.localEulerAngles.Y;
        // 240 counts to the right, handed out over a quarter of a second of frames.
        var frames = (int)MathF.Round(0.25f / frameTime);
        for (var i = 0; i < frames; i++)
        {
            // At 1/144 s this is 36 frames of about 6.67 counts; at 1/30 s, fewer and larger
            // shares. Both add up to 240 and must turn 36 degrees, 0.15 a count.
            arena.Host.Device.MoveMouse(new Vector2(240f / frames, 0f));
            arena.Host.Step();
        }
        arena.Host.Device.MoveMouse(Vector2.Zero);
        var turned = Mathf.DeltaAngle(yaw, body.transform.localEulerAngles.Y);
        Assert.InRange(turned, 35.9f, 36.1f);
    }
}
