using Blackridge.Engine.UI;

namespace Blackridge.Game.Kits.Touch;

/// <summary>An on-screen button of the touch layout: held while the pointer or a finger presses its widget, under a name the player reads.</summary>
public sealed class TouchButton : Behaviour
{
    public string button = "Fire";

    private Selectable? widget;

    protected override void Awake() => widget = GetComponent<Selectable>();

    protected override void LateUpdate() => TouchControls.SetScreenButton(button, widget is { isPressed: true, interactable: true });

    protected override void OnDisable() => TouchControls.SetScreenButton(button, false);
}
