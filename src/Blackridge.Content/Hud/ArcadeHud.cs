/*
 * Builds the arcade HUD's widgets in code and keeps references to the parts that change during
 * play. Build creates the canvas and its contents and returns the filled instance. Attach then
 * hands the counters, the crosshair and the name label to a weapon selector, so it must follow
 * Build. HealthText and PainFlash are not part of Attach; whoever holds the instance drives them
 * through the properties.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Behaviours;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Hud;

/// <summary>
/// The arcade rig's own screen on a 1280×720 canvas: the crosshair, the ammunition as
/// "magazine / reserve" and the grenades bottom right, health bottom left, the weapon's name when
/// it is drawn, and the red overlay that follows lost health.
/// </summary>
public sealed class ArcadeHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y counted upwards, so an offset from BottomRight
    /// needs a negative x to move inwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Build assigns these references before it returns, so take an instance from Build and not
    /// from the constructor.
    /// </summary>
    public GameObject Crosshair { get; private set; } = null!;
    public Text AmmoText { get; private set; } = null!;
    public Text GrenadeText { get; private set; } = null!;
    public Text HealthText { get; private set; } = null!;
    public Text WeaponName { get; private set; } = null!;
    public RawImage PainFlash { get; private set; } = null!;

    public static ArcadeHud Build()
    {
        var hud = new ArcadeHud();
        var canvas = Ui.Canvas("Arcade HUD", 1).transform;

        var pain = Ui.Fill("Pain Flash", canvas);
        hud.PainFlash = pain.AddComponent<RawImage>();
        // Alpha 0 keeps the red unseen at full health; raising the alpha alone brings it out.
        hud.PainFlash.color = new Color(0.75f, 0.02f, 0.02f, 0f);
        hud.PainFlash.raycastTarget = false;

        // Four ticks round a gap, so the target stays visible through it.
        hud.Crosshair = Ui.At("Crosshair", canvas, Centre, Vector2.Zero, Ui.V(48f, 48f));
        // Each tick is 12 long and centred 14 from the middle, so it covers 8 to 20 and leaves an
        // opening 16 wide for the dot.
        foreach (var (at, size) in new[]
        {
            (Ui.V(0f, 14f), Ui.V(3f, 12f)), (Ui.V(0f, -14f), Ui.V(3f, 12f)), (Ui.V(14f, 0f), Ui.V(12f, 3f)), (Ui.V(-14f, 0f), Ui.V(12f, 3f)),
        })
        {
            Ui.Paint(Ui.At("Tick", hud.Crosshair.transform, Centre, at, size), new Color(1f, 1f, 1f, 0.9f));
        }
        Ui.Paint(Ui.At("Dot", hud.Crosshair.transform, Centre, Vector2.Zero, Ui.V(3f, 3f)), new Color(1f, 0.3f, 0.2f, 0.9f));

        var ammo = Ui.At("Ammo", canvas, BottomRight, Ui.V(-24f, 24f), Ui.V(300f, 100f));
        Ui.Paint(ammo, Ui.Shade);
        Ui.Label(Ui.At("Ammo Title", ammo.transform, new Vector2(0f, 1f), Ui.V(16f, -8f), Ui.V(140f, 22f)), "AMMO", 16, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        hud.AmmoText = Ui.Label(Ui.At("Ammo Text", ammo.transform, new Vector2(1f, 1f), Ui.V(-16f, -30f), Ui.V(268f, 40f)), "", 36, Ui.Ink, TextAnchor.MiddleRight, bold: true);
        Ui.Label(Ui.At("Grenade Title", ammo.transform, new Vector2(0f, 0f), Ui.V(16f, 8f), Ui.V(160f, 22f)), "GRENADES  [G]", 16, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        // The "10" is only starting text; Attach passes this label to the selector.
        hud.GrenadeText = Ui.Label(Ui.At("Grenade Text", ammo.transform, new Vector2(1f, 0f), Ui.V(-16f, 6f), Ui.V(80f, 26f)), "10", 24, Ui.Edge, TextAnchor.MiddleRight, bold: true);

        var vitals = Ui.At("Health", canvas, BottomLeft, Ui.V(24f, 24f), Ui.V(220f, 72f));
        Ui.Paint(vitals, Ui.Shade);
        Ui.Label(Ui.At("Health Title", vitals.transform, new Vector2(0f, 1f), Ui.V(16f, -8f), Ui.V(120f, 22f)), "HEALTH", 16, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        hud.HealthText = Ui.Label(Ui.At("Health Text", vitals.transform, new Vector2(1f, 0f), Ui.V(-16f, 6f), Ui.V(120f, 40f)), "100", 36, Ui.Win, TextAnchor.MiddleRight, bold: true);

        hud.WeaponName = Ui.Label(Ui.At("Weapon Name", canvas, Bottom, Ui.V(0f, 170f), Ui.V(600f, 40f)), "", 30, Ui.Ink, bold: true);
        return hud;
    }

    /// <summary>Hooks the counters to the selector and the name banner to the weapon drawn.</summary>
    public void Attach(weaponselector selector)
    {
        selector.ammotext = AmmoText;
        selector.grenadetext = GrenadeText;
        // The ticks and the dot are children of this object, so switching it hides or shows the
        // whole sight.
        selector.AIM = Crosshair;
        // Call Attach once per HUD: another call would add a second banner component to the same
        // label.
        var banner = WeaponName.gameObject.AddComponent<WeaponNameBanner>();
        banner.selector = selector;
        banner.label = WeaponName;
    }
}
