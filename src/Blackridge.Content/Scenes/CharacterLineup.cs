using Blackridge.Content.Templates;
using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Scenes;

/// <summary>
/// The characters on display behind the main menu: four soldiers standing apart on a lit floor,
/// each root facing away from the camera that frames it, the figure turned to face it.
/// </summary>
public static class CharacterLineup
{
    /// <summary>Space between two characters, wide enough that the camera frames one at a time.</summary>
    public const float Spacing = 8f;

    public static readonly (string Name, int Price, string Role, SoldierLook Look)[] Characters =
    [
        ("RECRUIT", 0, "Standard kit. Steady aim, steady nerves.",
            new SoldierLook("Recruit", new Color(0.36f, 0.42f, 0.28f), new Color(0.25f, 0.30f, 0.20f), new Color(0.30f, 0.36f, 0.24f), new Color(0.95f, 0.62f, 0.16f))),
        ("RANGER", 500, "Light armour. Moves fast across open ground.",
            new SoldierLook("Ranger", new Color(0.55f, 0.48f, 0.34f), new Color(0.40f, 0.34f, 0.24f), new Color(0.46f, 0.40f, 0.28f), new Color(0.38f, 0.86f, 0.42f))),
        ("SAPPER", 1200, "Heavy vest. Takes a beating and keeps going.",
            new SoldierLook("Sapper", new Color(0.28f, 0.31f, 0.36f), new Color(0.16f, 0.18f, 0.22f), new Color(0.22f, 0.24f, 0.28f), new Color(0.95f, 0.30f, 0.26f))),
        ("VETERAN", 2500, "Seen it all. Best armour, best aim.",
            new SoldierLook("Veteran", new Color(0.20f, 0.22f, 0.18f), new Color(0.12f, 0.13f, 0.11f), new Color(0.10f, 0.10f, 0.10f), new Color(0.85f, 0.80f, 0.30f))),
    ];

    /// <summary>Offset from the browser's camera target: up to chest height, and left so the figure stands right of the menus.</summary>
    public static readonly Vector3 CameraOffset = new(-1.6f, 1.1f, 0f);

    public static GameObject[] Build()
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.50f);
        var sun = new GameObject("Key Light");
        sun.transform.forward = Vector3.Normalize(new Vector3(0.35f, -0.6f, 0.7f));
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.92f, 0.80f);
        light.intensity = 1f;

        var floor = new Material("Display Floor") { color = new Color(0.16f, 0.17f, 0.19f) };
        Props.Shape(PrimitiveType.Plane, "Floor", floor, new Vector3(Spacing * 1.5f, 0f, 0f), new Vector3(6f, 1f, 3f));
        var plinth = new Material("Plinth") { color = new Color(0.26f, 0.27f, 0.30f) };

        var players = new GameObject[Characters.Length];
        var row = Props.Group("Characters");
        for (var i = 0; i < Characters.Length; i++)
        {
            var at = new Vector3(i * Spacing, 0f, 0f);
            var root = Props.Point(Characters[i].Name, at, 0f, row).gameObject;
            Props.Shape(PrimitiveType.Cylinder, "Plinth", plinth, at + new Vector3(0f, -0.1f, 0f), new Vector3(1.4f, 0.1f, 1.4f), 0f, row);
            var figure = new GameObject("Figure");
            figure.transform.SetParent(root.transform, false);
            figure.transform.localRotation = Rotations.Euler(0f, 200f, 0f);
            SoldierFigure.Dress(figure, Characters[i].Look);
            players[i] = root;
        }
        return players;
    }
}
