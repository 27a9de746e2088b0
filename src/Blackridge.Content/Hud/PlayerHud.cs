/*
 * Builds the first-person player's HUD and publishes its pieces for player code to drive. Build
 * puts the overlays on the play canvas first, then the main and mounted-gun roots, fills the main
 * root group by group and places the menu on the dialogs canvas. Each helper stores its widgets in
 * the properties, so the references are complete only once Build returns. MarkFullHealth is a
 * later, optional step that needs the health bar. Hit-direction markers are not built with the
 * rest: the DamageMarker prefab makes them through BuildMarker.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;
using Blackridge.Game.Behaviours;
using Blackridge.Game.Kits.FirstPerson;
using Blackridge.Game.Kits.Tween;

namespace Blackridge.Content.Hud;

/// <summary>
/// The first-person player's part of the HUD: crosshair and hit marker, health and armour,
/// weapon and ammunition, reload dial, use prompt, auto-fire state, help line, the screen
/// overlays (pain flash, blood, scope) and the hit-direction marker, and the in-game menu.
/// </summary>
public sealed class PlayerHud
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    /// <summary>
    /// Shared by the four arms and the centre circle, so the whole sight keeps one colour.
    /// </summary>
    private static readonly Color Reticle = new(0f, 1f, 0f, 0.8f);

    public GameObject Main { get; private set; } = null!;
    public GameObject Mounted { get; private set; } = null!;
    /// <summary>
    /// Runs parallel to CrosshairImages: the same index means the same arm, in the order up, down,
    /// left, right.
    /// </summary>
    public GameObject[] CrosshairArms { get; private set; } = [];
    public GameObject CrosshairCircle { get; private set; } = null!;
    public Image[] CrosshairImages { get; private set; } = [];
    public GameObject HitMarker { get; private set; } = null!;
    public Texture2D HitMarkerTexture { get; private set; } = null!;
    public GameObject HealthText { get; private set; } = null!;
    public GameObject HealthShadow { get; private set; } = null!;
    public GameObject HungerText { get; private set; } = null!;
    public GameObject HungerShadow { get; private set; } = null!;
    public GameObject ThirstText { get; private set; } = null!;
    public GameObject ThirstShadow { get; private set; } = null!;
    public Image HealthBar { get; private set; } = null!;
    public Image ArmourBar { get; private set; } = null!;
    public Text AmmoText { get; private set; } = null!;
    public Text WeaponText { get; private set; } = null!;
    public Text GrenadeText { get; private set; } = null!;
    public GameObject Reload { get; private set; } = null!;
    public GameObject UseButton { get; private set; } = null!;
    public GameObject AutoOn { get; private set; } = null!;
    public GameObject AutoOff { get; private set; } = null!;
    public GameObject Fire { get; private set; } = null!;
    public GameObject Fire1 { get; private set; } = null!;
    public GameObject Help { get; private set; } = null!;
    public GameObject HelpShadow { get; private set; } = null!;
    public GameObject SprintShown { get; private set; } = null!;
    public GameObject SprintLock { get; private set; } = null!;
    public GameObject PainFlash { get; private set; } = null!;
    public Image Blood { get; private set; } = null!;
    public GameObject Scope { get; private set; } = null!;
    public GameObject Dialogue { get; private set; } = null!;
    public GameObject LongPressPanel { get; private set; } = null!;
    public GameObject MenuPanel { get; private set; } = null!;
    /// <summary>
    /// Holds only the factory, so no marker object exists until the prefab is instantiated.
    /// </summary>
    public Prefab DamageMarker { get; } = new("DamageIndicator", BuildMarker);

    /// <summary>
    /// Static, so the markers of every HUD share one texture; it stays null until the first marker
    /// is built.
    /// </summary>
    private static Texture2D? arrow;

    /// <summary>Builds it on the play HUD's canvas, under the level's own readouts; the menu goes on the dialogs canvas.</summary>
    public static PlayerHud Build(Transform canvas, Transform dialogs)
    {
        var hud = new PlayerHud();
        // Runs before HUD Main is created, so the overlays are earlier siblings than the readouts.
        // Moving this call changes the drawing order.
        hud.Overlays(canvas);
        hud.Main = Ui.Fill("HUD Main", canvas);
        // A second root beside HUD Main, hidden at first, so each of the two can be switched as a
        // whole without touching the other.
        hud.Mounted = Ui.Fill("HUD Mounted Gun", canvas);
        hud.Mounted.SetActive(false);
        var main = hud.Main.transform;
        hud.Crosshair(main);
        hud.Vitals(main);
        hud.Ammo(main);
        hud.Prompts(main);
        hud.Menu(dialogs);
        return hud;
    }

    private void Overlays(Transform canvas)
    {
        var blood = Ui.Fill("Bleed Overlay", canvas);
        Blood = Ui.Paint(blood, new Color(0.55f, 0f, 0f, 0f));
        // Rim measures distance as a share of the way to the corner. Up to 0.35 it is clear; at
        // the middle of an edge the share is about 0.71, which gives an alpha near 0.57, and the
        // corners come close to opaque.
        Blood.texture = HudTextures.Rim("Blood Rim", 0.35f);
        // Blood is hidden by disabling its image, while the flash and the scope are hidden by
        // deactivating their objects. Its tint also starts at alpha 0, so enabling it shows
        // nothing until the alpha rises.
        Blood.enabled = false;

        PainFlash = Ui.Fill("Pain Flash", canvas);
        Ui.Paint(PainFlash, new Color(0.8f, 0.05f, 0.02f, 0.45f));
        PainFlash.AddComponent<PainFade>();
        PainFlash.SetActive(false);

        Scope = Ui.Fill("Scope", canvas);
        // A square as high as the 720 canvas, centred, which leaves the left and right sides for
        // the bars below to cover.
        var lens = Ui.At("Scope Lens", Scope.transform, Centre, Vector2.Zero, Ui.V(720f, 720f));
        Ui.Paint(lens, Color.white).texture = HudTextures.Scope();
        foreach (var side in new[] { -1f, 1f })
        {
            // Each bar is half the canvas wide and is pushed outwards by 360, half the lens. On a
            // 1280 canvas the left one ends at 640 - 360 = 280, just where the lens begins, and
            // the right one starts at 1000. The bars meet the lens at other canvas widths too.
            var bar = Ui.Widget("Scope Side", Scope.transform, new Vector2(side < 0f ? 0f : 0.5f, 0f), new Vector2(side < 0f ? 0.5f : 1f, 1f), Centre, Ui.V(side * 360f, 0f), Vector2.Zero);
            Ui.Paint(bar, Color.black);
        }
        Scope.SetActive(false);
    }

    private void Crosshair(Transform main)
    {
        var cross = Ui.At("Crosshair", main, Centre, Vector2.Zero, Ui.V(120f, 120f));
        var arms = new List<GameObject>();
        var images = new List<Image>();
        foreach (var (dir, size) in new[] { (Ui.V(0f, 1f), Ui.V(3f, 14f)), (Ui.V(0f, -1f), Ui.V(3f, 14f)), (Ui.V(-1f, 0f), Ui.V(14f, 3f)), (Ui.V(1f, 0f), Ui.V(14f, 3f)) })
        {
            // An arm is 14 long and centred 13 out, so it covers 6 to 20 at rest; moved out to 28
            // it covers 21 to 35.
            var arm = Ui.At("Arm", cross.transform, Centre, dir * 13f, size);
            images.Add(Ui.Paint(arm, Reticle));
            var open = arm.AddComponent<TweenPosition>();
            // The tween starts from the arm's laid-out position, so starting it causes no jump.
            // Change the 13 here and in the line that places the arm together.
            open.from = new Vector3(dir * 13f, 0f);
            open.to = new Vector3(dir * 28f, 0f);
            open.duration = 0.12f;
            arms.Add(arm);
        }
        // The lists are filled in one loop, which keeps the two arrays equal in length and order.
        CrosshairArms = arms.ToArray();
        CrosshairImages = images.ToArray();
        CrosshairCircle = Ui.At("Circle", cross.transform, Centre, Vector2.Zero, Ui.V(4f, 4f));
        Ui.Paint(CrosshairCircle, Reticle);
        // Despite the variable's name the circle shrinks: scale 1 to 0.5 takes it from 4 to 2
        // wide, in the same 0.12 seconds the arms need to open.
        var grow = CrosshairCircle.AddComponent<TweenScale>();
        grow.from = Vector3.One;
        grow.to = new Vector3(0.5f, 0.5f, 1f);
        grow.duration = 0.12f;

        // The texture is published beside the marker object; the paint call below sets only a
        // white tint, which leaves a texture's own colours unchanged.
        HitMarkerTexture = HudTextures.HitMarker();
        HitMarker = Ui.At("Hit Marker", main, Centre, Vector2.Zero, Ui.V(40f, 40f));
        Ui.Paint(HitMarker, Color.white);

        Reload = Ui.At("Reload", main, Centre, Ui.V(0f, -70f), Ui.V(44f, 44f));
        // An inner value of 0 makes the backing darken from the very centre outwards, with no
        // clear middle.
        Ui.Paint(Reload, new Color(0f, 0f, 0f, 0.45f)).texture = HudTextures.Rim("Dial Back", 0f);
        var dial = Ui.Fill("Reload Dial", Reload.transform, 4f);
        var fill = Ui.Paint(dial, new Color(1f, 0.8f, 0.3f, 0.9f));
        // The image must be of the filled type for the radial method and the fill amount to count;
        // Cooldown is given this image to work on.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        dial.AddComponent<Cooldown>().cooldown = fill;
        Reload.SetActive(false);
    }

    private void Vitals(Transform main)
    {
        var panel = Ui.At("Vitals", main, BottomLeft, Ui.V(24f, 24f), Ui.V(320f, 84f));
        var rt = panel.GetComponent<RectTransform>()!;
        // With the pivot in the same corner as the anchor, the offset of 24 is measured to the
        // panel's own corner, whatever its size.
        rt.pivot = BottomLeft;
        Ui.Paint(panel, Ui.Shade);
        Ui.Label(Ui.At("Vitals Title", panel.transform, new Vector2(0f, 1f), Ui.V(14f, -12f), Ui.V(120f, 22f)), "HEALTH", 16, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        // The shadow is created before the text and sits 2 right and 2 down from it, so the text
        // lies over it.
        HealthShadow = Ui.At("Health Shadow", panel.transform, new Vector2(1f, 1f), Ui.V(-12f, -8f), Ui.V(120f, 40f));
        Ui.Label(HealthShadow, "100", 36, new Color(0f, 0f, 0f, 0.6f), TextAnchor.MiddleRight, bold: true);
        // Shadow and text each carry their own HealthText component, so both follow the value;
        // textColor differs so that the shadow stays dark. The type argument is the component
        // class, not the property of the same name.
        HealthShadow.AddComponent<HealthText>().textColor = new Color(0f, 0f, 0f, 0.6f);
        HealthText = Ui.At("Health Text", panel.transform, new Vector2(1f, 1f), Ui.V(-14f, -6f), Ui.V(120f, 40f));
        Ui.Label(HealthText, "100", 36, Ui.Ink, TextAnchor.MiddleRight, bold: true);
        HealthText.AddComponent<HealthText>().textColor = Ui.Ink;
        (HungerShadow, HungerText) = Readout<HungerText>("Hunger", panel.transform, 130f, "FOOD ");
        (ThirstShadow, ThirstText) = Readout<ThirstText>("Thirst", panel.transform, 220f, "WATER ");
        HealthBar = Ui.Bar("Health Bar", panel.transform, new Vector2(0f, 0f), Ui.V(14f, 26f), Ui.V(292f, 14f), Ui.Win);
        ArmourBar = Ui.Bar("Armour Bar", panel.transform, new Vector2(0f, 0f), Ui.V(14f, 10f), Ui.V(292f, 8f), new Color(0.35f, 0.6f, 1f));
        // Armour starts empty; the health bar keeps the fill that Ui.Bar gives it.
        ArmourBar.fillAmount = 0f;
    }

    // A small readout above the vitals panel with its drop shadow; shown only where the level uses it.
    private static (GameObject Shadow, GameObject Text) Readout<T>(string name, Transform panel, float x, string prefix)
        where T : ValueText, new()
    {
        // The positive y offset from the panel's top edge puts the readout above the panel. The
        // shadow is 1.5 right and 1.5 lower than the text made after it.
        var shadow = Ui.At(name + " Shadow", panel, new Vector2(0f, 1f), Ui.V(x + 1.5f, 26.5f), Ui.V(100f, 22f));
        Ui.Label(shadow, prefix + "0", 16, new Color(0f, 0f, 0f, 0.6f), TextAnchor.MiddleLeft, bold: true);
        var s = shadow.AddComponent<T>();
        s.prefix = prefix;
        s.textColor = new Color(0f, 0f, 0f, 0.6f);
        var text = Ui.At(name + " Text", panel, new Vector2(0f, 1f), Ui.V(x, 28f), Ui.V(100f, 22f));
        Ui.Label(text, prefix + "0", 16, Ui.Ink, TextAnchor.MiddleLeft, bold: true);
        // Both copies get a component of the same type T and the same prefix, so they show the
        // same words; only the colour differs.
        var t = text.AddComponent<T>();
        t.prefix = prefix;
        t.textColor = Ui.Ink;
        return (shadow, text);
    }

    /// <summary>A notch on the health bar where the player's full health fills it to (the bar's whole length is 501).</summary>
    public void MarkFullHealth(float fraction)
    {
        // Takes the fill image's parent as the track, so it relies on how Ui.Bar nests the two. It
        // must run after Build, and each call adds another notch.
        var track = HealthBar.transform.parent!;
        // Equal left and right anchors pin the notch to one point along the track. A fraction of
        // 0.2 on the 292 wide bar gives about 58 from its left end, and 1.4 is clamped to 1, the
        // right end. The size adds 6 to the track's height of 14, so the notch stands out above
        // and below.
        var notch = Ui.Widget("Full Health", track, new Vector2(Mathf.Clamp01(fraction), 0f), new Vector2(Mathf.Clamp01(fraction), 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3f, 6f));
        Ui.Paint(notch, new Color(1f, 1f, 1f, 0.85f));
    }

    private void Ammo(Transform main)
    {
        var panel = Ui.At("Weapon", main, BottomRight, Ui.V(-24f, 24f), Ui.V(300f, 84f));
        // Same reason as for the vitals panel: the right and bottom margins of 24 hold even if the
        // size changes.
        panel.GetComponent<RectTransform>()!.pivot = BottomRight;
        Ui.Paint(panel, Ui.Shade);
        // The three weapon labels start empty, so nothing false is shown before a weapon reports
        // its values.
        WeaponText = Ui.Label(Ui.At("Weapon Name", panel.transform, new Vector2(0f, 1f), Ui.V(14f, -8f), Ui.V(272f, 22f)), "", 16, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
        AmmoText = Ui.Label(Ui.At("Ammo", panel.transform, new Vector2(1f, 0f), Ui.V(-14f, 8f), Ui.V(200f, 44f)), "", 36, Ui.Ink, TextAnchor.MiddleRight, bold: true);
        GrenadeText = Ui.Label(Ui.At("Grenades", panel.transform, new Vector2(0f, 0f), Ui.V(14f, 14f), Ui.V(80f, 24f)), "", 18, Ui.Muted, TextAnchor.MiddleLeft, bold: true);
    }

    private void Prompts(Transform main)
    {
        UseButton = Ui.At("Use Prompt", main, Centre, Ui.V(0f, -110f), Ui.V(260f, 34f));
        Ui.Paint(UseButton, Ui.Shade);
        Ui.Label(Ui.Fill("Caption", UseButton.transform), "[F]  PICK UP / USE", 18, Ui.Edge, bold: true);
        // Hidden with its caption, which is a child, until something usable is in reach.
        UseButton.SetActive(false);

        AutoOn = Ui.At("Auto Fire On", main, TopRight, Ui.V(-24f, -110f), Ui.V(220f, 26f));
        AutoOn.GetComponent<RectTransform>()!.pivot = TopRight;
        Ui.Label(AutoOn, "AUTO-FIRE ON", 16, Ui.Win, TextAnchor.MiddleRight, bold: true);
        // Takes exactly the same place as AutoOn. Both are left active here, and choosing between
        // them is up to the code that holds the HUD.
        AutoOff = Ui.At("Auto Fire Off", main, TopRight, Ui.V(-24f, -110f), Ui.V(220f, 26f));
        AutoOff.GetComponent<RectTransform>()!.pivot = TopRight;
        Ui.Label(AutoOff, "AUTO-FIRE OFF", 16, Ui.Muted, TextAnchor.MiddleRight, bold: true);
        // The phone's fire buttons have no use with a mouse: kept as empty places.
        Fire = Ui.At("Fire Button", main, BottomRight, Vector2.Zero, Vector2.Zero);
        Fire1 = Ui.At("Fire Button 2", main, BottomRight, Vector2.Zero, Vector2.Zero);

        const string help = "WASD move   SHIFT sprint   SPACE jump   C crouch   Z prone   Q/E lean\nRMB aim   R reload   1-5 weapons   F use   B slow motion   ESC pause";
        // Two lines in the gap between the health and weapon panels, so it runs over neither.
        HelpShadow = Ui.Label(Ui.At("Help Shadow", main, Bottom, Ui.V(1.5f, 10.5f), Ui.V(580f, 44f)), help, 15, new Color(0f, 0f, 0f, 0.7f)).gameObject;
        Help = Ui.Label(Ui.At("Help", main, Bottom, Ui.V(0f, 12f), Ui.V(580f, 44f)), help, 15, new Color(1f, 1f, 1f, 0.8f)).gameObject;

        SprintShown = Ui.At("Sprint", main, Bottom, Ui.V(0f, 120f), Ui.V(160f, 26f));
        Ui.Label(SprintShown, "SPRINT", 18, Ui.Edge, bold: true);
        SprintShown.SetActive(false);
        // An empty object with no size and no graphic: the reference is valid and can be switched,
        // but nothing is drawn.
        SprintLock = Ui.At("Sprint Lock", main, Bottom, Vector2.Zero, Vector2.Zero);

        Dialogue = Ui.At("Dialogue Box", main, Centre, Ui.V(0f, 160f), Ui.V(560f, 48f));
        Ui.Paint(Dialogue, Ui.Shade);
        // The message label is not kept in a property, so it has to be reached through the
        // children of Dialogue.
        Ui.Label(Ui.Fill("Message", Dialogue.transform), "", 22, Ui.Ink);
        Dialogue.SetActive(false);
        LongPressPanel = Ui.At("Mounted Gun Panel", main, Centre, Vector2.Zero, Ui.V(300f, 120f));
        LongPressPanel.SetActive(false);
    }

    private void Menu(Transform dialogs)
    {
        // Makes only the frame and the title. The card is published as MenuCard because the button
        // handlers need a player, which does not exist yet.
        MenuPanel = Ui.Dialog("InGameMenu", dialogs, Ui.V(460f, 360f), Ui.Edge, out var card);
        Ui.Label(Ui.At("Title", card, new Vector2(0.5f, 1f), Ui.V(0f, -40f), Ui.V(420f, 50f)), "MENU", 40, Ui.Ink, bold: true);
        MenuPanel.SetActive(false);
        MenuCard = card;
    }

    /// <summary>The menu's card, for its buttons once the player exists.</summary>
    public Transform MenuCard { get; private set; } = null!;

    private static GameObject BuildMarker()
    {
        // The root has no size and the arrow hangs 150 above it, so turning the root would carry
        // the arrow round its centre at that distance.
        var root = new GameObject("DamageIndicator");
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = Vector2.Zero;
        var arrowObject = Ui.At("Arrow", root.transform, Centre, Ui.V(0f, 150f), Ui.V(48f, 24f));
        var image = Ui.Paint(arrowObject, new Color(1f, 0.15f, 0.1f, 0.85f));
        // The first marker paints the texture and later ones reuse it, which saves a pixel loop on
        // each hit.
        image.texture = arrow ??= HudTextures.Arrow();
        var marker = root.AddComponent<DamageIndicator>();
        marker.arrow = arrowObject.GetComponent<RectTransform>();
        marker.image = image;
        return root;
    }
}
