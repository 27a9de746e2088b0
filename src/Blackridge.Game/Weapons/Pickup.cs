namespace Blackridge.Game.Weapons;

/// <summary>
/// What the three pick-ups share: the player and its selector, looked up once, and the moment a
/// collider tagged "Player" walks in: the pick-up gives what it carries, plays the switch sound
/// and is gone.
/// </summary>
public abstract class Pickup : Behaviour
{
    public const string PlayerObjectName = "playerController";

    public GameObject? player;
    public weaponselector? inventory;

    protected override void Start()
    {
        player ??= GameObject.Find(PlayerObjectName);
        inventory ??= player?.GetComponent<weaponselector>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (!Give(inventory!)) return;
        inventory!.playSwithSound();
        Destroy(gameObject);
    }

    /// <summary>Hands the pick-up to the selector; false leaves it lying where it is.</summary>
    protected abstract bool Give(weaponselector selector);

    /// <summary>Whether the slot names a weapon; a pick-up for no slot is left alone, with a line in the log.</summary>
    protected bool Names(weaponselector selector, int weaponNumber)
    {
        if (selector.HasSlot(weaponNumber)) return true;
        Log.Info($"{GetType().Name} on '{name}': weapon slot {weaponNumber} is not on the selector ({selector.Weapons.Length} weapons); ignored");
        return false;
    }
}
