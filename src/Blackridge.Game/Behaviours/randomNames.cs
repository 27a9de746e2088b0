using Blackridge.Engine.UI;

namespace Blackridge.Game.Behaviours;

#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>Shows one of its names, picked at random, each time it is enabled.</summary>
public sealed class randomNames : Behaviour
{
    public string[] names = [];
    public Text nameText = null!;

    protected override void OnEnable() => nameText.text = names[Random.Range(0, names.Length)];
}
