using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>Food: takes hunger away and heals a little.</summary>
public sealed class FoodPickup : PickUp
{
    public float hungerAmt = 30f;
    public float healAmt = 5f;

    protected override bool Give(FPSPlayer player)
    {
        player.UpdateHunger(-hungerAmt);
        if (healAmt != 0f) player.HealPlayer(healAmt, false);
        return true;
    }
}
