/*
 * Keeps an object's transform and its solver body in step, and holds back pushes until the next
 * fixed step. The Add methods only sum into pending fields; SyncBeforeStep applies changed
 * settings, carries the transform to the body, then turns the sums into velocity. After the solver
 * has run, SyncAfterStep copies the pose of a moving body back. Both need a body to exist. The
 * synced pose links the two halves: a transform that differs from it was moved by game code.
 */
using Blackridge.Engine.Timing;
using Blackridge.Engine.Core;
using Blackridge.Engine.Runtime;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Physics;

/// <summary>A body the physics world moves; the object's transform follows it.</summary>
public sealed class Rigidbody : Behaviour
{
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public bool freezeRotation;

    internal PhysicsWorld? physicsWorld;
    internal RigidBody? body;
    internal readonly List<Collider> attached = new(2);
    internal Vector3 storedVelocity;
    internal Vector3 storedAngularVelocity;
    /// <summary>
    /// The transform's pose when body and transform last agreed. SyncBeforeStep compares it
    /// exactly, so it is read back from the transform after a write, where rounding may have
    /// changed the value.
    /// </summary>
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation = Quaternion.Identity;

    /// <summary>Velocity before the last step, for the relative velocity of collisions.</summary>
    internal Vector3 preStepVelocity;

    // Pushes wait for the next step, as forces act over a step.
    private Vector3 pendingImpulse;
    /// <summary>
    /// A change of velocity that ignores mass; pendingImpulse is divided by mass before the two are
    /// added.
    /// </summary>
    private Vector3 pendingDeltaV;
    private Vector3 pendingAngularImpulse;
    private Vector3 pendingDeltaW;
    private bool hasPending;

    /// <summary>
    /// The applied fields hold what the solver body was last given, so unchanged settings cost only
    /// a comparison. NaN is unequal to every number, which forces the first write.
    /// </summary>
    private float appliedMass = float.NaN;
    private bool appliedKinematic;
    private bool appliedGravity;
    private bool appliedFreeze;
    private float appliedDrag = float.NaN;
    private float appliedAngularDrag = float.NaN;
    private float appliedDt;

    public Vector3 velocity
    {
        get => body is null ? storedVelocity : (Vector3)body.Velocity;
        set
        {
            if (!Finite(value)) return;
            storedVelocity = value;
            // Both checks matter, since isKinematic can change before ApplySettings passes it on
            // to the body. A kinematic body takes its speed from its transform, so here the value
            // is only stored.
            if (body is not null && !isKinematic && body.MotionType == MotionType.Dynamic) body.Velocity = value;
        }
    }

    public Vector3 angularVelocity
    {
        get => body is null ? storedAngularVelocity : (Vector3)body.AngularVelocity;
        set
        {
            if (!Finite(value)) return;
            storedAngularVelocity = value;
            if (body is not null && !isKinematic && body.MotionType == MotionType.Dynamic) body.AngularVelocity = value;
        }
    }

