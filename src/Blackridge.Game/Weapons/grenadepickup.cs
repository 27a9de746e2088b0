namespace Blackridge.Game.Weapons;

/// <summary>A grenade pick-up: one more grenade.</summary>
public sealed class grenadepickup : Pickup
{
    protected override bool Give(weaponselector selector)
    {
        selector.grenade += 1;
        return true;
    }
}
