using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The health readout: shows what it was given, and follows the player's health between heals when it knows the player.</summary>
public sealed class HealthText : ValueText
{
    public float healthGui;

    /// <summary>When set, the readout keeps up with every hit, not only with heals.</summary>
    public FPSPlayer? player;

    protected override float value
    {
        get
        {
            if (player is not null) healthGui = Mathf.Round(player.showHpUnderZero ? player.hitPoints : MathF.Max(0f, player.hitPoints));
            return healthGui;
        }
    }
}
