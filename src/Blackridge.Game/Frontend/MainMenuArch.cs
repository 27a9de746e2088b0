using System.Globalization;
using Blackridge.Engine.App;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Input;
using Blackridge.Engine.UI;
using Blackridge.Game.Session;

namespace Blackridge.Game.Frontend;

/// <summary>The main menu: the mode-1 level reached with its bar, the coins, and the way on to mode selection.</summary>
public sealed class MainMenuArch : Behaviour
{
    /// <summary>The level at which the bar is full.</summary>
    public const float FullBarLevel = 40f;

    public GameObject ExitDialog = null!;
    public Text level = null!;
    public Text coins = null!;
    public Image levelImage = null!;

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        Time.timeScale = 1f;
        AudioListener.pause = false;
        var reached = Preferences.Instance.Level;
        level.text = LevelLabel(reached);
        // Beyond level 40 the bar stays full.
        levelImage.fillAmount = Mathf.Clamp01(reached / FullBarLevel);
        coins.text = Preferences.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // Only a phone has a system back key; on the desktop the EXIT button opens the dialog.
        if (Application.platform == "Android" && Input.GetKey(KeyCode.Escape)) ExitDialog.SetActive(true);
    }

    /// <summary>"LV:" and the level, with a leading zero below 10.</summary>
    public static string LevelLabel(int reached) =>
        (reached <= 9 ? "LV:0" : "LV:") + reached.ToString(CultureInfo.InvariantCulture);

    public void PlayBtn() => Invoke(nameof(onPlay), 1f);

    public void Exit() => Application.Quit();

    public void MoreFunBtn()
    {
    }

    private void onPlay() => SceneManager.LoadScene(2);
}
