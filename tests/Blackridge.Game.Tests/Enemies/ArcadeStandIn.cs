namespace Blackridge.Game.Tests.Enemies;

/// <summary>An arcade rig for enemies to hurt: it only hears the "Damage" message.</summary>
public sealed class ArcadeStandIn : Behaviour
{
    public readonly List<float> hits = new();

    public void Damage(float damage) => hits.Add(damage);
}
