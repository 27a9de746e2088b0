/*
 * Throws grenades for the player on request. throwstuff checks that the arm is free and a grenade
 * is left, takes it from the selector's count, and starts the sound, the clip and the
 * throwprojectile coroutine together. The coroutine spawns the grenade after ejectdelay seconds, a
 * delay set apart from the clip's length.
 */
using System.Collections;
using Blackridge.Engine.Audio;
using Animation = Blackridge.Engine.Animation.Animation;

namespace Blackridge.Game.Weapons;

/// <summary>The grenade arm: on "throwstuff" it takes a grenade from the selector and lets it go partway through its throw clip.</summary>
public sealed class throwgrenade : Behaviour
{
    public const string ThrowClip = "throwAnim";

    public float throwforce = 200f;
    public float ejectdelay = 1f;
    public Prefab? projectile;
    public AudioClip? throwSound;
    public AudioSource? myAudioSource;
    public GameObject? player;
    public weaponselector? inventory;
    public Animation? myanimation;

    protected override void Awake() => myanimation = GetComponent<Animation>();

    public void throwstuff()
    {
        player ??= GameObject.Find(Pickup.PlayerObjectName);
        inventory ??= player!.GetComponent<weaponselector>();
        if (myanimation!.isPlaying || inventory!.grenade < 1) return;
        // The grenade is paid for here, before the delay, so the count drops ahead of the spawn.
        inventory.grenade -= 1;
        StartCoroutine(throwprojectile(ejectdelay));
        myAudioSource!.clip = throwSound;
        myAudioSource.pitch = 0.9f + 0.1f * Random.value;
        myAudioSource.Play();
        myanimation.Play(ThrowClip);
    }

    public IEnumerator throwprojectile(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        var thrown = EngineObject.Instantiate(projectile!, transform.position, transform.rotation);
        // The push is relative to the grenade's own rotation: a throwforce of 200 gives 50 up and
        // 200 forward.
        thrown.GetComponent<Rigidbody>()!.AddRelativeForce(new Vector3(0f, 0.25f * throwforce, throwforce));
    }
}
