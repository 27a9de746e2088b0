using Blackridge.Engine.App;
using Blackridge.Game.Session;

namespace Blackridge.Game.Frontend;

/// <summary>
/// The launch screen: holds the player on the privacy terms until they are accepted once, then
/// (on that and every later launch) shows the loading panel and opens the main menu a second later.
/// </summary>
public sealed class TaptoPlayScript : Behaviour
{
    public const string MainMenuScene = "MainMenu";

    public GameObject loadingPanal = null!;
    public GameObject privacyPanal = null!;

    protected override void Awake()
    {
        Application.vsyncCount = 0;
        Application.targetFrameRate = 30;
        // Every launch arms the opening cut scene of the first mission played in this run.
        Prefs.SetInt(StoredKeys.CutScene, 1);
        if (Prefs.GetInt(StoredKeys.Privacy, 0) == 1)
        {
            loadingPanal.SetActive(true);
            privacyPanal.SetActive(false);
            Invoke(nameof(LoadMenuScene), 1f);
        }
        else
        {
            loadingPanal.SetActive(false);
            privacyPanal.SetActive(true);
        }
    }

    public void AcceptPrivacy()
    {
        Prefs.SetInt(StoredKeys.Privacy, 1);
        loadingPanal.SetActive(true);
        privacyPanal.SetActive(false);
        Invoke(nameof(LoadMenuScene), 1f);
    }

    public void LoadMenuScene() => SceneManager.LoadScene(MainMenuScene);
}
