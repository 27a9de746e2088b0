namespace Blackridge.Engine.UI;

/// <summary>A rectangle in window pixels, origin at the bottom-left like the pointer position.</summary>
public readonly record struct UIRect(float x, float y, float width, float height)
{
    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;
}
