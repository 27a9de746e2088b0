/*
 * Builds a tiny scene in code for each behaviour, runs it in a headless host and checks where
 * things stand afterwards.
 */
using Blackridge.Content.Hud;
using Blackridge.Engine.Physics;
using Blackridge.Game.StandIn;

namespace Blackridge.Game.Tests.Content;

/// <summary>The small behaviours the mission scene leans on, where a fault would show on screen.</summary>
public sealed class StandInBehaviourTests
{
    [Fact]
    public void TheKillPopUpClearsAwayEvenWhileTimeIsStopped()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        GameObject popup = null!;
        host.BuildScene(() => popup = EngineObject.Instantiate(KillPopupTemplate.Prefab));
        Time.timeScale = 0f;
        host.Step();
        // Proves the pop-up survives its first frame, so its absence later means that it cleared
        // itself away.
        Assert.True(popup);

        // At 0.1 s a frame this is about 15 frames, passed with the time scale still at zero.
        host.StepSeconds(1.5f);

        Assert.False(popup);
    }

    [Fact]
    public void TheFollowCameraStaysOnTheTargetsSideOfAWall()
    {
        using var host = new HeadlessHost();
        FollowCamera follow = null!;
        host.BuildScene(() =>
        {
            var target = new GameObject("Target");
            // A wall 2 units behind the target, across the camera's way.
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 2f, -2f);
            wall.AddComponent<BoxCollider>().size = new Vector3(20f, 4f, 0.5f);
            follow = new GameObject("Camera").AddComponent<FollowCamera>();
            follow.target = target.transform;
        });
        host.Step(60);

        // The wall is centred at -2 and 0.5 thick, so its near face lies at -1.75; a larger Z is
        // the target's side.
        Assert.True(follow.transform.position.Z > -1.75f, $"camera at {follow.transform.position}");
        Assert.True(follow.transform.position.Y > 1f);
    }
}
