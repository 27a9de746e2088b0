namespace Blackridge.Game.StandIn;

/// <summary>
/// Keeps the camera behind and above a target, looking a little past it, and pulls in when a wall
/// stands between them. Follows in real time, so slow motion does not leave it behind.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 5f;
    public float height = 2.6f;

    /// <summary>Sideways offset, so the target stands left of the middle and the view ahead stays clear.</summary>
    public float shoulder = 1f;
    public float lookHeight = 1.4f;
    public float lookAhead = 8f;

    /// <summary>How quickly it catches up; higher is tighter.</summary>
    public float stiffness = 4f;

    /// <summary>What can stand between camera and target: the target's own layer is left out by the scene.</summary>
    public int obstacleMask = Physics.DefaultRaycastLayers;

    protected override void Start() => Snap();

    public void Snap()
    {
        if (target is null) return;
        transform.position = Wanted(target);
        transform.LookAt(LookPoint(target));
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        var k = 1f - MathF.Exp(-stiffness * Time.unscaledDeltaTime);
        transform.position = Vector3.Lerp(transform.position, Wanted(target), k);
        var want = Rotations.LookRotation(LookPoint(target) - transform.position);
        transform.rotation = Rotations.Slerp(transform.rotation, want, k * 1.5f);
    }

    private Vector3 Pivot(Transform t) => t.position + new Vector3(0f, lookHeight, 0f);

    private Vector3 LookPoint(Transform t) => Pivot(t) + Flat(t.forward) * lookAhead + Side(t) * shoulder;

    private static Vector3 Side(Transform t) => Vector3.Cross(Vector3.UnitY, Flat(t.forward));

    private Vector3 Wanted(Transform t)
    {
        var pivot = Pivot(t);
        var back = -Flat(t.forward) * distance + Side(t) * shoulder + new Vector3(0f, height - lookHeight, 0f);
        var len = back.Length();
        var dir = back / len;
        if (Physics.Raycast(pivot, dir, out var hit, len, obstacleMask)) return pivot + dir * MathF.Max(0.5f, hit.distance - 0.3f);
        return pivot + back;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(f);
    }
}
