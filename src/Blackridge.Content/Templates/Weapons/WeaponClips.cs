using Blackridge.Engine.Animation;
using Animation = Blackridge.Engine.Animation.Animation;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// Clips for a weapon's "Model" child. A weapon waits for its clips, so their lengths are its
/// timing; each curve ends at rest, because a clip that stops leaves the pose where it is.
/// </summary>
public static class WeaponClips
{
    public const string ModelPath = "Model";

    /// <summary>A clip of the model's position and rotation through the given keys, added to the weapon's animation.</summary>
    public static AnimationClip Add(GameObject weapon, string name, float length, (float t, Vector3 position, Vector3 euler)[] keys)
    {
        var clip = new AnimationClip(name, length)
            .SetCurve(ModelPath, AnimatedProperty.LocalPosition, keys.Select(k => new Keyframe(k.t * length, k.position)).ToArray())
            .SetCurve(ModelPath, AnimatedProperty.LocalEulerAngles, keys.Select(k => new Keyframe(k.t * length, k.euler)).ToArray());
        weapon.GetComponent<Animation>()!.AddClip(clip, name);
        return clip;
    }

    /// <summary>A shot: a sharp jump back and up, and the settle.</summary>
    public static AnimationClip Shot(GameObject weapon, string name, float length, float kick = 0.04f, float climb = 4f) =>
        Add(weapon, name, length,
        [
            (0f, Vector3.Zero, Vector3.Zero), (0.25f, new Vector3(0f, 0.005f, -kick), new Vector3(-climb, 0f, 0f)), (1f, Vector3.Zero, Vector3.Zero),
        ]);

    /// <summary>Drawing: the weapon comes up from below the view.</summary>
    public static AnimationClip Ready(GameObject weapon, string name, float length) =>
        Add(weapon, name, length,
        [
            (0f, new Vector3(0f, -0.3f, -0.05f), new Vector3(35f, 0f, 10f)), (0.7f, new Vector3(0f, 0.01f, 0f), new Vector3(-3f, 0f, 0f)), (1f, Vector3.Zero, Vector3.Zero),
        ]);

    /// <summary>Putting away: it drops out of the view.</summary>
    public static AnimationClip Hide(GameObject weapon, string name, float length) =>
        Add(weapon, name, length,
        [
            (0f, Vector3.Zero, Vector3.Zero), (0.9f, new Vector3(0f, -0.3f, -0.05f), new Vector3(35f, 0f, 10f)), (1f, new Vector3(0f, -0.35f, -0.05f), new Vector3(35f, 0f, 10f)),
        ]);

    /// <summary>A magazine change: tilt over, the magazine out and in at the middle, back up.</summary>
    public static AnimationClip Reload(GameObject weapon, string name, float length) =>
        Add(weapon, name, length,
        [
            (0f, Vector3.Zero, Vector3.Zero), (0.2f, new Vector3(-0.03f, -0.05f, 0f), new Vector3(10f, 0f, 35f)),
            (0.45f, new Vector3(-0.03f, -0.08f, 0f), new Vector3(15f, 0f, 38f)), (0.55f, new Vector3(-0.03f, -0.04f, 0f), new Vector3(8f, 0f, 35f)),
            (0.85f, new Vector3(-0.02f, -0.03f, 0f), new Vector3(5f, 0f, 30f)), (1f, Vector3.Zero, Vector3.Zero),
        ]);
}
