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
}
