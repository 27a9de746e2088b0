using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>A weapon lying about: picking it up carries it from now on, with the rounds it holds.</summary>
public sealed class WeaponPickup : PickUp
{
    public int weaponNumber;
    public int ammoAmount = 30;

    protected override bool Give(FPSPlayer player)
    {
        var holder = player.PlayerWeaponsComponent;
        if (holder is null || weaponNumber < 0 || weaponNumber >= holder.weaponOrder.Length) return false;
        holder.GiveWeapon(weaponNumber, ammoAmount);
        return true;
    }
}
