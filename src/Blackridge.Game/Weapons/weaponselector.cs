/*
 * Switches between the objects in Weapons with short coroutines that retract one, wait, deactivate
 * it and activate another. Awake turns them all off and Start then brings out slot 0. Each Update
 * refreshes the labels, reads the cycle input and last compares the hide flags. HaveWeapons and
 * WeaponsAmmo use the same slot numbers as Weapons, while currentWeapon and previousWeapon carry a
 * choice from Cycle into the coroutines, which reach the weapons through broadcast messages.
 */
using System.Collections;
using System.Globalization;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Input;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Weapons;

/// <summary>
/// The arcade rig's weapon selector, on the player object: owns the weapon objects and their
/// reserve counts, keeps exactly one weapon out, cycles on "CycleWeapons", hides the weapon on
/// ladders, shows the ammunition and grenade counters and the crosshair, and routes pick-ups.
/// </summary>
public sealed class weaponselector : Behaviour
{
    public const int StartingGrenades = 10;
    public const float PutAwaySeconds = 0.5f;
    public const float HideSeconds = 0.15f;

    public int currentWeapon;
    public Transform[] Weapons = [];
    public bool[] HaveWeapons = [];
    /// <summary>
    /// Reserve rounds by slot. A reserve of -1 blanks the counter instead of being shown as a
    /// number.
    /// </summary>
    public int[] WeaponsAmmo = [];
    public int grenade;
    public float lastGrenade;
    public float selectInterval = 2f;
    /// <summary>
    /// Time.time must pass this before Cycle accepts input, so with the default nothing can be
    /// switched in the first 2 seconds.
    /// </summary>
    public float nextselect = 2f;
    public int previousWeapon;
    public AudioClip? switchsound;
    public AudioSource? myaudioSource;
    public bool canswitch;
    /// <summary>
    /// Only read here. It differs from oldhideweapons while a hide or unhide is still to be
    /// completed.
    /// </summary>
    public bool hideweapons;
    public bool oldhideweapons;
    public Text? ammotext;
    public Text? grenadetext;
    public int currentammo = 10;
    public GameObject? AIM;
    public int oldAmmo = -1;
    public int oldTotalAmmo = -1;

    // The grenade count last written, so the label is only rebuilt when it changes.
    private int grenadeShown = int.MinValue;

    protected override void Awake()
    {
        foreach (var w in Weapons) w.gameObject.SetActive(false);
        currentWeapon = 0;
        grenade = StartingGrenades;
        canswitch = true;
        // Ownership is reset to every slot, whatever was set beforehand, while reserves that were
        // already filled in are kept.
        HaveWeapons = new bool[Weapons.Length];
        Array.Fill(HaveWeapons, true);
        if (WeaponsAmmo.Length == 0) WeaponsAmmo = new int[Weapons.Length];
    }

    protected override void Start() => StartCoroutine(selectWeapon(currentWeapon));

    protected override void Update()
    {
        Counters();
        Cycle();
        if (hideweapons != oldhideweapons)
            StartCoroutine(hideweapons ? hidecurrentWeapon(currentWeapon) : unhidecurrentWeapon(currentWeapon));
    }

    private void Counters()
    {
        var reserve = currentWeapon < WeaponsAmmo.Length ? WeaponsAmmo[currentWeapon] : 0;
        if (currentammo != oldAmmo || reserve != oldTotalAmmo)
        {
            if (ammotext is not null) ammotext.text = reserve == -1 ? "" : AmmoText(currentammo, reserve);
            oldAmmo = currentammo;
            oldTotalAmmo = reserve;
        }
        // grenadeShown moves only once there is a label to write, so a label assigned later still
        // gets the current count.
        if (grenade != grenadeShown && grenadetext is not null)
        {
            grenadetext.text = grenade.ToString(CultureInfo.InvariantCulture);
            grenadeShown = grenade;
        }
    }

    /// <summary>The counter's text: magazine, " / ", reserve.</summary>
    public static string AmmoText(int magazine, int reserve) =>
        string.Create(CultureInfo.InvariantCulture, $"{magazine} / {reserve}");

