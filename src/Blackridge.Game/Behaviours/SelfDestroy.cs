namespace Blackridge.Game.Behaviours;

#pragma warning disable CA1707 // the scenes know the field by this name

/// <summary>Removes its object after <see cref="m_time"/> seconds of game time.</summary>
public sealed class SelfDestroy : Behaviour
{
    public float m_time = 1f;

    protected override void Start() => Destroy(gameObject, m_time);
}
