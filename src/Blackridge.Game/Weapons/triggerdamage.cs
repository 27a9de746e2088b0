using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.Combat;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A cutting blade's volume (the chainsaw's): while it is on, whatever stays inside takes damage
/// every step, with blood on flesh and sparks and a grinding sound on anything else.
/// </summary>
public sealed class triggerdamage : Behaviour
{
    public const float BloodRate = 8f;
    public const float SparkRate = 20f;

    public float damage = 5f;
    public Transform? particles;
    public Transform? bloodparticles;
    public AudioClip? impactsound;
    public AudioSource? myAudioSource;
    public AnimationCurveKeys curve;
    public bool setOn;

    private ParticleSystem[] sparks = [];
    private ParticleSystem[] blood = [];

    protected override void Start()
    {
        // A quick rise to full spray, so a cut starts at once.
        curve = new AnimationCurveKeys(0f, 0f, 0.1f, 1f);
        sparks = particles?.GetComponentsInChildren<ParticleSystem>(true) ?? [];
        blood = bloodparticles?.GetComponentsInChildren<ParticleSystem>(true) ?? [];
    }

    protected override void Update()
    {
        if (setOn) return;
        myAudioSource!.Stop();
        Emit(sparks, 0f);
        Emit(blood, 0f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!setOn) return;
        if (SurfaceTags.Of(other.gameObject.tag) == Surface.Flesh)
        {
            Emit(blood, BloodRate);
            Emit(sparks, 0f);
            myAudioSource!.Stop();
        }
        else
        {
            Emit(sparks, SparkRate);
            Emit(blood, 0f);
            if (!myAudioSource!.isPlaying)
            {
                myAudioSource.clip = impactsound;
                myAudioSource.loop = true;
                myAudioSource.volume = 1f;
                myAudioSource.Play();
            }
        }
        other.gameObject.SendMessageUpwards("Damage", damage * Time.deltaTime);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Emit(sparks, 0f);
        Emit(blood, 0f);
        myAudioSource!.Stop();
    }

    private static void Emit(ParticleSystem[] systems, float rate)
    {
        foreach (var p in systems)
        {
            p.emissionRate = rate;
            if (rate > 0f && !p.isPlaying) p.Play();
        }
    }
}
