namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>What the kit's enemy is doing this frame.</summary>
public enum AIState
{
    Idle,
    Patrol,
    Hunt,
    Attack,
    Search,
    Dead,
}
