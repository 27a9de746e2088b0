using Blackridge.Game.Session;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// A body part's hit box: scales the damage of a shot that lands on it and names the character it
/// belongs to. A head always takes a head shot's worth, so any weapon's head hit counts as one.
/// </summary>
public sealed class LocationDamage : Behaviour
{
    public float damageMultiplier = 1f;
    public bool isHead;

    /// <summary>The character this part belongs to (for backstabs and followers); may be unset.</summary>
    public AI? AIComponent;

    public float Scale(float damage) =>
        isHead ? MathF.Max(damage * damageMultiplier, EnemyReports.HeadShotDamage + 1f) : damage * damageMultiplier;

    protected override void Start() => AIComponent ??= GetComponentInParent<AI>();

    /// <summary>Turns every contact with this layer off: a hit box is for shots only and must not stop its own body.</summary>
    protected override void Awake()
    {
        for (var i = 0; i < 32; i++) Physics.IgnoreLayerCollision(gameObject.layer, i);
    }
}
