/*
 * Feeds thirstGui to ValueText, which rewrites the label when it changes.
 */
namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The thirst readout.</summary>
public sealed class ThirstText : ValueText
{
    public float thirstGui;

    protected override float value => thirstGui;
}
