using Blackridge.Engine.Input;
using Blackridge.Game.Kits.Shake;

namespace Blackridge.Game.Weapons;

/// <summary>Sets off the scene's flat-world blast on a click, with a short jolt of the view.</summary>
public sealed class ExplosionTrigger : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        FindObjectOfType<Explosion>()!.Explode();
        CameraShaker.Shake(ShakePresets.ShortShake2D(0.08f, 0.1f, 25f, 5));
    }
}
