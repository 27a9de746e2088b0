/*
 * Checks that the physics world empties when its objects go, whether they are destroyed one by one
 * or replaced by loading another scene, and that the same set-up run twice ends in the same place.
 * Both tests drop one pile of bodies on a floor in a headless host and step it before they look.
 */
using Blackridge.Engine.Physics;
using Blackridge.Engine.Scenes;

namespace Blackridge.Engine.Tests.Physics;

using Physics = Blackridge.Engine.Physics.Physics;

public sealed class WorldLifetimeTests
{
    private static void Pile()
    {
        Scene.Floor();
        for (var i = 0; i < 12; i++) Scene.Body($"b{i}", new Vector3((i % 3) * 0.6f, 1f + i * 1.1f, (i % 2) * 0.3f), size: 0.8f);
    }

    [Fact]
    public void DestroyingEverythingLeavesNothingInTheWorld()
    {
        using var host = new HeadlessHost([new SceneEntry(0, "pile", Pile), new SceneEntry(1, "empty", () => { })], frameTime: 0.02f);
        host.LoadScene(0);
        host.Step(5);
        var world = PhysicsWorld.Current;
        // Twelve bodies and the floor. The floor goes with the box colliders below, which is why
        // the later count can reach 0.
        Assert.Equal(13, world.SolverBodyCount);
        foreach (var c in EngineObject.FindObjectsOfType<BoxCollider>()) EngineObject.Destroy(c.gameObject);
        host.Step();
        Assert.Equal(0, world.SolverBodyCount);

        host.LoadScene(0);
        host.Step(5);
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Equal(0, world.ColliderCount);
        Assert.Equal(0, PhysicsWorld.Current.SolverBodyCount);
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void ASeededRunReplaysExactly()
    {
        static Vector3[] Run()
        {
            using var host = new HeadlessHost(frameTime: 0.02f);
            var bodies = new List<Rigidbody>();
            host.BuildScene(() =>
            {
                Pile();
                bodies.AddRange(EngineObject.FindObjectsOfType<Rigidbody>());
            });
            host.Step(150);
            return bodies.Select(b => b.transform.position).ToArray();
        }
        // Exact equality, with no tolerance: anything the first host left behind that altered the
        // second run would show here.
        Assert.Equal(Run(), Run());
    }
}
