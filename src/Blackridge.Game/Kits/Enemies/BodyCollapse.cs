using Blackridge.Engine.Animation;

namespace Blackridge.Game.Kits.Enemies;

/// <summary>
/// The death motion of a body's animator: tips the body over about its feet, slow at first and
/// faster as it goes, and lowers it a little as the knees give. It plays at the speed of the
/// animator on the same object, so a faster animator drops the body sooner.
/// </summary>
public sealed class BodyCollapse : Behaviour
{
    public float duration = EnemyTuning.CollapseTime;
    public float fallAngle = 88f;
    public float sink = 0.15f;

    public const string DeathState = "Death";

    private float progress;
    private Quaternion upright;
    private Vector3 start;
    private Animator? animator;

    /// <summary>0 standing, 1 lying on the ground.</summary>
    public float fallen => progress;

    public bool done => progress >= 1f;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        animator?.Play(DeathState);
        upright = transform.rotation;
        start = transform.position;
    }

    protected override void Update()
    {
        if (done) return;
        var speed = animator is not null ? animator.speed : 1f;
        progress = MathF.Min(1f, progress + Time.deltaTime * speed / MathF.Max(duration, 1e-4f));
        var eased = progress * progress;
        var tip = Rotations.AngleAxis(fallAngle * eased, upright.Rotate(Vector3.UnitX));
        transform.SetPositionAndRotation(start - new Vector3(0f, sink * eased, 0f), tip * upright);
    }
}
