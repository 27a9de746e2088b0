/*
 * Polls the grenade button each frame, turns a held button into one press, and spends a grenade
 * from the shared PlayerWeapons count to launch a body along the camera's view.
 */
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>Throws a grenade from the player's hand when the grenade button goes down, while any are left.</summary>
public sealed class GrenadeThrower : Behaviour
{
    public PlayerWeapons? weapons;
    public Prefab? grenadeTemplate;
    public float throwSpeed = 15f;
    public float lift = 3f;
    public AudioClip? throwSound;
    public AudioSource? audioSource;

    private bool wasHeld;

    protected override void Update()
    {
        var player = weapons?.player;
        var input = player?.InputComponent;
        if (weapons is null || player is null || input is null || grenadeTemplate is null) return;
        var held = input.grenadeHold;
        var pressed = held && !wasHeld;
        // Stored before the refusals below, so a press made during a weapon switch or a pause is
        // used up, and holding on throws nothing later.
        wasHeld = held;
        if (!pressed || weapons.grenades <= 0 || weapons.switching || player.hitPoints < 1f || player.restarting || Time.deltaTime <= 0f) return;
        weapons.grenades--;
        var cam = player.mainCamTransform!;
        var grenade = Instantiate(grenadeTemplate, cam.position + cam.forward * 0.6f - cam.up * 0.2f, cam.rotation);
        var body = grenade.GetComponent<Rigidbody>();
        // Lift is added along world up, not the camera's: a level throw starts at 15 forward and 3
        // up.
        if (body is not null) body.velocity = cam.forward * throwSpeed + Vector3.UnitY * lift;
        if (throwSound is not null) audioSource?.PlayOneShot(throwSound, 0.7f);
    }
}
