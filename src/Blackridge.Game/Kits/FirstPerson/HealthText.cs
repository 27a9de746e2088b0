namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The health readout.</summary>
public sealed class HealthText : ValueText
{
    public float healthGui;

    protected override float value => healthGui;
}
