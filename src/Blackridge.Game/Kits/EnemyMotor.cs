namespace Blackridge.Game.Kits;

/// <summary>
/// Walks an enemy's character controller towards a goal: turns to face where it goes, falls
/// under gravity, and steers around cover by probing ahead with short rays, keeping to one side
/// of an obstacle until it is past so it does not dither in front of it.
/// </summary>
public sealed class EnemyMotor
{
    private static readonly float[] probeAngles = [0f, 35f, 70f, 105f, 140f];

    private readonly Transform self;
    private readonly CharacterController? body;
    private float fallSpeed;
    private float preferredSide = 1f;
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
        var step = MathF.Min(moveSpeed * Time.deltaTime, dist - stopDistance);
        Move(dir * step);
        return false;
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

    /// <summary>The free direction nearest the wanted one, trying the preferred side first.</summary>
    private Vector3 Steer(Vector3 wanted, float length)
    {
        var origin = self.position + new Vector3(0f, EnemyTuning.ProbeHeight, 0f);
        if (Time.time > sideUntil) preferredSide = 1f;
        foreach (var angle in probeAngles)
        {
            for (var s = 0; s < (angle == 0f ? 1 : 2); s++)
            {
                var side = s == 0 ? preferredSide : -preferredSide;
                var dir = Rotations.AngleAxis(angle * side, Vector3.UnitY).Rotate(wanted);
                if (Physics.Raycast(origin, dir, length, probeMask)) continue;
                if (angle > 0f)
                {
                    preferredSide = side;
                    sideUntil = Time.time + 1f;
                }
                return dir;
            }
        }
        return wanted;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
