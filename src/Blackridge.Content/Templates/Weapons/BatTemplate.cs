/*
 * Assembles the bat on the weapon that family.Make creates, adding its carrying positions, swing
 * sounds and swings before AtRest takes it and Build returns the result.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A baseball bat: two swings of 0.65 s, the blow landing 0.3 s in.</summary>
public static class BatTemplate
{
    public const float SwingClipLength = 0.65f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var bat = family.Make<baseballbat>(rig, name, WeaponModels.Bat);
        var go = bat.gameObject;
        bat.normalposition = new Vector3(0.17f, -0.14f, 0.5f);
        bat.runposition = new Vector3(0.2f, -0.2f, 0.45f);
        bat.fireSounds = family.Sounds.Swings;
        // The first swing goes mostly across, from 40 to -70 degrees about Y, and the second
        // mostly down, from -40 to 50 about X.
        bat.fireAnimsA =
        [
            MemberClips.Swing(go, name + " Swing Left", SwingClipLength, new Vector3(-10f, 40f, 20f), new Vector3(10f, -70f, -30f), new Vector3(-0.2f, 0.05f, 0.15f)),
            MemberClips.Swing(go, name + " Swing Down", SwingClipLength, new Vector3(-40f, 10f, 0f), new Vector3(50f, -20f, 0f), new Vector3(-0.1f, -0.05f, 0.2f)),
        ];
        return WeaponFamily.AtRest(bat);
    }
}
