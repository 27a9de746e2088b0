namespace Blackridge.Game.Kits.Enemies;

/// <summary>
/// Walks an enemy's character controller towards a goal: turns to face where it goes, falls
/// under gravity, and steers around cover by probing ahead with short rays and following the
/// obstacle's face to one side until it is past, so it does not dither in front of it.
/// </summary>
public sealed class EnemyMotor
{
    private readonly Transform self;
    private readonly CharacterController? body;
    private float fallSpeed;
    private float side;
    private float sideUntil;

    public float turnSpeed = EnemyTuning.TurnSpeed;
    public float probeLength = EnemyTuning.ProbeLength;
    public int probeMask = EnemyTuning.RayMask;

    public EnemyMotor(Transform self)
    {
        this.self = self;
        body = self.GetComponent<CharacterController>();
    }

    /// <summary>Horizontal speed of the last move, for tests and animation.</summary>
    public float speed { get; private set; }

    /// <summary>Moves towards a point at a speed; returns true once within <paramref name="stopDistance"/>.</summary>
    public bool MoveTowards(Vector3 goal, float moveSpeed, float stopDistance, bool faceMove = true)
    {
        var flat = Flat(goal - self.position);
        var dist = flat.Length();
        if (dist <= stopDistance)
        {
            Stand();
            return true;
        }
        var dir = Steer(flat / dist, MathF.Min(probeLength, dist));
        if (faceMove) Face(self.position + dir);
        // Stepping no further than the goal itself: a step cut to the stop distance can shrink to nothing and never arrive.
        var step = MathF.Min(moveSpeed * Time.deltaTime, dist);
        Move(dir * step);
        return false;
    }

    /// <summary>
    /// Walks a looped route one step; <paramref name="index"/> is the point being walked to.
    /// Returns false, standing still, when there is no route.
    /// </summary>
    public bool Patrol(IReadOnlyList<Transform?> points, ref int index, float moveSpeed)
    {
        if (points.Count == 0)
        {
            Stand();
            return false;
        }
        index %= points.Count;
        var point = points[index];
        if (point is null || MoveTowards(point.position, moveSpeed, EnemyTuning.WaypointReach)) index = (index + 1) % points.Count;
        return true;
    }

    /// <summary>Stays in place (still falling if in the air).</summary>
    public void Stand() => Move(Vector3.Zero);

    /// <summary>Turns about the vertical axis towards a point, at the turn speed.</summary>
    public void Face(Vector3 point)
    {
        var flat = Flat(point - self.position);
        if (flat.LengthSquared() < 1e-6f) return;
        var want = Rotations.LookRotation(flat);
        self.rotation = Rotations.RotateTowards(self.rotation, want, turnSpeed * Time.deltaTime);
    }

    /// <summary>Degrees between where the enemy faces and a point, on the ground plane.</summary>
    public float AngleTo(Vector3 point)
    {
        var flat = Flat(point - self.position);
        return flat.LengthSquared() < 1e-6f ? 0f : Vectors.Angle(Flat(self.forward), flat);
    }

    private void Move(Vector3 horizontal)
    {
        var dt = Time.deltaTime;
        speed = dt > 0f ? horizontal.Length() / dt : 0f;
        if (body is null)
        {
            self.position += horizontal;
            return;
        }
        fallSpeed = body.isGrounded ? -1f : fallSpeed + EnemyTuning.Gravity * dt;
        body.Move(horizontal + new Vector3(0f, fallSpeed * dt, 0f));
    }

    /// <summary>
    /// The wanted direction when the way is clear; otherwise along the obstacle in front, keeping
    /// to the side chosen first until the way has been clear for a while.
    /// </summary>
    private Vector3 Steer(Vector3 wanted, float length)
    {
        var origin = self.position + new Vector3(0f, EnemyTuning.ProbeHeight, 0f);
        // Every probe below stays level within this square around the enemy.
        var span = new Vector3(MathF.Max(length, Radius + 0.4f) + Radius + 0.01f, 0.01f, 0f);
        span.Z = span.X;
        using var probes = Physics.BatchRays(origin - span, origin + span, probeMask);
        if (Clear(origin, wanted, length, out var hit))
        {
            if (Time.time > sideUntil) side = 0f;
            return wanted;
        }
        var away = Flat(hit.normal).NormalizedOrZero();
        if (away == Vector3.Zero) away = -wanted;
        var along = Vector3.Cross(Vector3.UnitY, away);
        if (side == 0f) side = Vector3.Dot(along, wanted) >= 0f ? 1f : -1f;
        sideUntil = Time.time + 1.5f;
        along *= side;
        var reach = Radius + 0.4f;
        if (!Clear(origin, along, reach, out _))
        {
            // A corner: the chosen side is shut too, so try the other, else back off.
            side = -side;
            along = -along;
            if (!Clear(origin, along, reach, out _)) return away;
        }
        return Vector3.Normalize(along + away * 0.1f);
    }

    private float Radius => body?.radius ?? 0.4f;

    /// <summary>Free ahead for the body's whole width: a ray down the middle and one past each shoulder.</summary>
    private bool Clear(Vector3 origin, Vector3 dir, float length, out RaycastHit hit)
    {
        var shoulder = Vector3.Cross(Vector3.UnitY, dir) * Radius;
        return !Physics.Raycast(origin, dir, out hit, length, probeMask)
            && !Physics.Raycast(origin + shoulder, dir, out hit, length, probeMask)
            && !Physics.Raycast(origin - shoulder, dir, out hit, length, probeMask);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
