using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Tests.Physics;

using Physics = Blackridge.Engine.Physics.Physics;

/// <summary>
/// Colliders on a layer that meets no layer (hit boxes) leave the physics tree; rays and
/// overlaps must still find them exactly where they are, and nothing else may change.
/// </summary>
public sealed class QueryOnlyColliderTests
{
    private const int Shots = 15;

    private static void ShotOnlyLayer()
    {
        for (var i = 0; i < 32; i++) Physics.IgnoreLayerCollision(Shots, i);
    }

    [Fact]
    public void RaysAndOverlapsFindAMovingShotOnlyColliderWhereItIsNow()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        BoxCollider? limb = null;
        host.BuildScene(() =>
        {
            ShotOnlyLayer();
            limb = Scene.Box("limb", new Vector3(0f, 0f, 3f), Vector3.One, layer: Shots);
            Scene.Box("wall", new Vector3(0f, 0f, 6f), new Vector3(10f, 4f, 1f));
            Scene.Box("post", new Vector3(-20f, 0f, 3f), Vector3.One);
        });
        host.Step(5);
        Assert.True(limb!.queryOnly && limb.treeless, "the hit box should have left the tree once asleep");
        for (var i = 1; i <= 30; i++)
        {
            var x = i * 0.05f;
            limb.transform.position = new Vector3(x, 0f, 3f);
            host.Step(1);
            Assert.True(Physics.Raycast(new Vector3(x + 0.45f, 0f, 0f), Vector3.UnitZ, out var hit));
            Assert.Equal("limb", hit.collider.name);
            Assert.Equal(2.5f, hit.distance, 3);
            // Past its edge the ray goes on to the wall behind.
            Assert.True(Physics.Raycast(new Vector3(x + 0.55f, 0f, 0f), Vector3.UnitZ, out var past));
            Assert.Equal("wall", past.collider.name);
            Assert.Equal(["limb"], Physics.OverlapSphere(new Vector3(x + 0.5f, 0f, 3f), 0.05f).Select(c => c.name));
        }
        var all = Physics.RaycastAll(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ);
        Assert.Equal(["limb", "wall"], all.Select(h => h.collider.name));
        // A mask without the layer, or a ray too short, does not see it.
        Assert.Equal("wall", Physics.Raycast(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ, out var masked, 10f, ~(1 << Shots)) ? masked.collider.name : null);
        Assert.False(Physics.Raycast(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ, 2.4f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(1.5f, 0f, 2.5f), 0.2f, ~(1 << Shots)));
        // A nearer collider in front wins over it, a farther one does not.
        Assert.True(Physics.Raycast(new Vector3(1.5f, 0f, -10f), Vector3.UnitZ, out var front));
        Assert.Equal("limb", front.collider.name);
    }

    [Fact]
    public void TheWorldKeepsSteppingAndControllersWalkThroughThem()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody? ball = null;
        CharacterController? walker = null;
        host.BuildScene(() =>
        {
            ShotOnlyLayer();
            Scene.Floor();
            for (var i = 0; i < 6; i++) Scene.Box($"box {i}", new Vector3(2f + i * 0.3f, 1f, 0f), new Vector3(0.3f, 2f, 0.3f), layer: Shots);
            ball = Scene.Body("ball", new Vector3(5f, 6f, 5f), 0.5f);
            var go = new GameObject("walker");
            go.transform.position = new Vector3(0f, 0.02f, 0f);
            walker = go.AddComponent<CharacterController>();
        });
        for (var i = 0; i < 150; i++)
        {
            walker!.Move(new Vector3(0.04f, -0.02f, 0f));
            host.Step(1);
        }
        // The bodies fell asleep and left the tree; the solver went on stepping and the ball landed.
        Assert.Equal(0.25f, ball!.transform.position.Y, 1);
        Assert.True(walker!.transform.position.X > 5.5f, $"the walker stopped at x={walker.transform.position.X}");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void LeavingTheLayerOrTheWorldPutsItBackAsAnyOtherCollider()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        BoxCollider? limb = null;
        host.BuildScene(() =>
        {
            ShotOnlyLayer();
            Scene.Floor();
            limb = Scene.Box("limb", new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 4f), layer: Shots);
        });
        host.Step(5);
        Assert.True(limb!.treeless);
        // On an ordinary layer it blocks controllers again.
        limb.gameObject.layer = 0;
        host.Step(1);
        Assert.False(limb.queryOnly);
        var go = new GameObject("walker");
        go.transform.position = new Vector3(0f, 0.02f, 0f);
        var cc = go.AddComponent<CharacterController>();
        host.Step(1);
        for (var i = 0; i < 60; i++) cc.Move(new Vector3(0.05f, -0.02f, 0f));
        Assert.InRange(cc.transform.position.X, 1f, 1.26f);
        // Back on the shot layer, then switched off and on again: no errors, found only while enabled.
        limb.gameObject.layer = Shots;
        host.Step(5);
        Assert.True(limb.treeless);
        limb.enabled = false;
        host.Step(1);
        Assert.False(Physics.Raycast(new Vector3(2f, 1f, -5f), Vector3.UnitZ, 10f));
        limb.enabled = true;
        host.Step(5);
        Assert.True(Physics.Raycast(new Vector3(2f, 1f, -5f), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("limb", hit.collider.name);
        EngineObject.Destroy(limb.gameObject);
        host.Step(2);
        Assert.False(Physics.Raycast(new Vector3(2f, 1f, -5f), Vector3.UnitZ, 10f));
        Assert.Empty(host.Log.Errors);
    }
}
