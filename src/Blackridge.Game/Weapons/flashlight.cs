using Blackridge.Engine.Animation;
using Blackridge.Engine.Input;

namespace Blackridge.Game.Weapons;

/// <summary>A heavy torch that doubles as a club: it sways in an idle clip and swings when the trigger is held.</summary>
public sealed class flashlight : MeleeFrame
{
    public AnimationClip[] fireAnims = [];
    public AnimationClip? idleAnim;
    public float idleAnimSpeed = 1f;

    protected override AnimationClip[] swingClips => fireAnims;

    // The torch keeps no counter of its own: it finds the selector without adding a slot value.
    public override void onstart()
    {
        inventory ??= player!.GetComponent<weaponselector>();
        base.onstart();
    }

    protected override void Swing()
    {
        var idling = myanimation!.IsPlaying(idleAnim!.name);
        if (Input.GetButton("Fire1") || ((double)Input.GetAxis("Fire1") > EmptyAxis && idling))
        {
            myanimation.Stop(idleAnim.name);
            fire();
        }
        else if (!clipPlaying)
        {
            myanimation[idleAnim.name]!.speed = idleAnimSpeed;
            myanimation.CrossFade(idleAnim.name);
        }
    }
}
