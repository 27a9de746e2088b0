using Blackridge.Game.Kits.Tween;

namespace Blackridge.Game.Behaviours;

#pragma warning disable CA1707 // the scenes know the component by this name

/// <summary>Plays a group of tweens from the start when enabled (or asked), and backwards when asked.</summary>
public sealed class Tween_Handler : Behaviour
{
    public GameObject[] tweenObjects = [];

    protected override void OnEnable() => OnEna();

    public void OnEna()
    {
        foreach (var go in tweenObjects) go.GetComponent<Tween>()!.Restart();
    }

    public void OnDes()
    {
        foreach (var go in tweenObjects) go.GetComponent<Tween>()!.PlayReverse();
    }
}
