using Blackridge.Engine.Audio;

namespace Blackridge.Game.Weapons;

/// <summary>
/// An explosion: the moment it appears it damages and pushes everything within its radius and
/// plays one of its sounds, never the one it played last; it is gone after a while.
/// </summary>
public sealed class explosionForce : Behaviour
{
    public float radius = 5f;
    public float power = 200f;
    public float waitTime = 5f;
    public float damage = 150f;
    public AudioSource? myaudio;
    public AudioClip[] explodeSounds = [];
    public Vector3 myrotation;

    protected override void Start()
    {
        transform.rotation = Rotations.Euler(myrotation);
        myaudio = GetComponent<AudioSource>();
        Destroy(gameObject, waitTime);
        PlaySound();
        Blast(transform.position, radius, power, damage);
    }

    /// <summary>
    /// Plays a sound other than the one at the front and moves it there, so two explosions in a
    /// row never sound the same. With a single sound that one plays; with none, nothing.
    /// </summary>
    private void PlaySound()
    {
        if (explodeSounds.Length == 0) return;
        var i = explodeSounds.Length > 1 ? Random.Range(1, explodeSounds.Length) : 0;
        var clip = explodeSounds[i];
        myaudio!.pitch = 0.9f + 0.1f * Random.value;
        myaudio.PlayOneShot(clip);
        explodeSounds[i] = explodeSounds[0];
        explodeSounds[0] = clip;
    }

    /// <summary>Pushes every body within the radius and sends "Damage" once per collider there.</summary>
    public static void Blast(Vector3 at, float radius, float power, float damage)
    {
        foreach (var c in Physics.OverlapSphere(at, radius))
        {
            c.attachedRigidbody?.AddExplosionForce(power, at, radius, 3f);
            c.gameObject.SendMessageUpwards("Damage", damage);
        }
    }
}
