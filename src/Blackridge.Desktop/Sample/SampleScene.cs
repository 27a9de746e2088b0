/*
 * Builds a demo scene entirely in code. Build sets the fog and ambient light, creates the camera,
 * lights, boxes, emitters, weapon view and UI in turn, and ends by handing the moving pieces to a
 * SampleSceneDriver, which animates them in its Update. The order matters: the weapon view hangs
 * from the main camera, and the panel's slider changes that camera's PostProcessing. The box field
 * takes its variety from a fixed hash instead of random numbers, so the same count gives the same
 * field on each build.
 */
using Blackridge.Engine.Audio;
using Blackridge.Engine.Core;
using Blackridge.Engine.Maths;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.UI;
using EngineImage = Blackridge.Engine.UI.Image;

namespace Blackridge.Desktop.Sample;

/// <summary>
/// A small scene that shows what the window draws: lit boxes on a fogged ground, a moving
/// light, particles, a weapon-style overlay, and a panel with text, a bar, a button and a slider.
/// </summary>
public static class SampleScene
{
    /// <summary>
    /// A layer index, not a mask: 1 &lt;&lt; 8 gives the mask 256. The main camera leaves this bit
    /// out and the weapon camera has it alone, so gun parts must carry the layer.
    /// </summary>
    public const int WeaponLayer = 8;

    /// <summary>
    /// Nothing is built here; the lambda captures the box count, and Build runs when the entry's
    /// delegate is called.
    /// </summary>
    public static IReadOnlyList<SceneEntry> BuildList(int boxes) => [new SceneEntry(0, "Sample", () => Build(boxes))];

    public static void Build(int boxes)
    {
        RenderSettings.ambientLight = new Color(0.32f, 0.34f, 0.40f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.62f, 0.70f, 0.80f);
        RenderSettings.fogDensity = 0.018f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 4.2f, -9.5f);
        // Holds until the mouse is captured; from then on the driver overwrites this rotation with
        // its own pitch and yaw.
        cam.transform.LookAt(new Vector3(0f, 1.2f, 2f));
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        // Matches the fog so that distant ground fades into the background without an edge. It is
        // read here once, so the fog colour must be set first.
        camera.backgroundColor = RenderSettings.fogColor;
        camera.cullingMask = ~(1 << WeaponLayer);
        var fx = cam.AddComponent<PostProcessing>();
        // These two tune the vignette but do not switch it; the driver flips the vignette flag
        // when V is pressed.
        fx.vignetteIntensity = 0.9f;
        fx.vignetteSoftness = 0.65f;

