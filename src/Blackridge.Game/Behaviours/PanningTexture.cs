using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Behaviours;

/// <summary>Scrolls the renderer's texture while its material's "_panning" float is above 0 (a running chain, a belt).</summary>
public sealed class PanningTexture : Behaviour
{
    public const string Property = "_panning";

    /// <summary>Texture lengths a second at "_panning" 1.</summary>
    public float speed = 4f;

    private Renderer? view;

    protected override void Awake() => view = GetComponent<Renderer>();

    protected override void Update()
    {
        var m = view!.material;
        var pan = m.GetFloat(Property);
        if (pan <= 0f) return;
        m.mainTextureOffset = new Vector2(Mathf.Repeat(m.mainTextureOffset.X + speed * pan * Time.deltaTime, 1f), 0f);
    }
}
