using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>A box of rounds for one weapon slot (or for the weapon in hand when the slot is −1).</summary>
public sealed class AmmoPickup : PickUp
{
    public int weaponNumber = -1;
    public int ammoToAdd = 60;

    protected override bool Give(FPSPlayer player)
    {
        var holder = player.PlayerWeaponsComponent;
        if (holder is null) return false;
        var w = weaponNumber >= 0 && weaponNumber < holder.weaponOrder.Length ? holder.weaponOrder[weaponNumber] : holder.CurrentWeaponBehaviorComponent;
        if (w is null || w.isMelee || w.ammo >= w.maxAmmo) return false;
        w.ammo = Math.Min(w.maxAmmo, w.ammo + ammoToAdd);
        return true;
    }
}
