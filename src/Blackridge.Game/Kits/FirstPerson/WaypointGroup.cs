namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>A named patrol route: the points an enemy walks in order.</summary>
public sealed class WaypointGroup : Behaviour
{
    public List<Transform> wayPoints = new();
}
