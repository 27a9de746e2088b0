using Blackridge.Engine.Runtime;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// Mouse and stick look: yaw turns the player's body, pitch the camera's parent. The look input is
/// counts of raw motion, so the same hand movement turns the same at any frame rate; recoil kicks
/// the pitch and settles back. No smoothing unless <see cref="smoothTime"/> is set.
/// </summary>
public sealed class SmoothMouseLook : Behaviour
{
    /// <summary>The rig's mouse look; aim assist pulls it.</summary>
    public static SmoothMouseLook? _instance;

    static SmoothMouseLook() => EngineLoop.processReset += () => _instance = null;

    /// <summary>Degrees per unit of look input (the input map already scales a mouse count to 0.1).</summary>
    public float sensitivity = 1f;
    public float minimumY = -85f;
    public float maximumY = 85f;

    /// <summary>Seconds the view trails the input; 0 is raw.</summary>
    public float smoothTime;

    /// <summary>Sensitivity is scaled by this while aiming (a scope would otherwise sweep wildly).</summary>
    public float zoomSensitivityScale = 0.5f;

    public bool invertY;

    /// <summary>Yaw and pitch in degrees.</summary>
    public float rotationX;
    public float rotationY;

    /// <summary>Recoil's pitch kick, settling back by <see cref="recoilRecovery"/> degrees per second.</summary>
    public float recoilY;
    public float recoilRecovery = 9f;

    public bool dzAiming;

    /// <summary>An aim-assist collider is under the crosshair.</summary>
    public bool AutoAim;

    /// <summary>The body turned by yaw.</summary>
    public Transform? playerBody;

    private InputControl? input;
    private FPSPlayer? player;
    private Quaternion appliedBody = Quaternion.Identity;
    private float shownX, shownY;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (playerBody is null) return;
        input = playerBody.GetComponent<InputControl>();
        player = playerBody.GetComponent<FPSPlayer>();
        rotationX = shownX = playerBody.eulerAngles.Y;
        appliedBody = playerBody.rotation;
        ApplyStoredSensitivity();
    }

    /// <summary>The stored look sensitivity, read as the settings panel applies it.</summary>
    public void ApplyStoredSensitivity()
    {
        if (!Prefs.HasKey(Session.StoredKeys.Sensitivity)) return;
        var stored = Session.HudMenuListener.LookSensitivity(Prefs.GetFloat(Session.StoredKeys.Sensitivity, 0f));
        if (stored > 0f) sensitivity = stored;
    }

    /// <summary>Adds a recoil kick of this many degrees upwards.</summary>
    public void Kick(float degrees) => recoilY = MathF.Min(recoilY + degrees, 12f);

    protected override void Update()
    {
        if (playerBody is null) return;
        // Something else placed the body (a spawn point): carry on from its heading.
        if (playerBody.rotation != appliedBody) rotationX = shownX = playerBody.eulerAngles.Y;
        var live = Time.timeScale > 0f && input is not null && (player is null || (player.hitPoints >= 1f && !player.restarting));
        if (live)
        {
            var scale = sensitivity * (player is { zoomed: true } ? zoomSensitivityScale : 1f);
            rotationX += input!.lookX * scale;
            rotationY += input.lookY * scale * (invertY ? -1f : 1f);
        }
        rotationY = Mathf.Clamp(rotationY, minimumY, maximumY);
        recoilY = Mathf.MoveTowards(recoilY, 0f, recoilRecovery * Time.deltaTime);
        if (smoothTime > 0f)
        {
            var k = 1f - MathF.Exp(-Time.unscaledDeltaTime / smoothTime);
            shownX = Mathf.LerpUnclamped(shownX, rotationX, k);
            shownY = Mathf.LerpUnclamped(shownY, rotationY, k);
        }
        else
        {
            shownX = rotationX;
            shownY = rotationY;
        }
        playerBody.rotation = Rotations.Euler(0f, shownX, 0f);
        appliedBody = playerBody.rotation;
        transform.localRotation = Rotations.Euler(-Mathf.Clamp(shownY + recoilY, minimumY, maximumY), 0f, 0f);
    }
}
