using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Tests.Physics;

/// <summary>Walkers moved by their controllers keep no broad-phase pairs with other still bodies; moving bodies still meet them.</summary>
public sealed class ControllerPairTests
{
    [Fact]
    public void WalkersMakeNoStaticPairsButBodiesStillLandOnThem()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var walkers = new List<CharacterController>();
        Rigidbody? ball = null;
        host.BuildScene(() =>
        {
            Scene.Floor();
            for (var i = 0; i < 12; i++)
            {
                var go = new GameObject($"walker {i}");
                go.transform.position = new Vector3(i * 0.9f - 5f, 0.02f, 0f);
                walkers.Add(go.AddComponent<CharacterController>());
            }
            // Dropped onto the head of the walker that stands still.
            ball = Scene.Body("ball", new Vector3(-5f, 4f, 0f), 0.4f);
        });
        for (var frame = 0; frame < 100; frame++)
        {
            for (var i = 1; i < walkers.Count; i++) walkers[i].Move(new Vector3(0f, -0.02f, 0.03f));
            host.Step(1);
        }
        // Twelve walkers side by side on one floor would make two dozen pairs; at most the ball's are
        // left (none once it sleeps and they are pruned).
        var (_, pairs) = PhysicsWorld.Current.Jitter.DynamicTree.HashSetInfo;
        Assert.InRange(pairs, 0, 3);
        Assert.InRange(ball!.transform.position.Y, 2.1f, 2.3f);
    }
}
