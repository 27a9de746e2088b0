using Blackridge.Game.Weapons;

namespace Blackridge.Game.Behaviours;

/// <summary>Sets off its object's shake the moment it appears: a blast felt through the view.</summary>
public sealed class StompOnStart : Behaviour
{
    protected override void Start() => GetComponent<ShakeTrigger>()?.Stomp();
}
