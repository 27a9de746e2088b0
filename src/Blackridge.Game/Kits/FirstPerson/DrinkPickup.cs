using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>A drink: takes thirst away and heals a little.</summary>
public sealed class DrinkPickup : PickUp
{
    public float thirstAmt = 30f;
    public float healAmt = 3f;

    protected override bool Give(FPSPlayer player)
    {
        player.UpdateThirst(-thirstAmt);
        if (healAmt != 0f) player.HealPlayer(healAmt, false);
        return true;
    }
}
