using System.Collections;
using System.Globalization;
using Blackridge.Engine.App;
using Blackridge.Engine.Input;
using Blackridge.Engine.UI;
using Blackridge.Game.Session;

namespace Blackridge.Game.Frontend;

/// <summary>
/// The level list of the chosen mode: levels beyond progress locked, the list scrolled towards
/// the newest open level, and a chosen level started after a loading wait.
/// </summary>
public sealed class LevelSelect : Behaviour
{
    /// <summary>Scroll per level beyond the first.</summary>
    public const float ScrollStep = 0.032f;

    /// <summary>Seconds of game time the loading panel shows before the level opens.</summary>
    public const float AdWaitSeconds = 5f;

    /// <summary>The gameplay scene of mode 1; modes 2 to 4 follow it.</summary>
    public const int FirstModeScene = 4;

    /// <summary>The default gameplay scene, opened when no mode (or one without a scene) is chosen.</summary>
    public const int DefaultScene = 8;

    public GameObject Load_Screen = null!;
    public bool Locked = true;
    public List<Button> LevelButtons = new();
    public List<Button> LevelButtons1 = new();
    public List<Button> LevelButtons2 = new();
    public List<Button> LevelButtons3 = new();
    public GameObject mode1 = null!;
    public GameObject mode2 = null!;
    public GameObject mode3 = null!;
    public GameObject mode4 = null!;
    public Slider FillBar = null!;
    public AsyncOperation? async;

    protected override void Start()
    {
        FillBar.value = 0f;
        LevelStatus();
        Log.Info(ModeSelection.modeNum.ToString(CultureInfo.InvariantCulture));
        var chosen = ModeSelection.modeNum;
        if (chosen is < 1 or > 4) return;
        mode1.SetActive(chosen == 1);
        mode2.SetActive(chosen == 2);
        mode3.SetActive(chosen == 3);
        mode4.SetActive(chosen == 4);
    }

    protected override void Update()
    {
        if (Application.platform == "Android" && Input.GetKey(KeyCode.Escape)) SceneManager.LoadScene(1);
        if (async is not null) FillBar.value = async.progress >= 0.9f ? 1f : async.progress;
    }

    private void LevelStatus()
    {
        var p = Preferences.Instance;
        Lock(LevelButtons, p.Level);
        Lock(LevelButtons1, p.Level1);
        Lock(LevelButtons2, p.Level2);
        Lock(LevelButtons3, p.Level3);
        Scroll(mode1, p.Level);
        Scroll(mode2, p.Level1);
        Scroll(mode3, p.Level2);
        Scroll(mode4, p.Level3);
    }

    private void Lock(List<Button> buttons, int reached)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (i >= reached && Locked) buttons[i].interactable = false;
            else buttons[i].transform.GetChild(3).gameObject.SetActive(false);
        }
    }

    private static void Scroll(GameObject panel, int reached)
    {
        var bar = panel.transform.GetChild(1).GetComponent<Scrollbar>()!;
        // The bar clamps at 1, so a long way into the list ends at its end.
        for (var i = 0; i < reached - 1; i++) bar.value += ScrollStep;
    }

    public void PlayLevel(int level)
    {
        GameManager.Instance.CurrentLevel = level;
        GameManager.Instance.SessionStatus = 1;
        Load_Screen.SetActive(true);
        StartCoroutine(AdWait());
    }

    private IEnumerator AdWait()
    {
        yield return new WaitForSeconds(AdWaitSeconds);
        LevelStart();
    }

    private void LevelStart()
    {
        var mode = ModeSelection.modeNum;
        var scene = FirstModeScene + mode - 1;
        // A mode whose scene is not built yet plays the default scene, as no mode would.
        if (mode is >= 1 and <= 4 && SceneManager.buildList.Any(e => e.index == scene))
        {
            SceneManager.LoadScene(scene);
            return;
        }
        if (mode is >= 1 and <= 4) Log.Info($"mode {mode.ToString(CultureInfo.InvariantCulture)} has no scene yet; opening the default scene");
        async = SceneManager.LoadSceneAsync(DefaultScene);
    }

    public void BackBtn() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex - 1);

    public void GameQuit() => Application.Quit();
}
