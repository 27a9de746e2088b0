namespace Blackridge.Game.Kits;

/// <summary>
/// The fall of a dead body: tips it over about its feet, slow at first and faster as it goes,
/// and lowers it a little as the knees give. <see cref="speed"/> plays the fall faster.
/// </summary>
public sealed class BodyCollapse : Behaviour
{
    public float duration = EnemyTuning.CollapseTime;
    public float fallAngle = 88f;
    public float sink = 0.15f;

    /// <summary>Playback speed of the fall, 1 = its normal length.</summary>
    public float speed = 1f;

    private float progress;
    private Quaternion upright;
    private Vector3 start;

    /// <summary>0 standing, 1 lying on the ground.</summary>
    public float fallen => progress;

    public bool done => progress >= 1f;

    protected override void Start()
    {
        upright = transform.rotation;
        start = transform.position;
    }

    protected override void Update()
    {
        if (done) return;
        progress = MathF.Min(1f, progress + Time.deltaTime * speed / MathF.Max(duration, 1e-4f));
        var eased = progress * progress;
        var tip = Rotations.AngleAxis(fallAngle * eased, upright.Rotate(Vector3.UnitX));
        transform.SetPositionAndRotation(start - new Vector3(0f, sink * eased, 0f), tip * upright);
    }
}
