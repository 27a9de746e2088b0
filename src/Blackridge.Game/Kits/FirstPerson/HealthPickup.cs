using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>A first-aid kit; a negative amount is a poisoned one that hurts.</summary>
public sealed class HealthPickup : PickUp
{
    public float healAmt = 25f;

    protected override bool Give(FPSPlayer player)
    {
        player.HealPlayer(healAmt, false);
        return true;
    }
}
