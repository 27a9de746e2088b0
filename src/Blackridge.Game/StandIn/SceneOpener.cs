namespace Blackridge.Game.StandIn;

/// <summary>Opens another scene as soon as this one starts (a stand-in scene that hands straight on).</summary>
public sealed class SceneOpener : Behaviour
{
    public int buildIndex;

    protected override void Start() => SceneManager.LoadScene(buildIndex);
}
