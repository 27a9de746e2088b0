namespace Blackridge.Game.Player;

/// <summary>Switches on a second trigger when anything enters this one; nothing switches it off again.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other) => triggerToActivate!.enabled = true;
}
