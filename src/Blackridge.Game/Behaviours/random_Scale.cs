using Blackridge.Game.Kits.Tween;

namespace Blackridge.Game.Behaviours;

#pragma warning disable CA1707, CS8981 // the scenes know the component by this name

/// <summary>Pops a label to a random size, then removes it a second of game time later.</summary>
public sealed class random_Scale : Behaviour
{
    public const float Lifetime = 1f;

    protected override void OnEnable()
    {
        var tween = GetComponent<TweenFloat>()!;
        tween.SetEnd(Random.Range(0.02f, 0.04f));
        tween.Restart();
        Invoke(nameof(Destruct), Lifetime);
    }

    public void Destruct() => Destroy(gameObject);
}
