namespace Blackridge.Game.Behaviours;

/// <summary>Removes its object after <see cref="destroyTime"/> seconds of game time.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float destroyTime = 3f;

    protected override void Start() => Destroy(gameObject, destroyTime);
}
