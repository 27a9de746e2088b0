namespace Blackridge.Game.Weapons;

/// <summary>A weapon pick-up: lets the selector cycle to that slot.</summary>
public sealed class TriggerWeapon : Pickup
{
    public int weaponNumber;

    protected override bool Give(weaponselector selector)
    {
        if (!Names(selector, weaponNumber)) return false;
        selector.HaveWeapons[weaponNumber] = true;
        return true;
    }
}
