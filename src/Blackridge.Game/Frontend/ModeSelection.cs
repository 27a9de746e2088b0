using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Frontend;

/// <summary>The mode selection screen; it keeps the chosen mode for the rest of the run.</summary>
public sealed class ModeSelection : Behaviour
{
    /// <summary>Chosen game mode, 1 to 4; 0 before any choice in this run.</summary>
    public static int modeNum;

    public GameObject loading = null!;

    static ModeSelection() => EngineLoop.processReset += () => modeNum = 0;

    public void SelectMode(int modenum)
    {
        loading.SetActive(true);
        modeNum = modenum;
        SceneManager.LoadScene(3);
    }

    public void Back() => SceneManager.LoadScene(1);
}
