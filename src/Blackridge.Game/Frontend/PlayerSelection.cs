using System.Globalization;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Runtime;
using Blackridge.Engine.UI;
using Blackridge.Game.Session;

namespace Blackridge.Game.Frontend;

/// <summary>
/// The character browser: steps through the characters on display with the camera gliding to
/// each, shows its details panel and price, buys it with coins, and takes an owned one into play.
/// </summary>
public sealed class PlayerSelection : Behaviour
{
    /// <summary>1-based number of the chosen character.</summary>
    public static int PlayerNumber;

    /// <summary>How far behind the character shown the camera stands.</summary>
    public const float CameraDistance = 15f;

    public float CameraSpeed = 5f;
    public GameObject[] Players = [];
    public GameObject[] specs = [];
    public int[] prices = [];
    public GameObject lockImage = null!;
    public GameObject buyButton = null!;
    public Text totalEarning = null!;
    public Text price = null!;
    public int activeObjectIdx;
    public Vector3 cameraOffset;

    static PlayerSelection() => EngineLoop.processReset += () => PlayerNumber = 0;

    protected override void OnEnable()
    {
        PlayerNumber = 1;
        Preferences.Instance.Player1 = 1;
        SetLock();
    }

    protected override void Update()
    {
        var cam = Camera.main!.transform;
        var shown = Players[activeObjectIdx].transform;
        var target = shown.position - cam.forward * CameraDistance + cameraOffset;
        cam.position = Vector3.Lerp(cam.position, target, Math.Clamp(Time.deltaTime * CameraSpeed, 0f, 1f));
        cam.rotation = shown.rotation;
    }

    private static int Owned(int number) => Prefs.GetInt(StoredKeys.Player(number), 0);

    private void SetLock()
    {
        var v = Owned(PlayerNumber);
        if (v == 1)
        {
            lockImage.SetActive(false);
            buyButton.SetActive(false);
            price.text = "Owned";
        }
        else if (v == 0)
        {
            price.text = prices[PlayerNumber - 1].ToString(CultureInfo.InvariantCulture);
            lockImage.SetActive(true);
            buyButton.SetActive(true);
        }
        totalEarning.text = Preferences.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    private void SetSpecsAndGUn()
    {
        for (var i = 0; i < Players.Length; i++) specs[i].SetActive(false);
        specs[PlayerNumber - 1].SetActive(true);
    }

    public void LeftFun()
    {
        activeObjectIdx = activeObjectIdx == 0 ? Players.Length - 1 : activeObjectIdx - 1;
        Stepped();
    }

    public void RightFun()
    {
        activeObjectIdx = activeObjectIdx >= Players.Length - 1 ? 0 : activeObjectIdx + 1;
        Stepped();
    }

    private void Stepped()
    {
        PlayerNumber = activeObjectIdx + 1;
        SetLock();
        SetSpecsAndGUn();
    }

    public void BuyButton()
    {
        var n = PlayerNumber;
        var cost = prices[n - 1];
        var p = Preferences.Instance;
        if (p.Coins >= cost && Owned(n) == 0)
        {
            buyButton.SetActive(false);
            // Ownership first: the coin setter flushes the store, so both reach the disk together
            // and a crash can never keep the coins spent without the character bought.
            Prefs.SetInt(StoredKeys.Player(n), 1);
            p.Coins -= cost;
            SetLock();
            return;
        }
        Log.Info("YOU DON HAVE ENOUGH  CASH");
    }

    public void SelectVehicle()
    {
        if (Owned(PlayerNumber) == 1)
        {
            SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);
            return;
        }
        Log.Info("Please puy the Bus first");
    }

    public void BackButton() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex - 1);
}
