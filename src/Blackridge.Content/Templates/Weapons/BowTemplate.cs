/*
 * Builds the bow around a draw that can be let down again: one clip moves it to the Drawn offset,
 * another brings it back, and two more cover the shot and the next arrow. Build takes the weapon
 * from family.Make, finds the arrow and launch point by name inside its model, and returns it
 * through AtRest.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>A hunting bow: held "Aim" draws the string in 0.45 s, then the arrow can go; a new arrow takes 0.7 s.</summary>
public static class BowTemplate
{
    public const float DrawClipLength = 0.45f;
    public const float LetDownClipLength = 0.3f;
    public const float ShotClipLength = 0.25f;
    public const float ReloadClipLength = 0.7f;

    /// <summary>
    /// The draw ends and the let-down starts at this offset; both clips must also agree on the -8
    /// degree roll, or the bow would jump between them.
    /// </summary>
    private static readonly Vector3 Drawn = new(0f, 0.02f, -0.08f);

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var bow = family.Make<bow>(rig, name, WeaponModels.Bow);
        var go = bow.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        bow.normalposition = new Vector3(0.06f, -0.06f, 0.45f);
        bow.aimposition = new Vector3(0.015f, -0.01f, 0.4f);
        bow.arrow = model.Find("Arrow");
        bow.projectile = family.Projectiles.Arrow;
        bow.projectilePos = model.Find("ProjectilePos");
        bow.aimSound = family.Sounds.Creak;
        bow.fireSound = family.Sounds.Twang;
        bow.reloadSound = family.Sounds.RoundIn;
        bow.aimAnim = MemberClips.Shift(go, name + " Draw", DrawClipLength, Vector3.Zero, Vector3.Zero, Drawn, new Vector3(0f, 0f, -8f));
        bow.unaimAnim = MemberClips.Shift(go, name + " Let Down", LetDownClipLength, Drawn, new Vector3(0f, 0f, -8f), Vector3.Zero, Vector3.Zero);
        bow.fireAnim = WeaponClips.Shot(go, name + " Fire", ShotClipLength, 0.02f, 3f);
        bow.reloadAnim = MemberClips.Load(go, name + " Nock", ReloadClipLength, 0.06f, 10f);
        bow.recoil = 2f;
        bow.ammo = 40;
        bow.currentammo = 1;
        return WeaponFamily.AtRest(bow);
    }
}
