namespace Blackridge.Engine.Input;

/// <summary>One finger on the screen this frame, in pixels from the bottom-left corner.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
