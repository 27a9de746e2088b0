using Blackridge.Engine.Animation;
using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A chainsaw: no swing, the blade cuts for as long as the trigger is held. The blade's damage
/// volume does the hurting; the weapon switches it on, runs the motor sound, scrolls the chain
/// and plays the cutting clip, and lets it idle otherwise.
/// </summary>
public sealed class chainsaw : MeleeFrame
{
    public const string PanningProperty = Behaviours.PanningTexture.Property;

    public Transform? bladecollider;
    public Transform? blade;
    public AnimationClip? idleAnim;
    public float idleAnimSpeed = 0.2f;

    private triggerdamage? cutter;
    private Material? chain;

    public chainsaw()
    {
        speed = 1f;
        fireAnimSpeed = 1f;
    }

    protected override bool usesRayFirer => false;

    /// <summary>Whether the blade cuts this frame.</summary>
    public bool cutting => cutter is { setOn: true };

    protected override void Awake()
    {
        base.Awake();
        cutter = bladecollider!.GetComponent<triggerdamage>();
        chain = blade!.GetComponent<Renderer>()!.material;
    }

    protected override void Pose(float step)
    {
        base.Pose(step);
        if (retract) cutter!.setOn = false;
    }

    protected override void Swing()
    {
        var drawing = myanimation!.IsPlaying(readyAnim!.name) || myanimation.IsPlaying(hideAnim!.name);
        if (Held("Fire1") && canfire && !drawing)
        {
            cutter!.setOn = true;
            if (!fireAudioSource!.isPlaying)
            {
                fireAudioSource.clip = fireSound;
                fireAudioSource.loop = true;
                fireAudioSource.Play();
            }
            chain!.SetFloat(PanningProperty, 1f);
            myanimation[fireAnim!.name]!.speed = fireAnimSpeed;
            myanimation.CrossFade(fireAnim.name);
        }
        else
        {
            cutter!.setOn = false;
            fireAudioSource!.Stop();
            myanimation[idleAnim!.name]!.speed = idleAnimSpeed;
            myanimation.CrossFade(idleAnim.name);
            chain!.SetFloat(PanningProperty, 0f);
        }
    }
}
