/*
 * Drops and pushes 2D box bodies in a headless host and checks where they rest, what a circle
 * query finds and how an impulse acts. Crate builds the bodies while BuildScene runs, and the
 * tests then step the host by 0.02 s a frame. Gravity scale 0 leaves the impulse as the only
 * influence on motion.
 */
using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Tests.Physics;

public sealed class Physics2DTests
{
    private static Rigidbody2D Crate(string name, Vector2 at, float gravityScale)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>();
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = gravityScale;
        return rb;
    }

    [Fact]
    public void BoxesFallOntoGroundAndCirclesFindThem()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody2D? a = null;
        host.BuildScene(() =>
        {
            var ground = new GameObject("ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider2D>().size = new Vector2(20f, 1f);
            a = Crate("a", new Vector2(0f, 3f), 1f);
            Crate("b", new Vector2(0.2f, 4.5f), 1f);
        });
        host.Step(150);
        // The ground is centred at -0.5 and 1 high, so its top is at 0 and a unit crate rests with
        // its centre at 0.5.
        Assert.Equal(0.5f, a!.transform.position.Y, 1);
        Assert.Equal(0f, a.velocity.Y, 1);
        var near = Physics2D.OverlapCircleAll(new Vector2(0f, 0.3f), 0.4f).Select(c => c.name).OrderBy(n => n);
        Assert.Equal(["a", "ground"], near);
    }

    [Fact]
    public void ImpulsesChangeVelocityAtOnce()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody2D? a = null;
        host.BuildScene(() => a = Crate("a", Vector2.Zero, 0f));
        a!.mass = 2f;
        a.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        // No step has run yet: 4 / mass 2 gives 2 at once, and one 0.02 s step then moves it 0.04.
        Assert.Equal(new Vector2(2f, 0f), a.velocity);
        host.Step();
        Assert.Equal(0.04f, a.transform.position.X, 4);
    }
}
