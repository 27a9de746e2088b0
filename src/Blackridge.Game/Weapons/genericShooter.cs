namespace Blackridge.Game.Weapons;

/// <summary>The family's plain hit-scan gun: a magazine-fed weapon that fires rays; the frame as it stands.</summary>
public sealed class genericShooter : WeaponFrame
{
}
