namespace Blackridge.Game.Weapons;

/// <summary>A baseball bat: the melee frame as it stands.</summary>
public sealed class baseballbat : MeleeFrame
{
}
