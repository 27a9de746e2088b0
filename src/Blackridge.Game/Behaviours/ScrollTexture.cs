using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Behaviours;

/// <summary>Scrolls the main texture of the object's own material with game time.</summary>
public sealed class ScrollTexture : Behaviour
{
    public float ScrollX = 0.5f;
    public float ScrollY = 0.5f;

    protected override void Update()
    {
        var t = Time.time;
        GetComponent<Renderer>()!.material.mainTextureOffset = new Vector2(t * ScrollX, t * ScrollY);
    }
}
