using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>When the player falls, switches on the death camera over the body, watching whoever made the killing hit.</summary>
public sealed class DeathCameraSwitch : Behaviour
{
    public FPSPlayer? player;
    public TDM_DeathCamEnabler? deathCamera;

    protected override void LateUpdate()
    {
        if (player is null || deathCamera is null || deathCamera.gameObject.activeSelf || player.hitPoints >= 1f) return;
        var cam = player.mainCamTransform;
        if (cam is not null) deathCamera.transform.SetPositionAndRotation(cam.position, cam.rotation);
        deathCamera.target = player.playerAttacker is { } killer && killer ? killer : player.transform;
        deathCamera.gameObject.SetActive(true);
        // The crosshair and the weapon readouts have nothing to show over the death view.
        var hud = Session.HudMenuListener.Instance;
        if (Exists(hud)) hud!.HideAllUI();
    }
}
