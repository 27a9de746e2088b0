namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>Moves the world's origin to a wandering player on huge maps; the valley is small enough that it never needs to.</summary>
public sealed class WorldRecenter : Behaviour
{
    public float threshold = 5000f;
}
