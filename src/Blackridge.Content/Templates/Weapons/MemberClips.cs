using Blackridge.Engine.Animation;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>
/// The special weapons' motions beyond the shared shot, draw, put-away and reload clips: pumps
/// and bolts, loading a shell or a chamber, guards and draws that hold a pose, swings and idles.
/// Like the shared clips they move the "Model" child and, except the held poses, end at rest.
/// </summary>
public static class MemberClips
{
    /// <summary>A pump or bolt: a short pull back towards the shooter and forward again.</summary>
    public static AnimationClip Cycle(GameObject weapon, string name, float length, float pull = 0.06f, float roll = 8f) =>
        WeaponClips.Add(weapon, name, length,
        [
            (0f, Vector3.Zero, Vector3.Zero), (0.4f, new Vector3(0f, -0.02f, -pull), new Vector3(4f, 0f, roll)), (1f, Vector3.Zero, Vector3.Zero),
        ]);

    /// <summary>Work below the sights (a shell pushed in, a chamber filled): dip and roll, come back.</summary>
    public static AnimationClip Load(GameObject weapon, string name, float length, float depth = 0.05f, float roll = 20f) =>
        WeaponClips.Add(weapon, name, length,
        [
            (0f, new Vector3(0f, -depth, 0f), new Vector3(8f, 0f, roll)), (0.5f, new Vector3(0f, -depth * 1.4f, 0f), new Vector3(12f, 0f, roll * 1.2f)),
            (1f, new Vector3(0f, -depth, 0f), new Vector3(8f, 0f, roll)),
        ]);

    /// <summary>Opening for a load: from rest down to the loading pose, which <see cref="Load"/> holds.</summary>
    public static AnimationClip Open(GameObject weapon, string name, float length, float depth = 0.05f, float roll = 20f) =>
        WeaponClips.Add(weapon, name, length,
        [
            (0f, Vector3.Zero, Vector3.Zero), (1f, new Vector3(0f, -depth, 0f), new Vector3(8f, 0f, roll)),
        ]);

    /// <summary>Closing after a load: from the loading pose back to rest.</summary>
    public static AnimationClip Close(GameObject weapon, string name, float length, float depth = 0.05f, float roll = 20f) =>
        WeaponClips.Add(weapon, name, length,
        [
            (0f, new Vector3(0f, -depth, 0f), new Vector3(8f, 0f, roll)), (0.6f, new Vector3(0f, 0.01f, 0f), new Vector3(-4f, 0f, -3f)), (1f, Vector3.Zero, Vector3.Zero),
        ]);

    /// <summary>A move into a pose that is held after the clip (guard up, string drawn).</summary>
    public static AnimationClip Shift(GameObject weapon, string name, float length, Vector3 fromPosition, Vector3 fromEuler, Vector3 toPosition, Vector3 toEuler) =>
        WeaponClips.Add(weapon, name, length, [(0f, fromPosition, fromEuler), (1f, toPosition, toEuler)]);

    /// <summary>A swing: wind up, strike through, come back.</summary>
    public static AnimationClip Swing(GameObject weapon, string name, float length, Vector3 windUp, Vector3 through, Vector3 reach) =>
        WeaponClips.Add(weapon, name, length,
        [
            (0f, Vector3.Zero, Vector3.Zero), (0.3f, new Vector3(0.04f, 0.06f, -0.06f), windUp), (0.5f, reach, through), (1f, Vector3.Zero, Vector3.Zero),
        ]);

    /// <summary>A gentle looping sway for idles and running motors.</summary>
    public static AnimationClip Idle(GameObject weapon, string name, float length, float height = 0.008f, float roll = 1.5f)
    {
        var clip = WeaponClips.Add(weapon, name, length,
        [
            (0f, Vector3.Zero, Vector3.Zero), (0.5f, new Vector3(0f, height, 0f), new Vector3(0f, 0f, roll)), (1f, Vector3.Zero, Vector3.Zero),
        ]);
        clip.wrapMode = WrapMode.Loop;
        return clip;
    }
}
