using Blackridge.Game.Kits.Enemies;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The layers the first-person rig and what it shoots at are laid out on.</summary>
public static class FirstPersonLayers
{
    public const int Player = 8;

    /// <summary>Shot-only colliders on the characters: head and body parts. Nothing bumps into them.</summary>
    public const int HitBox = 15;

    public const int PickUp = 11;

    /// <summary>The weapon held in view, drawn only by the weapon camera.</summary>
    public const int ViewModel = 12;

    public const int Characters = EnemyTuning.CharacterLayer;

    /// <summary>What the player's shots and use ray test: the world and the hit boxes, not the movement capsules or the rig itself.</summary>
    public const int ShotMask = Physics.DefaultRaycastLayers & ~(1 << Player) & ~(1 << Characters) & ~(1 << ViewModel);
}
