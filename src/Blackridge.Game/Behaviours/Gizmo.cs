using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Behaviours;

/// <summary>A marker for laying out scenes. The game has no scene editor, so it draws nothing in play.</summary>
public sealed class Gizmo : Behaviour
{
    public Color color = Color.red;
    public float radius = 0.6f;
    public bool isWireMesh;
}
