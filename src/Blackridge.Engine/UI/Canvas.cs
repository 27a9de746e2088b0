using Blackridge.Engine.Core;

namespace Blackridge.Engine.UI;

/// <summary>The root of a UI tree, scaled from its reference resolution to the window.</summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int sortingOrder;
}
