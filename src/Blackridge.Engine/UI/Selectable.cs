using Blackridge.Engine.Core;
using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.UI;

/// <summary>A widget the pointer can use, with a look for each state.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.9f, 0.9f, 0.9f);
    public Color pressedColor = new(0.7f, 0.7f, 0.7f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>The graphic whose colour follows the state; the widget's own image when unset.</summary>
    public Graphic? targetGraphic;

    public bool isHovered { get; internal set; }

    public bool isPressed { get; internal set; }

    /// <summary>Keyboard or gamepad focus is on this widget.</summary>
    public bool isSelected { get; internal set; }

    /// <summary>The tint of the current state: disabled, pressed, hovered or focused, or normal.</summary>
    public Color stateColor =>
        !interactable ? disabledColor : isPressed ? pressedColor : isHovered || isSelected ? highlightedColor : normalColor;

    /// <summary>The graphic that shows the state this frame.</summary>
    public Graphic? stateGraphic => targetGraphic ?? GetComponent<Image>();

    /// <summary>Lays out the parts that show the value (fill, handle) before they are drawn.</summary>
    internal virtual void UpdateVisuals() { }

    /// <summary>The pointer pressed or moved while pressed at a fraction (0…1) of the widget's rectangle.</summary>
    internal virtual void OnDrag(Vector2 fraction) { }

    /// <summary>A step along the widget's own axis from the keyboard or a stick; false when it has none.</summary>
    internal virtual bool OnStep(Vector2 direction) => false;

    protected override void OnDisable()
    {
        isHovered = false;
        isPressed = false;
        isSelected = false;
    }
}
