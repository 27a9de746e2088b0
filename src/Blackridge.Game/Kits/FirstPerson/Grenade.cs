using Blackridge.Engine.Audio;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>A thrown grenade: bounces about, then goes off after its fuse, hurting and throwing everything in its radius.</summary>
public sealed class Grenade : Behaviour
{
    public float fuse = 2.2f;
    public float radius = 6f;
    public float power = 300f;
    public float damage = 120f;
    public GameObject? blast;
    public GameObject? body;
    public AudioSource? blastSound;

    public bool exploded { get; private set; }

    protected override void Start() => Invoke(nameof(GoOff), fuse);

    private void GoOff()
    {
        exploded = true;
        explosionForce.Blast(transform.position, radius, power, damage);
        body?.SetActive(false);
        blast?.SetActive(true);
        blastSound?.Play();
        var rb = GetComponent<Rigidbody>();
        if (rb is not null) rb.isKinematic = true;
        Destroy(gameObject, 1.2f);
    }
}
