using Blackridge.Engine.Core;
using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.UI;

/// <summary>A drawn widget with a colour; <see cref="raycastTarget"/> makes it catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
