namespace Blackridge.Game.Player;

/// <summary>
/// The volume in front of a ladder: while the arcade body is inside it may climb (up along the
/// ladder, facing it, drawn to its line); stepping out ends the climb. The body gets onto it by
/// jumping, since climbing starts only off the ground.
/// </summary>
public sealed class LadderZone : Behaviour
{
    /// <summary>Where the climber's feet keep to, in front of the rungs; its height follows the climber.</summary>
    public Transform? anchor;

    protected override void OnTriggerStay(Collider other)
    {
        var body = other.GetComponent<playercontroller>();
        if (body is null) return;
        var line = anchor!.position;
        body.climbladder = true;
        body.ladderposition = new Vector3(line.X, body.transform.position.Y, line.Z);
        body.ladderforward = transform.forward;
        body.climbdirection = Vector3.UnitY;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var body = other.GetComponent<playercontroller>();
        if (body is not null) body.climbladder = false;
    }
}
