using Blackridge.Game.Kits.Enemies;
namespace Blackridge.Game.Kits.EnemyAI;

/// <summary>A squad member: keeps a slot in a wedge behind its leader while nothing happens.</summary>
public sealed class SquadFollower : Behaviour
{
    public SquadLeader? leader;

    /// <summary>Place in the squad: even slots go left of the leader, odd ones right, further back each pair.</summary>
    public int slot;

    public float spacing = EnemyTuning.SquadSpacing;

    public Vector3 FormationPoint()
    {
        var lead = leader!.transform;
        var side = slot % 2 == 0 ? -1f : 1f;
        var rank = slot / 2 + 1;
        return lead.position + lead.right * (side * spacing * rank) - lead.forward * (spacing * rank);
    }
}
