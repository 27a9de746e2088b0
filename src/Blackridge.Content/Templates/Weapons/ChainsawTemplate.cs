/*
 * Builds a saw that hurts by contact instead of firing projectiles. Build sets up the visible
 * blade and the clips, and Cutter turns the model's BladeCollider into a trigger volume with
 * triggerdamage, its own audio source and two particle groups from Sprays. The saw is handed both
 * blade and volume as transforms before AtRest takes it.
 */
using Blackridge.Content.Templates.Effects;
using Blackridge.Engine.Audio;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Behaviours;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// A chainsaw: the blade's damage volume reaches a metre past the bar and cuts 5 a second
/// (and sparks on anything but flesh) while the trigger is held.
/// </summary>
public static class ChainsawTemplate
{
    public const float CutClipLength = 0.2f;
    public const float IdleClipLength = 0.4f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var saw = family.Make<chainsaw>(rig, name, WeaponModels.Chainsaw);
        var go = saw.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        saw.normalposition = new Vector3(0.13f, -0.12f, 0.55f);
        saw.blade = model.Find("Saw/Blade");
        saw.blade!.gameObject.AddComponent<PanningTexture>();
        saw.bladecollider = Cutter(model.Find("Saw/BladeCollider")!, family.Sounds.Grind);
        saw.fireSound = family.Sounds.Chainsaw;
        saw.fireAnim = MemberClips.Idle(go, name + " Cut", CutClipLength, 0.01f, 2f);
        saw.idleAnim = MemberClips.Idle(go, name + " Idle", IdleClipLength, 0.004f, 0.5f);
        return WeaponFamily.AtRest(saw);
    }

    // The volume sits on the projectiles' layer, so it passes through the player who holds it.
    private static Transform Cutter(Transform at, AudioClip grind)
    {
        var go = at.gameObject;
        go.layer = ArsenalProjectiles.Layer;
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(0.3f, 0.3f, 1.2f);
        // With a length of 1.2 and its centre at 0.3, the volume runs from z -0.3 to 0.9 around
        // its anchor.
        volume.center = new Vector3(0f, 0f, 0.3f);
        // Kinematic, so the volume stays with the saw in the hand rather than dropping under
        // gravity.
        go.AddComponent<Rigidbody>().isKinematic = true;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var cut = go.AddComponent<triggerdamage>();
        cut.myAudioSource = source;
        cut.impactsound = grind;
        cut.particles = Sprays(at, "Sparks", new Color(1f, 0.85f, 0.4f), 0.03f);
        cut.bloodparticles = Sprays(at, "Blood", new Color(0.6f, 0.03f, 0.03f), 0.05f);
        return at;
    }

    private static Transform Sprays(Transform at, string name, Color colour, float size)
    {
        var group = new GameObject(name).transform;
        group.SetParent(at, false);
        group.localPosition = new Vector3(0f, 0f, 0.5f);
        // The name also decides the blending: only a group called exactly "Sparks" is additive, so
        // renaming it would change how it is drawn.
        var p = Burst.Spray(group, name, colour, colour.WithAlpha(0f), 1, 4f, 0.4f, size, cone: 50f, gravity: 1f, additive: name == "Sparks");
        p.loop = true;
        // The spray loops at a rate of zero, so there is no steady stream until the rate is
        // raised.
        p.emissionRate = 0f;
        return group;
    }
}
