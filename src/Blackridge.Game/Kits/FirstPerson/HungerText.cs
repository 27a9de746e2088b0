/*
 * Hands ValueText the public hungerGui field, read afresh at each access.
 */
namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The hunger readout.</summary>
public sealed class HungerText : ValueText
{
    public float hungerGui;

    protected override float value => hungerGui;
}
