using Blackridge.Engine.Timing;
using Jitter2.Collision.Shapes;

namespace Blackridge.Engine.Physics;

/// <summary>
/// A capsule moved only by <see cref="Move"/>: slides along walls, climbs steps, stands on
/// slopes up to a limit. It pushes nothing and nothing pushes it. Its size and centre scale with
/// the object, radius by the larger of X and Z, height by Y.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int SlideIterations = 4;

    public float height = 2f;
    public float radius = 0.5f;
    public Vector3 center = new(0f, 1f, 0f);
    public float stepOffset = 0.3f;
    public float slopeLimit = 45f;
    public float skinWidth = 0.02f;

    private float fallSpeed;

    public bool isGrounded { get; private set; }

    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    internal override Vector3 ShapeCenter => center;

    internal override Vector4 ShapeDimensions => new(radius, height, 0f, 0f);

    internal override bool alwaysStatic => true;

    internal override RigidBodyShape? BuildPrimitive(Vector3 scale, bool owned) => CapsuleCollider.Capsule(radius, height, scale, owned ? this : null);

    /// <summary>Moves by <paramref name="motion"/> (world units), stopping at and sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        // A broken move (a division by a zero frame time upstream) must not carry the body off to nowhere.
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) return collisionFlags;
        var world = physicsWorld ?? PhysicsWorld.Current;
        var t = transform;
        var start = t.position;
        // The object's scale sizes and places the swept capsule as it does the body's capsule.
        var scale = t.lossyScale;
        var offset = Vector3.Transform(center * scale, t.rotation);
        var r = MathF.Max(MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 1e-3f);
        var half = MathF.Max(MathF.Abs(height * scale.Y) * 0.5f - r, 0f);
        var skin = MathF.Max(skinWidth, 1e-3f);
        var minWalkY = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * (MathF.PI / 180f)) - 1e-4f;
        // Everything the move could meet lies within its length (plus a step and the skin) of the capsule.
        var reach = motion.Length() + MathF.Max(stepOffset, 0f) + skin + 0.1f;
        var ext = new Vector3(r + reach, half + r + reach, r + reach);
        world.BeginMove(this, start + offset - ext, start + offset + ext);
        try
        {
            MoveGathered(world, start, offset, r, half, skin, minWalkY, motion);
        }
        finally
        {
            world.EndMove();
        }
        var dt = Time.deltaTime;
        velocity = dt > 0f ? (t.position - start) / dt : Vector3.Zero;
        return collisionFlags;
    }

    private void MoveGathered(PhysicsWorld world, Vector3 start, Vector3 offset, float r, float half, float skin, float minWalkY, Vector3 motion)
    {
        var t = transform;
        var c = world.Depenetrate(this, r, half, start + offset);
        var stepTop = c.Y - half - r + stepOffset + skin;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        // The lift clears a step of exactly the step offset by the skin.
        var lift = isGrounded && stepOffset > 0f && horizontal.LengthSquared() > 1e-12f ? stepOffset + skin : 0f;

        var from = c;
        var flags = Passes(world, r, half, skin, minWalkY, stepTop, lift, motion, horizontal, ref c);
        if (lift > 0f && (flags & CollisionFlags.Below) == 0)
        {
            // The step did not end on ground: make the move again without it.
            c = from;
            flags = Passes(world, r, half, skin, minWalkY, stepTop, 0f, motion, horizontal, ref c);
        }

        t.position = c - offset;
        PhysicsWorld.Teleport(this);
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
    }

    private CollisionFlags Passes(PhysicsWorld world, float r, float half, float skin, float minWalkY, float stepTop, float lift,
        Vector3 motion, Vector3 horizontal, ref Vector3 c)
    {
        var flags = CollisionFlags.None;
        // Up: the step lift and any upward part of the move.
        var up = lift + MathF.Max(motion.Y, 0f);
        var lifted = 0f;
        if (up > 0f)
        {
            var moved = Advance(world, r, half, skin, ref c, new Vector3(0f, up, 0f), out var hitUp, out _, out _);
            if (hitUp) flags |= CollisionFlags.Above;
            lifted = MathF.Min(moved, lift);
        }

        // Across: slide along walls; only walkable slopes may lift the capsule.
        var remaining = horizontal;
        for (var i = 0; i < SlideIterations && remaining.LengthSquared() > 1e-12f; i++)
        {
            var len = remaining.Length();
            var dir = remaining / len;
            var go = Advance(world, r, half, skin, ref c, remaining, out var hit, out var n, out _);
            if (!hit) break;
            var walkable = n.Y >= minWalkY;
            flags |= walkable ? CollisionFlags.Below : n.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
            var left = dir * (len - go);
            left -= n * Vector3.Dot(left, n);
            if (!walkable)
            {
                var nh = new Vector3(n.X, 0f, n.Z);
                if (nh.LengthSquared() > 1e-12f)
                {
                    nh = Vector3.Normalize(nh);
                    left.Y = 0f;
                    left -= nh * Vector3.Dot(left, nh);
                }
                left.Y = MathF.Min(left.Y, 0f);
            }
            remaining = left;
        }

        // Down: back down the lift, then any downward part; steep ground is slid down, not stood on.
        var down = new Vector3(0f, -(lifted + MathF.Max(-motion.Y, 0f)), 0f);
        for (var i = 0; i < SlideIterations && down.LengthSquared() > 1e-12f; i++)
        {
            var len = down.Length();
            var dir = down / len;
            var go = Advance(world, r, half, skin, ref c, down, out var hit, out var n, out var at);
            if (!hit) break;
            if (n.Y >= minWalkY || (lifted > 0f && at.Y <= stepTop && IsStepEdge(world, at, horizontal, minWalkY)))
            {
                flags |= CollisionFlags.Below;
                break;
            }
            flags |= CollisionFlags.Sides;
            var left = dir * (len - go);
            left -= n * Vector3.Dot(left, n);
            left.Y = MathF.Min(left.Y, 0f);
            down = left;
        }
        return flags;
    }

    /// <summary>Moves at a speed (per second) with gravity applied, as walkers do.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.deltaTime;
        fallSpeed = isGrounded ? Physics.gravity.Y * dt : fallSpeed + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        if (isGrounded) fallSpeed = 0f;
        return isGrounded;
    }

    /// <summary>
    /// The rounded bottom meets a step's edge with a steep normal; just past the edge, in the
    /// direction of travel, a walkable top tells an edge from a steep slope.
    /// </summary>
    private static bool IsStepEdge(PhysicsWorld world, Vector3 contact, Vector3 horizontal, float minWalkY)
    {
        if (horizontal.LengthSquared() < 1e-12f) return false;
        var ahead = contact + Vector3.Normalize(horizontal) * 0.02f + new Vector3(0f, 0.05f, 0f);
        return world.Raycast(ahead, -Vector3.UnitY, out var hit, 0.1f, Physics.AllLayers, QueryTriggerInteraction.Ignore) && hit.normal.Y >= minWalkY;
    }

    /// <summary>
    /// Moves the capsule centre along <paramref name="delta"/> until it comes within the skin of something;
    /// a hit means it was stopped (or ends touching). Returns the distance moved.
    /// </summary>
    private float Advance(PhysicsWorld world, float r, float half, float skin, ref Vector3 c, Vector3 delta, out bool hit, out Vector3 normal, out Vector3 point)
    {
        var len = delta.Length();
        var dir = delta / len;
        hit = world.SweepCapsule(this, r, half, c, dir * (len + skin), out var frac, out normal, out point);
        var go = len;
        if (hit)
        {
            var d = frac * (len + skin);
            go = Math.Clamp(d - skin, 0f, len);
        }
        c += dir * go;
        return go;
    }
}
