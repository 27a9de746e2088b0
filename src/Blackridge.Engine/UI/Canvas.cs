using Blackridge.Engine.Core;

namespace Blackridge.Engine.UI;

/// <summary>The root of a UI tree, scaled from its reference resolution to the window.</summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int sortingOrder;

    /// <summary>Canvas units to window pixels: the geometric mean of the width and height ratios.</summary>
    public float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Sqrt(screenWidth / MathF.Max(1f, referenceResolution.X) * (screenHeight / MathF.Max(1f, referenceResolution.Y)));

    protected override void OnEnable() => UIRegistry.Current.canvases.Add(this);

    protected override void OnDisable() => UIRegistry.Current.canvases.Remove(this);
}
