/*
 * Runs the gameplay HUD, from the scene's opening to its buttons. Start chooses between a two-step
 * cut scene and an almost immediate start; both end by placing the player's root at the current
 * level's spawn point, found in LevelManager through GameManager's level number. The delays run on
 * game time, so they hold while LevelManager's briefing keeps the time scale at 0. Auto-fire is
 * shared through Constants, and the HUD view switches act on the static Instance, which stays null
 * until Start sets it.
 */
using System.Collections;
using Blackridge.Engine.Input;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.UI;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Player;
using EngineInput = Blackridge.Engine.Input.Input;

namespace Blackridge.Game.Session;

/// <summary>
/// The gameplay scene's HUD controller: plays the opening cut scene once per run, then puts the
/// player at the level's spawn point and switches the level's objects on; restores auto-fire;
/// and offers what the HUD's buttons call — pause menu, restart, scene change, quality, HUD
/// layout, look sensitivity, double-tap zoom, a short message and a long-press panel.
/// </summary>
public sealed class HudMenuListener : Behaviour
{
    /// <summary>The pause menu template's resource path.</summary>
    public const string PauseMenuPath = "Menus/LevelPauseMenu";

    public static HudMenuListener? Instance;

    static HudMenuListener() => EngineLoop.processReset += () => Instance = null;

    public int TapCount;
    public float MaxDoubleTapTime = 0.3f;
    public bool doubleTapAllowed = true;
    /// <summary>
    /// The Time.time value up to which a second tap still counts; DoubleTapZoom keeps pushing it
    /// forward.
    /// </summary>
    public float NewTime;
    public GameObject AutoOn = null!;
    public GameObject AutoOff = null!;
    public GameObject HUD_Main = null!;
    public GameObject HUD_MountedGun = null!;
    public GameObject[] HUD_Interactables = [];
    public FPSPlayer player = null!;
    public GameObject rotatingGunEmersiveUI = null!;
    public GameObject? mainCamera;
    public GameObject btnUse = null!;
    public GameObject dialogueBox = null!;
    public GameObject? EnemyTriggers;
    public GameObject? particlesEffects;
    public SmoothMouseLook fpsCamera = null!;
    public Slider? sensitivitySlider;
    /// <summary>
    /// Needs at least seven entries: 0 and 1 are the two stages of the cut scene, and 3 to 6 are
    /// switched on when play begins.
    /// </summary>
    public GameObject[] heli = [];
    public GameObject? positionToSPawn;
    public GameObject? playerParent;
    public bool UI_Touched;
    public bool isCutScene;
    public GameObject fire = null!;
    public GameObject fire1 = null!;
    public GameObject environment = null!;

    protected override void Start()
    {
        environment.SetActive(true);
        if (Prefs.GetInt(StoredKeys.CutScene, 0) == 1)
        {
            isCutScene = true;
            // Cleared at once, so a reload takes the short path until something stores 1 again.
            Prefs.SetInt(StoredKeys.CutScene, 0);
            heli[0].SetActive(true);
            Invoke(nameof(goToSecond), 5f);
        }
        else
        {
            isCutScene = false;
            Invoke(nameof(gotoGame), 0.1f);
        }
        Log.Info("f");
        Instance = this;
        TapCount = 0;
        // With nothing stored, auto-fire defaults to on. A stored 1 leads to AutoOffFunc because
        // that is the method that sets autoShoot; neither method writes the preference.
        if (!Prefs.HasKey(StoredKeys.AutoOn)) Prefs.SetInt(StoredKeys.AutoOn, 1);
        if (Prefs.GetInt(StoredKeys.AutoOn, 0) == 1) AutoOffFunc();
        else AutoOnFunc();
    }

    private void goToSecond()
    {
        heli[1].SetActive(true);
        heli[0].SetActive(false);
        Invoke(nameof(goToThird), 5f);
    }

    /// <summary>
    /// CurrentLevel counts from 1, so level 1 reads Levels[0]; a number outside 1 to Levels.Length
    /// throws.
    /// </summary>
    private Level_Data CurrentLevelData => LevelManager.Instance!.Levels[GameManager.Instance.CurrentLevel - 1];

    private void goToThird()
    {
        // The top of the player's hierarchy is moved and switched on, so everything under it comes
        // along.
        var root = player.transform.root.gameObject;
        var level = CurrentLevelData;
        root.SetActive(true);
        root.transform.SetPositionAndRotation(level.SpawnPoint.position, Rotations.Euler(level.SpawnPoint.eulerAngles));
        level.LevelObject.SetActive(true);
        for (var i = 3; i <= 6; i++) heli[i].SetActive(true);
        heli[1].SetActive(false);
    }

