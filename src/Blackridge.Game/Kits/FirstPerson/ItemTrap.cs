using Blackridge.Engine.Rendering;
using Blackridge.Engine.Audio;
using Blackridge.Game.Kits.Enemies;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>
/// A booby-trapped item: using it ("ActivateObject") arms it, and a moment later it goes off,
/// hurting whoever stands within its radius and showing its blast.
/// </summary>
public sealed class ItemTrap : Behaviour
{
    public float delay = 0.6f;
    public float damage = 30f;
    public float radius = 3.5f;
    public GameObject? blast;
    public AudioSource? armSound;
    public AudioSource? blastSound;

    public bool armed { get; private set; }

    public bool sprung { get; private set; }

    public void ActivateObject()
    {
        if (armed) return;
        armed = true;
        armSound?.Play();
        Invoke(nameof(GoOff), delay);
    }

    private void GoOff()
    {
        sprung = true;
        blastSound?.Play();
        var player = PlayerHits.Find(null);
        if (player is not null && Vector3.Distance(player.position, transform.position) <= radius)
            PlayerHits.Apply(player.gameObject, damage, null, false);
        foreach (var r in GetComponentsInChildren<Renderer>()) r.enabled = false;
        blast?.SetActive(true);
        Destroy(gameObject, 1.5f);
    }
}