        var sun = new GameObject("Sun");
        sun.transform.forward = new Vector3(0.6f, -0.7f, 0.3f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        sunLight.color = new Color(1f, 0.96f, 0.88f);
        sunLight.intensity = 0.85f;

        var ground = Primitive.Create(PrimitiveType.Plane, "Ground", new Material("Ground") { color = new Color(0.42f, 0.47f, 0.40f) });
        ground.transform.localScale = new Vector3(20f, 1f, 20f);

        var hero = Primitive.Create(PrimitiveType.Cube, "Hero Box", new Material("Hero") { color = new Color(0.80f, 0.32f, 0.30f) });
        // Half of the 2.5 height, so the cube stands on y 0; the crate (0.6 for 1.2) and the field
        // boxes follow the same rule.
        hero.transform.position = new Vector3(0f, 1.25f, 0f);
        hero.transform.localScale = new Vector3(2.5f, 2.5f, 2.5f);
        hero.transform.rotation = Rotations.Euler(0f, 35f, 0f);

        // The crate needs a material of its own: the driver scrolls the texture offset on the
        // shared material, so another object using it would scroll too.
        var crate = Primitive.Create(PrimitiveType.Cube, "Crate", new Material("Crate") { mainTexture = Checker(), mainTextureScale = new Vector2(2f, 2f) });
        crate.transform.position = new Vector3(-3.4f, 0.6f, -2.2f);
        crate.transform.localScale = Vector3.One * 1.2f;
        crate.transform.rotation = Rotations.Euler(0f, -20f, 0f);

        AddBoxField(boxes);

        // Unlit, because its own light sits inside the sphere and could not light the outside. No
        // position is set, as the driver moves the lamp in each Update and the light goes with it.
        var lamp = Primitive.Create(PrimitiveType.Sphere, "Lamp", new Material("Lamp") { color = new Color(1f, 0.75f, 0.35f), unlit = true });
        lamp.transform.localScale = Vector3.One * 0.4f;
        var lampLight = lamp.AddComponent<Light>();
        lampLight.type = LightType.Point;
        lampLight.color = new Color(1f, 0.65f, 0.3f);
        lampLight.intensity = 1.6f;
        lampLight.range = 9f;

        // At 60 a second, each living 1.4 seconds, about 84 sparks are alive at once; the smoke
        // below keeps about 8 x 3 = 24.
        var sparks = Emitter("Sparks", new Vector3(4.5f, 0.2f, 1.5f), rate: 60f, speed: 5f, lifetime: 1.4f, size: 0.22f, endSize: 0.3f);
        sparks.gravityModifier = 0.6f;
        sparks.shapeAngle = 18f;
        sparks.startColor = new Color(1f, 0.85f, 0.4f);
        // Alpha 0 lets a spark fade out rather than vanish at full strength.
        sparks.endColor = new Color(1f, 0.3f, 0.1f, 0f);
        sparks.additive = true;

        var smoke = Emitter("Smoke", new Vector3(-4.5f, 0.3f, 2.5f), rate: 8f, speed: 1.2f, lifetime: 3f, size: 0.6f, endSize: 2.2f);
        smoke.startColor = new Color(0.35f, 0.35f, 0.38f, 0.7f);
        smoke.endColor = new Color(0.6f, 0.6f, 0.62f, 0f);

        var beam = new GameObject("Beam").AddComponent<LineRenderer>();
        // The count comes before the SetPosition calls, whose indices 0 to 2 must lie below it.
        beam.positionCount = 3;
        beam.SetPosition(0, new Vector3(-3.2f, 0.4f, -1.5f));
        beam.SetPosition(1, new Vector3(-1.6f, 2.2f, 0.2f));
        beam.SetPosition(2, new Vector3(-2.4f, 3.4f, 4f));
        beam.startWidth = 0.12f;
        beam.endWidth = 0.03f;
        beam.startColor = new Color(0.3f, 0.9f, 1f);
        beam.endColor = new Color(0.3f, 0.9f, 1f, 0.2f);

        var gun = AddWeaponView(cam.transform);
        // fx goes in so the slider can change the saturation; the bar, the dial and the frame-rate
        // text come out for the driver to update.
        var panel = BuildUi(boxes, fx, out var bar, out var radial, out var fps);
        _ = panel;

        // Added last, when all that it drives exists. The driver checks each reference for null,
        // so one left out stops that effect and not the rest.
        var driver = new GameObject("Sample Driver").AddComponent<SampleSceneDriver>();
        driver.lamp = lamp.transform;
        driver.bar = bar;
        driver.radial = radial;
        driver.fpsText = fps;
        driver.gun = gun;
        driver.effects = fx;
        driver.crate = crate.GetComponent<MeshRenderer>();
        driver.look = cam.transform;
    }

