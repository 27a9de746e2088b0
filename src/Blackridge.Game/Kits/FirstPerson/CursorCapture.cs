using Blackridge.Engine.Input;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>Captures the pointer for looking while the player plays; frees it in menus, on pause, and whenever time stands still (briefing, results).</summary>
public sealed class CursorCapture : Behaviour
{
    public FPSPlayer? player;

    public bool capturing { get; private set; }

    protected override void LateUpdate()
    {
        capturing = player is not null && Time.timeScale > 0f && !player.paused && !player.menuDisplayed && !player.restarting;
        Cursor.lockState = capturing ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !capturing;
    }

    protected override void OnDisable()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
