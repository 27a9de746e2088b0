using System.Globalization;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The HUD's weapon readout: "magazine / reserve", the weapon's name and fire mode, and the grenades; text remade only on change.</summary>
public sealed class AmmoReadout : Behaviour
{
    public PlayerWeapons? weapons;
    public Text? ammoText;
    public Text? weaponText;
    public Text? grenadeText;

    /// <summary>The magazine count turns this colour when a quarter or less is left.</summary>
    public Color lowColor = new(1f, 0.35f, 0.25f);
    public Color normalColor = Color.white;

    // Each magazine and reserve pair is written once: a new text for every shot would be garbage.
    private readonly Dictionary<int, string> counts = new();
    private WeaponBehavior? shownWeapon;
    private int shownLeft = -1, shownAmmo = -1, shownGrenades = -1;
    private bool shownSemi;

    protected override void LateUpdate()
    {
        var w = weapons?.CurrentWeaponBehaviorComponent;
        if (w is null || weapons is null) return;
        if (w != shownWeapon || w.bulletsLeft != shownLeft || w.ammo != shownAmmo || w.semiAuto != shownSemi)
        {
            shownWeapon = w;
            shownLeft = w.bulletsLeft;
            shownAmmo = w.ammo;
            shownSemi = w.semiAuto;
            if (ammoText is not null)
            {
                ammoText.text = w.isMelee ? "-" : Rounds(w.bulletsLeft, w.ammo);
                ammoText.color = !w.isMelee && w.bulletsLeft * 4 <= w.bulletsPerClip ? lowColor : normalColor;
            }
            if (weaponText is not null) weaponText.text = w.fireModeSelectable ? w.weaponName + (w.semiAuto ? "  SEMI" : "  AUTO") : w.weaponName;
        }
        if (weapons.grenades != shownGrenades && grenadeText is not null)
        {
            shownGrenades = weapons.grenades;
            grenadeText.text = "G x" + Count(weapons.grenades);
        }
    }

    private string Rounds(int left, int reserve)
    {
        var key = left * 100_000 + reserve;
        if (!counts.TryGetValue(key, out var text))
        {
            text = Count(left) + " / " + Count(reserve);
            counts[key] = text;
        }
        return text;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
