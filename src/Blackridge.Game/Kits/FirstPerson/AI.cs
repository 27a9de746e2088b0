namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The kit enemy's brain: switched on by the spawner, hunting the player or walking a patrol route.</summary>
public sealed class AI : Behaviour
{
    /// <summary>Go straight for the player instead of patrolling.</summary>
    public bool huntPlayer;

    /// <summary>The patrol route to walk while not hunting.</summary>
    public WaypointGroup? waypointGroup;
}
