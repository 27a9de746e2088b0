using Blackridge.Engine.Audio;

namespace Blackridge.Game.Weapons;

/// <summary>A spent casing: lands with a tinkle and is gone after a while.</summary>
public sealed class shell : Behaviour
{
    public float waitTime = 2f;
    public AudioSource? myAudioSource;
    public AudioClip[] shellsounds = [];

    protected override void Start()
    {
        Destroy(gameObject, waitTime);
        transform.Rotate(0f, Random.Range(-90f, 90f), 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (myAudioSource!.isPlaying) return;
        myAudioSource.clip = shellsounds[Random.Range(0, shellsounds.Length)];
        myAudioSource.Play();
    }
}
