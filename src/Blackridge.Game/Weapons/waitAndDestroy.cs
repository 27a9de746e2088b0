namespace Blackridge.Game.Weapons;

/// <summary>Removes its object after a while: impacts, debris, spent effects.</summary>
public sealed class waitAndDestroy : Behaviour
{
    public float waitTime = 5f;

    protected override void Start() => Destroy(gameObject, waitTime);
}
