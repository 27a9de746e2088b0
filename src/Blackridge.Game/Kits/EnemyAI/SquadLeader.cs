namespace Blackridge.Game.Kits.EnemyAI;

/// <summary>
/// Leads a squad of package enemies: its followers keep formation on it, and what one member
/// learns of the player every member learns.
/// </summary>
public sealed class SquadLeader : Behaviour
{
    public SquadFollower[] squad = [];

    /// <summary>Takes a new squad: each member follows this leader and keeps its own slot.</summary>
    public void SetSquad(SquadFollower[] members)
    {
        squad = members;
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i] is null) continue;
            members[i].leader = this;
            members[i].slot = i;
        }
    }

    protected override void Awake()
    {
        if (squad.Length > 0) SetSquad(squad);
    }

    /// <summary>Passes word of the player to the leader and every living member.</summary>
    public void Alert(Vector3 where)
    {
        GetComponent<TrooperAI>()?.Alert(where);
        foreach (var member in squad)
            if (member) member.GetComponent<TrooperAI>()?.Alert(where);
    }
}
