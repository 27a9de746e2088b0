using Blackridge.Engine.Audio;
using Blackridge.Game.Player;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// Something the player picks up with the use key: it answers "PickUpItem" with the player's
/// object, gives what it holds, sounds and is gone. Each kind says what it gives.
/// </summary>
public abstract class PickUp : Behaviour
{
    public AudioClip? pickUpSound;

    /// <summary>Shown on the use prompt.</summary>
    public string label = "PICK UP";

    public bool taken { get; private set; }

    public void PickUpItem(GameObject user)
    {
        if (taken) return;
        var player = user.GetComponent<FPSPlayer>();
        if (player is null || !Give(player)) return;
        taken = true;
        if (pickUpSound is not null) player.otherfx?.PlayOneShot(pickUpSound, 0.8f);
        Destroy(gameObject);
    }

    /// <summary>Hands the player what this holds; false leaves it lying (nothing to give).</summary>
    protected abstract bool Give(FPSPlayer player);
}
