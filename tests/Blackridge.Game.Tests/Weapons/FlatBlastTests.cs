/*
 * Sets off a flat blast with a mouse click and checks its effect on three 2D bodies, its sparks
 * and the camera. The trigger, the blast and the shaker sit on separate objects in one scene, so
 * the test also covers how they find each other.
 */
using Blackridge.Engine.Physics;
using Blackridge.Game.Kits.Shake;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

public sealed class FlatBlastTests
{
    [Fact]
    public void AClickSetsOffTheFlatBlastThrowingNearBodiesHarderAndJoltsTheView()
    {
        using var host = new HeadlessHost();
        Rigidbody2D? near = null, farther = null, outside = null;
        CameraShaker? shaker = null;
        host.BuildScene(() =>
        {
            // With gravity off here and gravityScale at 0 in Body, the blast is the only thing
            // that can change a velocity.
            Physics.gravity = Vector3.Zero;
            var blast = new GameObject("Blast").AddComponent<Explosion>();
            blast.force = 10f;
            blast.particles = new Prefab("Sparks", () => new GameObject("Sparks"));
            new GameObject("Trigger").AddComponent<ExplosionTrigger>();
            shaker = new GameObject("Camera").AddComponent<CameraShaker>();
            near = Body(new Vector3(2f, 0f, 0f));
            farther = Body(new Vector3(-4f, 0f, 0f));
            outside = Body(new Vector3(0f, 7f, 0f));
        });
        // One frame passes with the button up, so the hold that follows arrives as a fresh click.
        host.Step();
        host.Device.HoldMouse(0);
        host.Step();

        // 10 × outward × 1 / distance (capped at 1): 5 to the right at 2, 2.5 to the left at 4, nothing at 7.
        Assert.Equal(5f, near!.velocity.X, 2);
        Assert.Equal(-2.5f, farther!.velocity.X, 2);
        Assert.Equal(Vector2.Zero, outside!.velocity);
        // The sparks must hang under the blast's own transform, not merely exist in the scene.
        Assert.NotNull(GameObject.Find("Blast")!.transform.Find("Sparks"));
        Assert.Equal(1, shaker!.activeShakes);
    }

    private static Rigidbody2D Body(Vector3 at)
    {
        var go = new GameObject("Body");
        go.transform.position = at;
        go.AddComponent<CircleCollider2D>().radius = 0.3f;
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        return body;
    }
}
