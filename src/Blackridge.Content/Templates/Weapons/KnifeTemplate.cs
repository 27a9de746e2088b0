/*
 * Builds the knife from the common weapon that Make returns, then gives it swing clips for two
 * grips and a pair of clips that turn between them. Make runs first because it creates the object
 * that holds the clips and sets the draw and put-away clips reused here. AtRest runs last, since
 * it copies the finished normalposition into the transform.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A combat knife in two grips (edge forward, point down), quick 0.4 s slashes and stabs.</summary>
public static class KnifeTemplate
{
    public const float SwingClipLength = 0.4f;
    public const float SwitchClipLength = 0.35f;

    private static readonly Vector3 GripB = new(0f, 0f, 180f);

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var knife = family.Make<knife>(rig, name, WeaponModels.Knife);
        var go = knife.gameObject;
        knife.normalposition = new Vector3(0.13f, -0.09f, 0.4f);
        knife.fireSounds = family.Sounds.Swings;
        // Swing winds up at 0.3 of its length and strikes at 0.5, so at 0.4 s the blade is
        // furthest back at 0.12 s and through at 0.2 s.
        knife.fireAnimsA =
        [
            MemberClips.Swing(go, name + " Slash", SwingClipLength, new Vector3(0f, 40f, 30f), new Vector3(10f, -50f, -20f), new Vector3(-0.15f, 0f, 0.12f)),
            MemberClips.Swing(go, name + " Thrust", SwingClipLength, new Vector3(-10f, 0f, 0f), new Vector3(5f, 0f, 0f), new Vector3(-0.05f, 0f, 0.25f)),
        ];
        knife.fireAnimsB =
        [
            MemberClips.Swing(go, name + " Stab", SwingClipLength, new Vector3(-40f, 0f, 180f), new Vector3(40f, 0f, 180f), new Vector3(-0.05f, -0.05f, 0.2f)),
        ];
        knife.readytoA = knife.readyAnim;
        knife.readytoB = knife.readyAnim;
        knife.hideA = knife.hideAnim;
        knife.hideB = knife.hideAnim;
        // switchA ends on the roll that switchB starts from, so GripB ties the two clips together
        // and the model doesn't jump between them.
        knife.switchA = MemberClips.Shift(go, name + " To B", SwitchClipLength, Vector3.Zero, Vector3.Zero, Vector3.Zero, GripB);
        knife.switchB = MemberClips.Shift(go, name + " To A", SwitchClipLength, Vector3.Zero, GripB, Vector3.Zero, Vector3.Zero);
        return WeaponFamily.AtRest(knife);
    }
}
