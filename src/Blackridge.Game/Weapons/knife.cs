using Blackridge.Engine.Animation;

namespace Blackridge.Game.Weapons;

/// <summary>
/// A knife held in one of two grips: "Aim" turns it over to the other grip (one turn per switch
/// clip while held), and the swings, the put-away clip and the draw follow the grip. Readying
/// always returns it to grip A.
/// </summary>
public sealed class knife : MeleeFrame
{
    public AnimationClip[] fireAnimsB = [];
    public AnimationClip? hideA;
    public AnimationClip? hideB;
    public AnimationClip? readytoA;
    public AnimationClip? readytoB;
    public AnimationClip? switchA;
    public AnimationClip? switchB;
    public bool isA = true;

    protected override AnimationClip? drawClip => readytoA;

    protected override AnimationClip[] swingClips => isA ? fireAnimsA : fireAnimsB;

    public override void onstart()
    {
        isA = true;
        base.onstart();
    }

    // A knife is always ready: the trigger swings whenever no clip plays.
    protected override void Swing()
    {
        if (Held("Aim")) doswitch();
        if (Held("Fire1")) fire();
    }

    public void doswitch()
    {
        if (clipPlaying) return;
        PlayClip(isA ? switchA : switchB);
        PlayOn(myAudioSource!, readySound);
        isA = !isA;
    }

    public override void doRetract() => PlayClip(isA ? hideA : hideB);
}
