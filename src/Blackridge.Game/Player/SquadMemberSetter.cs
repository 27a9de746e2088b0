using Blackridge.Game.Kits.EnemyAI;

namespace Blackridge.Game.Player;

/// <summary>Hands a squad list to a squad leader when created.</summary>
public sealed class SquadMemberSetter : Behaviour
{
    public SquadLeader? captain;
    public SquadFollower[] squadMembers = [];

    protected override void Awake() => captain!.SetSquad(squadMembers);
}
