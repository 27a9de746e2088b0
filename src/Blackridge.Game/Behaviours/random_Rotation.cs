using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.Tween;

namespace Blackridge.Game.Behaviours;

#pragma warning disable CA1707, CS8981 // the scenes know the component by this name

/// <summary>Gives a pop-up label a random tilt to turn to and one of two colours each time it is enabled.</summary>
public sealed class random_Rotation : Behaviour
{
    public Color red = Color.red;
    public Color blue = Color.blue;

    protected override void OnEnable()
    {
        var a = Random.Range(-30, 30);
        var b = Random.Range(-30, 30);
        var c = Random.Range(-30, 30);
        Log.Info($"{a} {b} {c}");
        var tween = GetComponent<TweenRotation>()!;
        tween.SetEnd(new Vector3(a, b, c));
        tween.Restart();
        GetComponent<Text>()!.color = Random.Range(0, 2) == 1 ? blue : red;
    }
}
