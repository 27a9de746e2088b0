using Blackridge.Engine.Input;

namespace Blackridge.Game.Behaviours;

/// <summary>
/// Frees the pointer while time stands still (briefing, pause and result panels), so their
/// buttons can be clicked; runs after the rig's look, which captures it again during play.
/// </summary>
public sealed class MenuCursor : Behaviour
{
    protected override void LateUpdate()
    {
        if (Time.timeScale != 0f) return;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
