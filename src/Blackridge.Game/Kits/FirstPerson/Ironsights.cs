using Blackridge.Engine.Rendering;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// Aiming: narrows the camera's view to the weapon's zoom while the player aims, shows the scope
/// of a scoped weapon, and carries the zoom mode and the reloading flag the rest of the rig reads.
/// </summary>
public sealed class Ironsights : Behaviour
{
    public ZoomMode zoomMode = ZoomMode.Both;
    public bool reloading;

    public float defaultFov = 65f;

    /// <summary>How quickly the view narrows and widens; higher is quicker.</summary>
    public float zoomSpeed = 14f;

    public Camera? mainCamera;

    /// <summary>Shown over the screen while a scoped weapon is aimed.</summary>
    public GameObject? scopeOverlay;

    private FPSPlayer? player;

    protected override void Awake() => player = GetComponent<FPSPlayer>();

    protected override void LateUpdate()
    {
        if (player is null || mainCamera is null) return;
        var w = player.WeaponBehaviorComponent;
        var aimed = player.zoomed && w is { canZoom: true, zoomIsBlock: false };
        var fov = aimed ? w!.zoomFov : defaultFov;
        mainCamera.fieldOfView = Mathf.Lerp(mainCamera.fieldOfView, fov, 1f - MathF.Exp(-zoomSpeed * Time.unscaledDeltaTime));
        if (MathF.Abs(mainCamera.fieldOfView - fov) < 0.05f) mainCamera.fieldOfView = fov;
        var scope = aimed && w!.scoped && MathF.Abs(mainCamera.fieldOfView - fov) < 8f;
        if (scopeOverlay is not null && scopeOverlay.activeSelf != scope) scopeOverlay.SetActive(scope);
    }
}
