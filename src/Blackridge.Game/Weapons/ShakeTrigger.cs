using Blackridge.Game.Kits.Shake;

namespace Blackridge.Game.Weapons;

/// <summary>Shakes the view from where this object stands: a stomp, a blast nearby.</summary>
public sealed class ShakeTrigger : Behaviour
{
    public BounceShakeParams? shakeParams;

    public void Stomp() => CameraShaker.Shake(new BounceShake(shakeParams!, transform.position));
}
