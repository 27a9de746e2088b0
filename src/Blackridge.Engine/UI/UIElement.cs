namespace Blackridge.Engine.UI;

/// <summary>A graphic laid out for this frame: where it sits on the window and the colour to draw it in.</summary>
public readonly record struct UIElement(Graphic graphic, UIRect rect, Rendering.Color color, float rotation, float scale, int canvasIndex);