    private void Cycle()
    {
        if (Weapons.Length == 0) return;
        var t = Time.time;
        var axis = Input.GetAxis("CycleWeapons");
        var ready = t > nextselect && canswitch;
        int found;
        if (ready && (axis > 0f || (Input.GetButtonDown("CycleWeapons") && !hideweapons))) found = Forward();
        else if (ready && axis < 0f && !hideweapons) found = Backward();
        else return;

        // The delay restarts even when the search comes back to the same weapon: input accepted at
        // t = 5 with an interval of 2 blocks further input until after 7.
        nextselect = t + selectInterval;
        previousWeapon = currentWeapon;
        currentWeapon = found;
        if (previousWeapon != currentWeapon)
        {
            playSwithSound();
            StartCoroutine(selectWeapon(currentWeapon));
        }
    }

    /// <summary>
    /// The next owned slot above the current one, else slot 0 without asking HaveWeapons. With four
    /// slots and slot 2 not owned, 1 leads to 3, and 3 leads to 0.
    /// </summary>
    private int Forward()
    {
        for (var i = currentWeapon + 1; i < Weapons.Length; i++)
            if (HaveWeapons[i]) return i;
        return 0;
    }

    private int Backward()
    {
        // From slot 0 the search wraps to the last slot and runs down. From any other slot it only
        // looks lower and ends at 0.
        var from = currentWeapon == 0 ? Weapons.Length - 1 : currentWeapon - 1;
        for (var i = from; i >= 0; i--)
            if (HaveWeapons[i]) return i;
        return 0;
    }

    /// <summary>
    /// Adds to the reserve, where UpdateCurrentWeaponAmmo overwrites it. The length check lets a
    /// weapon report its rounds before Awake has sized the array.
    /// </summary>
    public void InitCurrentWeaponAmmo(int value)
    {
        if (WeaponsAmmo.Length == 0) WeaponsAmmo = new int[Weapons.Length];
        WeaponsAmmo[currentWeapon] += value;
    }

    public void UpdateCurrentWeaponAmmo(int value) => WeaponsAmmo[currentWeapon] = value;

    public void showAIM(bool show) => AIM!.SetActive(show);

    public void playSwithSound()
    {
        if (myaudioSource is null) return;
        myaudioSource.PlayOneShot(switchsound, 1f);
    }

    /// <summary>Adds rounds to a slot; the weapon out hears its new reserve as "pickAmmo".</summary>
    public void PickAmmo(int index, int amount)
    {
        // The index is not checked here and must be a valid slot. A slot that is not out just
        // keeps the higher count, with no message sent.
        WeaponsAmmo[index] += amount;
        if (index == currentWeapon) Weapons[index].gameObject.BroadcastMessage("pickAmmo", WeaponsAmmo[index]);
    }

    /// <summary>Whether a pick-up's slot number names one of the weapons.</summary>
    public bool HasSlot(int index) => index >= 0 && index < Weapons.Length;

    public IEnumerator selectWeapon(int index)
    {
        // previousWeapon is read again after the wait, unlike index, which is fixed at the call,
        // so it must not change for PutAwaySeconds. The default selectInterval of 2 seconds
        // outlasts that half second. On the first call both are slot 0, which is switched off and
        // on again.
        Weapons[previousWeapon].gameObject.BroadcastMessage("doRetract");
        yield return new WaitForSeconds(PutAwaySeconds);
        Weapons[previousWeapon].gameObject.SetActive(false);
        Weapons[index].gameObject.SetActive(true);
        Weapons[index].gameObject.BroadcastMessage("doNormal");
    }

    public IEnumerator hidecurrentWeapon(int index)
    {
        Weapons[index].gameObject.BroadcastMessage("doRetract");
        yield return new WaitForSeconds(HideSeconds);
        Weapons[index].gameObject.SetActive(false);
        // Levelling the flags is what stops Update from starting this coroutine again.
        oldhideweapons = hideweapons;
    }

    public IEnumerator unhidecurrentWeapon(int index)
    {
        yield return new WaitForSeconds(HideSeconds);
        Weapons[index].gameObject.SetActive(true);
        Weapons[index].gameObject.BroadcastMessage("doNormal");
        oldhideweapons = hideweapons;
    }
}