    /// <summary>
    /// Reaches the same state as goToThird without the cut scene; it switches heli[0] off itself,
    /// which goToSecond does on the other path.
    /// </summary>
    private void gotoGame()
    {
        var root = player.transform.root.gameObject;
        var level = CurrentLevelData;
        root.transform.SetPositionAndRotation(level.SpawnPoint.position, Rotations.Euler(level.SpawnPoint.eulerAngles));
        root.SetActive(true);
        level.LevelObject.SetActive(true);
        heli[0].SetActive(false);
        for (var i = 3; i <= 6; i++) heli[i].SetActive(true);
        heli[1].SetActive(false);
    }

    /// <summary>Auto-fire off: the fire buttons come back.</summary>
    public void AutoOnFunc()
    {
        Constants.autoShoot = false;
        AutoOn.SetActive(false);
        AutoOff.SetActive(true);
        fire.SetActive(true);
        fire1.SetActive(true);
    }

    /// <summary>Auto-fire on: the weapon fires by itself at an enemy under the crosshair.</summary>
    public void AutoOffFunc()
    {
        Constants.autoShoot = true;
        AutoOn.SetActive(true);
        AutoOff.SetActive(false);
        fire.SetActive(false);
        fire1.SetActive(false);
    }

    public void PauseScene()
    {
        var menu = Resources.Load(PauseMenuPath) ?? throw new NullReferenceException($"resource '{PauseMenuPath}' is not registered");
        EngineObject.Instantiate(menu);
        // Only game time stops here; unlike LevelManager.PauseGame, the audio listener is left
        // alone.
        Time.timeScale = 0f;
    }

    public void RestartScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public void ChangeScene(int index)
    {
        // Kept in a static field because this component goes away with the scene being replaced.
        Constants.sceneToLoad = index;
        SceneManager.LoadScene(index);
    }

    public void SetQuality(int index) => Engine.App.Application.qualityLevel = index;

    public void HideAllUI()
    {
        Instance!.HUD_Main.SetActive(false);
        Instance.HUD_MountedGun.SetActive(false);
    }

    public void ShowUIMain()
    {
        Instance!.HUD_Main.SetActive(true);
        Instance.HUD_MountedGun.SetActive(false);
    }

    public void ShowUIMounted()
    {
        Instance!.HUD_Main.SetActive(false);
        Instance.HUD_MountedGun.SetActive(true);
    }

    /// <summary>The stored sensitivity rounded up to a whole number, as the look takes it.</summary>
    public static float LookSensitivity(float stored) => MathF.Ceiling(stored);

    /// <summary>
    /// A stored 2.3 gives 3; with nothing stored the sensitivity becomes 0.
    /// </summary>
    public void sensitivityHandler() => fpsCamera.sensitivity = LookSensitivity(Prefs.GetFloat(StoredKeys.Sensitivity, 0f));

    /// <summary>
    /// Has to be called every frame, since it looks for touches that end in the current one. A tap
    /// ending at 10.0 sets TapCount to 1 and the deadline to 10.3. A second touch at 10.2 moves the
    /// deadline to 10.5 and keeps moving it while held, so its release toggles the zoom. With no
    /// second touch, the first call after 10.3 sets TapCount back to 0.
    /// </summary>
    public void DoubleTapZoom()
    {
        var t = Time.time;
        for (var i = 0; i < EngineInput.touchCount; i++)
        {
            if (!EventSystem.IsPointerOverUI(EngineInput.GetTouch(i).position)) continue;
            UI_Touched = true;
            Log.Error("UI TOUCHEDDD  " + bool.TrueString);
        }
        if (EngineInput.touchCount == 1)
        {
            if (EngineInput.GetTouch(0).phase == TouchPhase.Ended) TapCount += 1;
            if (TapCount == 2)
            {
                if (t <= NewTime && doubleTapAllowed)
                {
                    player.zoomed = !player.zoomed;
                    TapCount = 0;
                }
            }
            else if (TapCount == 1) NewTime = t + MaxDoubleTapTime;
        }
        if (t > NewTime) TapCount = 0;
    }

    public void LongPressDialogue() => rotatingGunEmersiveUI.SetActive(true);

    /// <summary>
    /// Runs only when started as a coroutine. The box's first child must carry the Text, and the
    /// one-second wait is game time, so the message stays up while time is stopped.
    /// </summary>
    public IEnumerator ShowDialogue(string message)
    {
        dialogueBox.SetActive(true);
        dialogueBox.transform.GetChild(0).GetComponent<Text>()!.text = message;
        yield return new WaitForSeconds(1f);
        dialogueBox.SetActive(false);
    }
}
