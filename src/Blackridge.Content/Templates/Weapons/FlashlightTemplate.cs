/*
 * Builds the torch as a melee weapon on the base from family.Make, with two swings, an idle clip
 * and the family's shared swing sounds, and returns it through AtRest.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A long metal torch that lights the way and clubs in 0.5 s swings.</summary>
public static class FlashlightTemplate
{
    public const float SwingClipLength = 0.5f;
    public const float IdleClipLength = 1.6f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var torch = family.Make<flashlight>(rig, name, WeaponModels.Flashlight);
        var go = torch.gameObject;
        torch.normalposition = new Vector3(0.13f, -0.1f, 0.45f);
        torch.fireSounds = family.Sounds.Swings;
        // The first swing comes down, from -50 to 40 degrees about X, and the second sweeps
        // across, from 40 to -50 about Y.
        torch.fireAnims =
        [
            MemberClips.Swing(go, name + " Club", SwingClipLength, new Vector3(-50f, 10f, 0f), new Vector3(40f, -10f, 0f), new Vector3(-0.05f, -0.05f, 0.18f)),
            MemberClips.Swing(go, name + " Sweep", SwingClipLength, new Vector3(0f, 40f, 20f), new Vector3(0f, -50f, -20f), new Vector3(-0.15f, 0f, 0.12f)),
        ];
        torch.idleAnim = MemberClips.Idle(go, name + " Idle", IdleClipLength);
        torch.idleAnimSpeed = 1f;
        return WeaponFamily.AtRest(torch);
    }
}