    /// <summary>
    /// Returns the emitter, turned to face straight up, so the caller can set colours and gravity.
    /// endSize is a factor on the start size: smoke starts at 0.6 and ends near 0.6 x 2.2 = 1.32.
    /// </summary>
    private static ParticleSystem Emitter(string name, Vector3 at, float rate, float speed, float lifetime, float size, float endSize)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.forward = Vector3.UnitY;
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = rate;
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.endSizeFactor = endSize;
        return ps;
    }

    /// <summary>
    /// Lays the boxes in rows that run away from the camera from z 5, behind the hero box; a count
    /// of zero or less places none.
    /// </summary>
    private static void AddBoxField(int count)
    {
        // One shared material per colour keeps the field in a few instanced draws.
        var palette = new[]
        {
            new Color(0.85f, 0.78f, 0.62f), new Color(0.45f, 0.62f, 0.82f), new Color(0.62f, 0.80f, 0.50f),
            new Color(0.90f, 0.60f, 0.35f), new Color(0.70f, 0.70f, 0.74f), new Color(0.55f, 0.45f, 0.70f),
        };
        var mats = palette.Select((c, i) => new Material($"Box {i}") { color = c }).ToArray();
        // Makes the field about 1.6 times as wide as it is deep. For 100 boxes, the root of 160 is
        // 12.65, so 13 columns: seven full rows and 9 boxes in the eighth.
        var cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count * 1.6f)));
        var placed = 0;
        for (var row = 0; placed < count; row++)
        {
            for (var col = 0; col < cols && placed < count; col++)
            {
                // Centres the row on x 0: 13 columns run from -12.6 to 12.6. The 2.1 step exceeds
                // a box's 1.70 diagonal, so turned neighbours cannot touch.
                var x = (col - (cols - 1) * 0.5f) * 2.1f;
                var z = 5f + row * 2.1f;
                // The low three bits give 0 to 7, so heights run from 0.6 to 2.7 in steps of 0.3.
                var h = 0.6f + (Hash(row, col) & 7) * 0.3f;
                // Swapped arguments give a different hash from the one for height, so colour does
                // not simply follow height.
                var box = Primitive.Create(PrimitiveType.Cube, "Box", mats[Hash(col, row) % mats.Length]);
                box.transform.position = new Vector3(x, h * 0.5f, z);
                box.transform.localScale = new Vector3(1.2f, h, 1.2f);
                // The footprint is square and looks the same after 90 degrees, so 0 to 89 covers
                // the turns that matter. Adding 7 to the row gives yet another hash.
                box.transform.rotation = Rotations.Euler(0f, Hash(row + 7, col) % 90, 0f);
                placed++;
            }
        }
    }

    /// <summary>
    /// Scrambles two grid indices into a repeatable number. The products may exceed int and wrap,
    /// which is harmless in a hash.
    /// </summary>
    private static int Hash(int a, int b)
    {
        var h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        // Dropping 8 bits leaves 24, so the result is 0 to 16777215 and never negative; the
        // palette index relies on that.
        return (int)(h >> 8);
    }

    /// <summary>
    /// Adds a second camera that draws the gun over the finished world picture, and returns the
    /// gun's root for the driver to sway.
    /// </summary>
    private static Transform AddWeaponView(Transform cam)
    {
        var viewGo = new GameObject("Weapon Camera");
        viewGo.transform.SetParent(cam, false);
        var view = viewGo.AddComponent<Camera>();
        view.depth = 1f;
        view.fieldOfView = 45f;
        // The gun lies roughly 0.7 to 1.4 units ahead, well within this short range.
        view.nearClipPlane = 0.01f;
        view.farClipPlane = 10f;
        // Clears depth but keeps the colours already drawn, so the world stays visible and a
        // nearby wall cannot hide the gun.
        view.clearFlags = CameraClearFlags.Depth;
        view.cullingMask = 1 << WeaponLayer;

        var gun = new GameObject("Gun") { layer = WeaponLayer };
        gun.transform.SetParent(cam, false);
        // The driver writes this position again on each Update with a small sway in Y, so a change
        // here must be made there too.
        gun.transform.localPosition = new Vector3(0.3f, -0.26f, 0.95f);
        gun.transform.localRotation = Rotations.Euler(0f, -4f, 0f);
        var metal = new Material("Gun") { color = new Color(0.22f, 0.23f, 0.25f) };
        var grip = new Material("Grip") { color = new Color(0.35f, 0.25f, 0.18f) };
        Part(gun.transform, metal, new Vector3(0f, 0f, 0f), new Vector3(0.09f, 0.11f, 0.45f));
        // The barrel spans z 0.15 to 0.45 and the body ends at 0.225, so they overlap and show no
        // gap.
        Part(gun.transform, metal, new Vector3(0f, 0.02f, 0.3f), new Vector3(0.045f, 0.045f, 0.3f));
        Part(gun.transform, grip, new Vector3(0f, -0.12f, -0.1f), new Vector3(0.07f, 0.18f, 0.09f));
        return gun.transform;
    }

    /// <summary>
    /// Sets the layer on each part, since the parts are what is drawn; one without it would show in
    /// the main camera's view instead.
    /// </summary>
    private static void Part(Transform parent, Material m, Vector3 pos, Vector3 size)
    {
        var p = Primitive.Create(PrimitiveType.Cube, "Gun Part", m);
        p.layer = WeaponLayer;
        p.transform.SetParent(parent, false);
        p.transform.localPosition = pos;
        p.transform.localScale = size;
    }

    /// <summary>
    /// Positions are offsets from the anchors with Y upwards, so negative values go down from the
    /// panel's top. Where the anchors span the parent, the size is added to that span: -36 in the
    /// 400-wide panel gives 364.
    /// </summary>
    private static GameObject BuildUi(int boxes, PostProcessing fx, out EngineImage bar, out EngineImage radial, out Text fps)
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();

        var panel = Widget("Panel", canvasGo.transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(400f, 300f));
        panel.AddComponent<EngineImage>().color = new Color(0.96f, 0.96f, 0.97f, 0.9f);

        var title = Widget("Title", panel.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(-36f, 40f));
        var titleText = title.AddComponent<Text>();
        titleText.text = "Blackridge";
        titleText.fontSize = 32;
        titleText.bold = true;
        titleText.alignment = TextAnchor.MiddleLeft;
        titleText.color = new Color(0.08f, 0.09f, 0.11f);

        var info = Widget("Info", panel.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(-36f, 48f));
        var infoText = info.AddComponent<Text>();
        infoText.text = $"Sample scene: {boxes} lit boxes, a moving light and particles.";
        infoText.fontSize = 17;
        infoText.alignment = TextAnchor.UpperLeft;
        infoText.color = new Color(0.2f, 0.22f, 0.26f);

        Label(panel.transform, "Health", -118f);
        // 400 - 124 = 276 wide and shifted 44 right, so it runs from x 106 to 382: clear of the
        // label, which ends at 98, and 18 from the panel's right edge.
        var barBack = Widget("Bar Back", panel.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(44f, -120f), new Vector2(-124f, 22f));
        barBack.AddComponent<EngineImage>().color = new Color(0.15f, 0.16f, 0.18f);
        var fill = Widget("Bar Fill", barBack.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-4f, -4f));
        bar = fill.AddComponent<EngineImage>();
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.color = new Color(0.30f, 0.78f, 0.36f);

        var buttonGo = Widget("Button", panel.transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, -164f), new Vector2(170f, 44f));
        var buttonImage = buttonGo.AddComponent<EngineImage>();
        buttonImage.color = new Color(0.20f, 0.42f, 0.78f);
        var button = buttonGo.AddComponent<Button>();
        button.highlightedColor = new Color(1.2f, 1.2f, 1.2f);
        var buttonLabel = Widget("Label", buttonGo.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        buttonLabel.text = "Click me";
        buttonLabel.fontSize = 20;
        buttonLabel.color = Color.white;
        // Captured by the click handler, so the count lives as long as the handler does and starts
        // at 0 for each build.
        var clicks = 0;
        var beep = buttonGo.AddComponent<AudioSource>();
        beep.playOnAwake = false;
        // Made once here and shared by all clicks.
        var tone = Beep();
        button.onClick.AddListener(() =>
        {
            buttonLabel.text = $"Clicked {++clicks}";
            beep.PlayOneShot(tone, 0.5f);
        });

        // Starts 18 to the right of the button's end at 188, and both are centred 186 below the
        // panel's top.
        var radialGo = Widget("Cooldown", panel.transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(206f, -160f), new Vector2(52f, 52f));
        radial = radialGo.AddComponent<EngineImage>();
        radial.type = ImageType.Filled;
        radial.fillMethod = FillMethod.Radial360;
        radial.fillOrigin = 2;
        radial.color = new Color(0.95f, 0.62f, 0.2f);

        Label(panel.transform, "Colour", -232f);
        var sliderGo = Widget("Slider", panel.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(44f, -236f), new Vector2(-124f, 16f));
        sliderGo.AddComponent<EngineImage>().color = new Color(0.72f, 0.74f, 0.78f);
        var slider = sliderGo.AddComponent<Slider>();
        var sFill = Widget("Fill", sliderGo.transform, Vector2.Zero, new Vector2(1f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        sFill.AddComponent<EngineImage>().color = new Color(0.20f, 0.42f, 0.78f);
        // Stretched over the track's 16 height plus 14, so the handle is 30 high and stands out 7
        // above and below.
        var handle = Widget("Handle", sliderGo.transform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22f, 14f));
        var handleImage = handle.AddComponent<EngineImage>();
        handleImage.color = new Color(0.12f, 0.13f, 0.16f);
        slider.fillRect = sFill.GetComponent<RectTransform>();
        slider.handleRect = handle.GetComponent<RectTransform>();
        slider.targetGraphic = handleImage;
        // Full colour is the starting state, so the handle is put there without raising a change
        // event.
        slider.SetValueWithoutNotify(1f);
        // Dragging left takes the colour out of the picture, through the screen-effects pass.
        slider.onValueChanged.AddListener(v =>
        {
            // At 1 the filter is off and saturation is 0; at 0.25 the filter is on with saturation
            // -0.75.
            fx.imageFiltering = v < 1f;
            fx.saturation = v - 1f;
        });

        var fpsGo = Widget("Fps", canvasGo.transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -16f), new Vector2(240f, 30f));
        fps = fpsGo.AddComponent<Text>();
        fps.fontSize = 20;
        fps.alignment = TextAnchor.MiddleRight;
        fps.color = new Color(0.1f, 0.1f, 0.12f);

        // The two thin bars cross at the screen's centre to form a plus.
        Crosshair(canvasGo.transform, new Vector2(18f, 2f));
        Crosshair(canvasGo.transform, new Vector2(2f, 18f));
        return panel;
    }

    /// <summary>A checker with a marked corner, so a wrong texture orientation shows.</summary>
    private static Texture2D Checker()
    {
        var t = new Texture2D("Checker", 16, 16);
        // Squares are 4 pixels wide: pixel (5, 2) gives 1 + 0, odd, so blue; (5, 6) gives 1 + 1,
        // even, so cream.
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                t.SetPixel(x, y, ((x / 4 + y / 4) & 1) == 0 ? new Color(0.95f, 0.9f, 0.8f) : new Color(0.3f, 0.45f, 0.75f));
        // Runs after the checker because it paints over that pattern's first square.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                t.SetPixel(x, y, new Color(0.9f, 0.2f, 0.2f));
        t.Apply();
        return t;
    }

    /// <summary>A short sine blip that fades out.</summary>
    private static AudioClip Beep()
    {
        const int rate = 22050;
        // 22050 / 8 is 2756 samples, about an eighth of a second.
        var samples = new float[rate / 8];
        // An 880 Hz tone whose level falls in a straight line from 0.6 to almost 0, so it does not
        // end in a click.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(i * MathF.Tau * 880f / rate) * (1f - i / (float)samples.Length) * 0.6f;
        return new AudioClip("Beep", samples, 1, rate);
    }

    /// <summary>
    /// The text also names the object. y is the offset from the panel's top, so it is negative.
    /// </summary>
    private static void Label(Transform parent, string text, float y)
    {
        var t = Widget(text, parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, y), new Vector2(80f, 26f)).AddComponent<Text>();
        t.text = text;
        t.fontSize = 16;
        t.alignment = TextAnchor.MiddleLeft;
        t.color = new Color(0.2f, 0.22f, 0.26f);
    }

    private static void Crosshair(Transform canvas, Vector2 size)
    {
        var img = Widget("Crosshair", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size).AddComponent<EngineImage>();
        img.color = new Color(1f, 1f, 1f, 0.85f);
        // Lets the pointer reach whatever lies under the crosshair.
        img.raycastTarget = false;
    }

    private static GameObject Widget(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent, anchorMin, anchorMax, pivot, position, size).gameObject;
}
