using Blackridge.Content.Templates.Effects;
using Blackridge.Engine.Animation;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>Fire bottles thrown by hand: light, swing, let go 0.77 s into the 1.2 s throw, then the next bottle.</summary>
public static class MolotovTemplate
{
    public const float ThrowClipLength = 1.2f;
    public const float NextBottleClipLength = 0.7f;
    public const float IdleClipLength = 0.12f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var hand = family.Make<molotov>(rig, name, WeaponModels.Molotov);
        var go = hand.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        hand.normalposition = new Vector3(0.1f, -0.17f, 0.4f);
        hand.handmolotov = model.Find("HandMolotov");
        hand.lighterparticles = Flame(model.Find("LighterFlame")!, 0.03f);
        hand.bottleparticles = Flame(model.Find("BottleFlame")!, 0.06f);
        hand.projectile = family.Projectiles.Bottle;
        hand.throwforce = 350f;
        hand.fireSound = family.Sounds.Lighter;
        hand.fireAnimSpeed = 1f;
        hand.fireAnim = MemberClips.Swing(go, name + " Throw", ThrowClipLength, new Vector3(-50f, 0f, 10f), new Vector3(40f, 0f, -10f), new Vector3(0f, 0.05f, 0.2f));
        hand.reloadAnim = WeaponClips.Ready(go, name + " Next", NextBottleClipLength);
        hand.emptyAnim = WeaponClips.Hide(go, name + " Empty", WeaponFamily.HideClipLength);
        // A short sway played once at a time: a throw waits for the idle clip to end, so it must not be long.
        hand.idleAnim = MemberClips.Idle(go, name + " Idle", IdleClipLength);
        hand.idleAnim.wrapMode = WrapMode.Once;
        return WeaponFamily.AtRest(hand);
    }

    private static Transform Flame(Transform at, float size)
    {
        var p = Burst.Spray(at, "Flame", new Color(1f, 0.75f, 0.3f), new Color(0.9f, 0.2f, 0.05f, 0f), 1, 0.4f, 0.3f, size, cone: 15f, gravity: -0.3f, additive: true);
        p.gameObject.layer = ArcadeRig.WeaponLayer;
        p.loop = true;
        p.emissionRate = 40f;
        p.gameObject.SetActive(false);
        return p.transform;
    }
}
