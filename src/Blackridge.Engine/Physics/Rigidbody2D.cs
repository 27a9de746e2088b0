/*
 * Gathers forces between steps and turns them, with gravity, into velocity and then movement in
 * XY, leaving Z as it was.
 */
using Blackridge.Engine.Core;
using Blackridge.Engine.Timing;

namespace Blackridge.Engine.Physics;

/// <summary>A body in the XY plane: falls with gravity, takes pushes, and is kept out of other 2D colliders.</summary>
public sealed class Rigidbody2D : Behaviour
{
    public float mass = 1f;
    public float gravityScale = 1f;

    internal Physics2DWorld? world2D;
    private Vector2 pendingForce;

    public Vector2 velocity { get; set; }

    internal float InverseMass => mass > 1e-6f ? 1f / mass : 1e6f;

    protected override void OnEnable() => Physics2DWorld.Current.Add(this);

    protected override void OnDisable() => world2D?.Remove(this);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // An impulse changes velocity at once; forces add up until Integrate spends and clears
        // them.
        if (mode == ForceMode2D.Impulse) velocity += force * InverseMass;
        else pendingForce += force;
    }

    internal void Integrate(float dt)
    {
        var g = Physics.gravity;
        // Velocity changes before position: from rest, with gravity -10 and dt 0.02, it becomes
        // -0.2 and the body drops 0.004.
        velocity += (new Vector2(g.X, g.Y) * gravityScale + pendingForce * InverseMass) * dt;
        pendingForce = Vector2.Zero;
        var t = transform;
        var p = t.position;
        t.position = new Vector3(p.X + velocity.X * dt, p.Y + velocity.Y * dt, p.Z);
    }
}
