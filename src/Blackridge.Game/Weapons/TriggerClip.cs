namespace Blackridge.Game.Weapons;

/// <summary>An ammunition pick-up: rounds for one weapon slot.</summary>
public sealed class TriggerClip : Pickup
{
    public int weaponNumber;
    public int ammo;

    protected override bool Give(weaponselector selector)
    {
        if (!Names(selector, weaponNumber)) return false;
        selector.PickAmmo(weaponNumber, ammo);
        return true;
    }
}
