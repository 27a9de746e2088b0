namespace Blackridge.Game.Frontend;

/// <summary>Opens a scene by build index from a button.</summary>
public sealed class Environment_Selection : Behaviour
{
    public void scene_loader(int index) => SceneManager.LoadScene(index);
}
