namespace Blackridge.Engine.UI;

/// <summary>A line or block of text.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;

    public Text() => color = Rendering.Color.black;
}