    /// <summary>Where the body turns about: the body origin, which is the object's position.</summary>
    public Vector3 worldCenterOfMass => body is null ? transform.position : (Vector3)body.Position;

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    /// <summary>
    /// The world sets physicsWorld to null when it forgets its bodies, so disabling after that does
    /// nothing.
    /// </summary>
    protected override void OnDisable() => physicsWorld?.Remove(this);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddLinear(force, mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddLinear(Vector3.Transform(force, transform.rotation), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force) || !Finite(position)) return;
        AddLinear(force, mode);
        // The linear part is already queued; this adds the turn as arm × impulse. An impulse of 2
        // along Y, applied 3 along X from the centre, gives 6 about Z.
        var impulse = ToImpulse(force, mode);
        var arm = position - worldCenterOfMass;
        pendingAngularImpulse += Vector3.Cross(arm, impulse);
        hasPending = true;
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingAngularImpulse += torque * Time.fixedDeltaTime;
                break;
            case ForceMode.Impulse:
                pendingAngularImpulse += torque;
                break;
            case ForceMode.Acceleration:
                pendingDeltaW += torque * Time.fixedDeltaTime;
                break;
            // The remaining mode changes angular velocity directly, with neither time step nor
            // inertia.
            default:
                pendingDeltaW += torque;
                break;
        }
        hasPending = true;
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, transform.rotation), mode);

    /// <summary>
    /// Pushes away from <paramref name="position"/>, weaker with distance, nothing beyond <paramref name="radius"/>.
    /// The push falls off linearly from full strength at the centre to none at the radius, measured to the
    /// nearest point of the body; the upwards modifier moves the centre down by that much, lifting what it pushes.
    /// </summary>
    public void AddExplosionForce(float power, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        // Distance runs from the real centre, not the lowered one, to the nearest point of the
        // body's boxes. A blast inside a box has distance 0 and pushes at full strength.
        var target = ClosestPoint(position);
        var distance = Vector3.Distance(target, position);
        if (radius > 0f && distance > radius) return;
        var from = position - new Vector3(0f, upwardsModifier, 0f);
        var dir = worldCenterOfMass - from;
        // With the blast exactly at the centre there is no direction to normalize, so the push
        // goes straight up.
        if (dir.LengthSquared() < 1e-12f) dir = Vector3.UnitY;
        dir = Vector3.Normalize(dir);
        // Power 100 with radius 10 at distance 4 gives 0.6, a push of 60. A radius of zero or less
        // means no falloff and no limit.
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForceAtPosition(dir * (power * falloff), target, mode);
    }

    public void MovePosition(Vector3 position)
    {
        transform.position = position;
        if (body is null) return;
        body.Position = position;
        // Without this, SyncBeforeStep would take the move for a new one by game code and set the
        // body's pose again.
        syncedPosition = transform.position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        transform.rotation = rotation;
        if (body is null) return;
        body.Orientation = rotation;
        syncedRotation = transform.rotation;
    }

    /// <summary>Wakes a resting body, as any push does.</summary>
    public void WakeUp() => body?.SetActivationState(true);

    public bool IsSleeping() => body is not null && !body.IsActive;

    private Vector3 ClosestPoint(Vector3 p)
    {
        // Bodies without colliders count as a point at their centre.
        var best = worldCenterOfMass;
        var bestD = float.MaxValue;
        foreach (var c in attached)
        {
            foreach (var s in c.shapes)
            {
                // World-aligned boxes stand in for the exact shapes, so the point can lie slightly
                // off the real surface.
                var box = s.WorldBoundingBox;
                var q = Vector3.Clamp(p, box.Min, box.Max);
                var d = Vector3.DistanceSquared(q, p);
                if (d < bestD)
                {
                    bestD = d;
                    best = q;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Brings each mode to an impulse, because the angular sum later passes through the inverse
    /// inertia. Acceleration 10 on mass 2 with a 0.02 step gives 0.4.
    /// </summary>
    private Vector3 ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * Time.fixedDeltaTime,
        ForceMode.Impulse => force,
        ForceMode.Acceleration => force * (Time.fixedDeltaTime * EffectiveMass),
        _ => force * EffectiveMass,
    };

    /// <summary>
    /// The floor keeps a zero or negative mass from dividing by zero or reaching the solver.
    /// </summary>
    private float EffectiveMass => mass > 1e-6f ? mass : 1e-6f;

    // A push that is not a number would poison the body for good; it is dropped.
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void AddLinear(Vector3 force, ForceMode mode)
    {
        if (!Finite(force)) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingImpulse += force * Time.fixedDeltaTime;
                break;
            case ForceMode.Impulse:
                pendingImpulse += force;
                break;
            case ForceMode.Acceleration:
                pendingDeltaV += force * Time.fixedDeltaTime;
                break;
            default:
                pendingDeltaV += force;
                break;
        }
        hasPending = true;
    }

    /// <summary>Mass from the colliders' shapes, scaled to <see cref="mass"/>.</summary>
    internal void RefreshMass()
    {
        if (body is null) return;
        // Recorded even when the mass can't be set yet, so ApplySettings won't retry by itself.
        // Call this again after shapes are added.
        appliedMass = mass;
        if (body.Shapes.Count == 0 || body.MotionType != MotionType.Dynamic) return;
        body.SetMassInertia(EffectiveMass);
    }

    internal void ApplySettings(RigidBody b, float dt, bool force)
    {
        if (force || isKinematic != appliedKinematic)
        {
            appliedKinematic = isKinematic;
            b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (isKinematic)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
            // A change of motion type needs the mass set again; NaN makes the last check in this
            // method do so.
            appliedMass = float.NaN;
        }
        if (force || useGravity != appliedGravity)
        {
            appliedGravity = useGravity;
            b.AffectedByGravity = useGravity;
        }
        if (force || freezeRotation != appliedFreeze)
        {
            appliedFreeze = freezeRotation;
            b.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        }
        // Damping is given per step, so a new step length also needs a new value. Drag 0.5 at a
        // 0.02 step gives 0.01.
        if (force || drag != appliedDrag || angularDrag != appliedAngularDrag || dt != appliedDt)
        {
            appliedDrag = drag;
            appliedAngularDrag = angularDrag;
            appliedDt = dt;
            b.Damping = (Math.Clamp(drag * dt, 0f, 1f), Math.Clamp(angularDrag * dt, 0f, 1f));
        }
        if (mass != appliedMass) RefreshMass();
    }

    internal void SyncBeforeStep(float dt)
    {
        var b = body!;
        ApplySettings(b, dt, force: false);
        var t = transform;
        var p = t.position;
        var r = t.rotation;
        if (isKinematic)
        {
            // Runs even when the transform is still, so the speed drops to zero once the body has
            // arrived.
            FollowTransform(b, p, r, dt);
        }
        else if (p != syncedPosition || r != syncedRotation)
        {
            // Moved by game code: the body jumps there.
            syncedPosition = p;
            syncedRotation = r;
            b.Position = p;
            b.Orientation = r;
        }
        if (hasPending)
        {
            hasPending = false;
            if (!isKinematic)
            {
                var dv = pendingDeltaV + pendingImpulse / EffectiveMass;
                var dw = pendingDeltaW;
                if (pendingAngularImpulse != Vector3.Zero)
                {
                    // World-space inverse inertia turns the angular impulse into a change of spin.
                    var inv = b.Data.InverseInertiaWorld.ToMatrix();
                    dw += JVector.Transform(pendingAngularImpulse, inv);
                }
                b.Velocity += dv;
                if (!freezeRotation) b.AngularVelocity += dw;
                // A sleeping body would otherwise not act on its new velocity.
                b.SetActivationState(true);
            }
            // Cleared for kinematic bodies too, so pushes made meanwhile don't burst out when the
            // body turns dynamic.
            pendingImpulse = pendingDeltaV = pendingAngularImpulse = pendingDeltaW = Vector3.Zero;
        }
        // Taken after the pushes and before the solver adds gravity and contacts.
        preStepVelocity = b.Velocity;
    }

    /// <summary>
    /// A kinematic body moves to its transform at the speed that takes it there in one step, so it
    /// pushes and carries what it meets; a jump further than a body could move in a step is a teleport.
    /// </summary>
    private void FollowTransform(RigidBody b, Vector3 p, Quaternion r, float dt)
    {
        syncedPosition = p;
        syncedRotation = r;
        var at = (Vector3)b.Position;
        var move = p - at;
        // The dt test also guards the divisions below.
        if (move.LengthSquared() > TeleportDistance * TeleportDistance || dt <= 0f)
        {
            b.Position = p;
            b.Orientation = r;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        // A move of 0.1 in a 0.02 step becomes 5 units a second.
        b.Velocity = move / dt;
        var turn = r * Quaternion.Inverse(b.Orientation);
        // A quaternion and its negative are the same rotation; a positive W picks the shorter way
        // round.
        if (turn.W < 0f) turn = -turn;
        var sin = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        // For a quarter turn sin and W are both about 0.707, so the angle is 1.571 and a 0.02 step
        // gives about 78.5 radians a second. Below the threshold the axis is undefined and the
        // spin is zero.
        var angle = 2f * MathF.Atan2(sin, turn.W);
        b.AngularVelocity = sin > 1e-7f ? new Vector3(turn.X, turn.Y, turn.Z) / sin * (angle / dt) : Vector3.Zero;
    }

    private const float TeleportDistance = 2f;

    internal void SyncAfterStep()
    {
        var b = body!;
        // A kinematic body follows its transform, never the reverse, and a sleeping one hasn't
        // moved.
        if (isKinematic || !b.IsActive) return;
        var t = transform;
        t.SetPositionAndRotation(b.Position, b.Orientation);
        syncedPosition = t.position;
        syncedRotation = t.rotation;
    }
}
