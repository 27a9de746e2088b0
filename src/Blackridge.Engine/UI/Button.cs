namespace Blackridge.Engine.UI;

/// <summary>A button; a click while interactable calls the listeners of <see cref="onClick"/>.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();

    /// <summary>The Cancel input (Esc, the pad's B) presses this button while the player can reach it.</summary>
    public bool isCancel;

    /// <summary>Clicks the button as the pointer would.</summary>
    public void Press()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
