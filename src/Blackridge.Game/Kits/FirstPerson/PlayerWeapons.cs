using System.Collections;
using Blackridge.Engine.Audio;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// The weapon holder: the weapons the player carries, in slot order, one of them in hand. Number
/// keys, the wheel and the pad's left and right pick another; switching lowers one and raises the next.
/// </summary>
public sealed class PlayerWeapons : Behaviour
{
    /// <summary>Every weapon of the rig, slot 1 first; only those with <c>haveWeapon</c> can be drawn.</summary>
    public WeaponBehavior[] weaponOrder = [];

    /// <summary>Index into <see cref="weaponOrder"/> of the weapon drawn at start.</summary>
    public int firstWeapon;

    public float switchTime = 0.4f;

    public int grenades = 3;

    public FPSPlayer player = null!;
    public Transform cameraTransform = null!;
    public AudioSource? audioSource;
    public AudioClip? switchSound;

    public int currentWeapon { get; private set; } = -1;

    public WeaponBehavior? CurrentWeaponBehaviorComponent { get; private set; }

    public bool switching { get; private set; }

    /// <summary>How far the weapon in hand is lowered by a switch, for its pose.</summary>
    public float raiseOffset { get; private set; }

    private InputControl? input;

    protected override void Awake()
    {
        input = player.GetComponent<InputControl>();
        foreach (var w in weaponOrder)
        {
            w.Bind(player, this, cameraTransform);
            w.gameObject.SetActive(false);
        }
        Draw(Math.Clamp(firstWeapon, 0, Math.Max(0, weaponOrder.Length - 1)));
    }

    protected override void Update()
    {
        if (input is null || switching || Time.deltaTime <= 0f || player.hitPoints < 1f || player.restarting) return;
        for (var i = 1; i <= 9; i++)
            if (SlotPressed(i)) SelectWeapon(i - 1);
        if (input.mouseWheel > 0f || input.selectNextPress || input.xboxDpadRightPress) Cycle(1);
        else if (input.mouseWheel < 0f || input.selectPrevPress || input.xboxDpadLeftPress) Cycle(-1);
    }

    private bool SlotPressed(int slot) => slot switch
    {
        1 => input!.selectWeap1Press,
        2 => input!.selectWeap2Press,
        3 => input!.selectWeap3Press,
        4 => input!.selectWeap4Press,
        5 => input!.selectWeap5Press,
        6 => input!.selectWeap6Press,
        7 => input!.selectWeap7Press,
        8 => input!.selectWeap8Press,
        _ => input!.selectWeap9Press,
    };

    /// <summary>Switches to the next (or previous) weapon carried.</summary>
    public void Cycle(int step)
    {
        if (weaponOrder.Length == 0) return;
        var i = currentWeapon;
        for (var n = 0; n < weaponOrder.Length; n++)
        {
            i = (i + step + weaponOrder.Length) % weaponOrder.Length;
            if (weaponOrder[i].haveWeapon)
            {
                SelectWeapon(i);
                return;
            }
        }
    }

    public void SelectWeapon(int index)
    {
        if (index < 0 || index >= weaponOrder.Length || index == currentWeapon || switching || !weaponOrder[index].haveWeapon) return;
        StartCoroutine(Switch(index));
    }

    /// <summary>Hands the player a weapon (a pick-up): carried from now on, with its ammunition, and drawn.</summary>
    public void GiveWeapon(int index, int rounds)
    {
        if (index < 0 || index >= weaponOrder.Length) return;
        var w = weaponOrder[index];
        var fresh = !w.haveWeapon;
        w.haveWeapon = true;
        w.ammo = Math.Min(w.maxAmmo, w.ammo + Math.Max(0, rounds));
        if (fresh) SelectWeapon(index);
    }

    private IEnumerator Switch(int index)
    {
        switching = true;
        if (switchSound is not null) audioSource?.PlayOneShot(switchSound, 0.6f);
        var half = switchTime * 0.5f;
        for (var t = 0f; t < half; t += Time.deltaTime)
        {
            raiseOffset = 0.3f * t / half;
            yield return null;
        }
        Draw(index);
        for (var t = half; t > 0f; t -= Time.deltaTime)
        {
            raiseOffset = 0.3f * t / half;
            yield return null;
        }
        raiseOffset = 0f;
        switching = false;
    }

    private void Draw(int index)
    {
        if (index < 0 || index >= weaponOrder.Length) return;
        if (CurrentWeaponBehaviorComponent is not null) CurrentWeaponBehaviorComponent.gameObject.SetActive(false);
        currentWeapon = index;
        CurrentWeaponBehaviorComponent = weaponOrder[index];
        CurrentWeaponBehaviorComponent.gameObject.SetActive(true);
        player.WeaponBehaviorComponent = CurrentWeaponBehaviorComponent;
    }
}
