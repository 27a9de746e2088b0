using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.Touch;

/// <summary>The desktop's sprint key standing in for the on-screen sprint lock: held, the lock is on.</summary>
public sealed class SprintKey : Behaviour
{
    public string button = "Sprint";
    public InputControl? input;

    protected override void Update()
    {
        if (input is null) return;
        if (TouchControls.GetButtonDown(button) && !input.sprintHold) input.lockSprint();
        else if (!TouchControls.GetButton(button) && input.sprintHold) input.cancelLock();
    }
}
