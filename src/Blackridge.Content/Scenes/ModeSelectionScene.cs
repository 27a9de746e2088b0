/*
 * Lays out one card per entry of Modes and sends the chosen mode's number to ModeSelection. Build
 * creates that component first, since BACK and each card's SELECT call into it, then gives it the
 * loading panel once the cards exist. LevelSelectionScene reads the same table for its panel
 * titles.
 */
using Blackridge.Content.Hud;
using Blackridge.Engine.UI;
using Blackridge.Game.Frontend;
using Blackridge.Game.Services;

namespace Blackridge.Content.Scenes;

/// <summary>The four game modes, each a card with its picture, name, one line and SELECT; BACK returns to the main menu.</summary>
public static class ModeSelectionScene
{
    public const int BuildIndex = 2;
    public const string Name = "ModeSelection";

    /// <summary>
    /// Order is meaning: entry i is mode i + 1, the number passed to SelectMode and
    /// ModePictures.Paint. LevelSelectionScene builds exactly four panels from this table, so a
    /// shorter one would throw there and a fifth mode would have no level list.
    /// </summary>
    public static readonly (string Name, string Line)[] Modes =
    [
        ("ASSAULT", "Push through the valley and clear out every patrol."),
        ("TIME ATTACK", "Reach the kill count before the clock runs out."),
        ("ARSENAL", "Storm the compound with every weapon in the armoury."),
        ("SURVIVAL", "Hold your ground against wave after wave."),
    ];

    public static void Build()
    {
        MenuUi.Camera();
        var root = new GameObject("ModeSelection");
        root.AddComponent<SelectionSceneAds>().sceneIndex = 3;
        var selection = root.AddComponent<ModeSelection>();

        var canvas = Ui.Canvas("Modes", 0).transform;
        MenuUi.Heading(canvas, "CHOOSE A MODE");
        MenuUi.Back(canvas, selection.Back);
        for (var i = 0; i < Modes.Length; i++) Card(canvas, i, selection);
        selection.loading = MenuUi.Loading(Ui.Canvas("Loading", 20).transform, "Opening the level list", out _);
        // Last, so that it is taken down last and the placements can still reach it as the scene goes.
        MenuUi.Facade();
    }

    private static void Card(Transform canvas, int index, ModeSelection selection)
    {
        var (name, line) = Modes[index];
        var mode = index + 1;
        // Subtracting 1.5 centres four cards: indices 0 to 3 land at -450, -150, 150 and 450, with
        // 20 between cards 280 wide. Another number of modes needs another middle value.
        var card = Ui.At("Mode " + mode, canvas, MenuUi.Centre, Ui.V((index - 1.5f) * 300f, -30f), Ui.V(280f, 460f));
        Ui.Paint(card, Ui.Card);
        var stripe = Ui.Widget("Accent", card.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Ui.V(0f, 6f));
        Ui.Paint(stripe, Ui.Edge);
        var picture = Ui.At("Picture", card.transform, MenuUi.Top, Ui.V(0f, -22f), Ui.V(ModePictures.Width, ModePictures.Height));
        Ui.Paint(picture, Engine.Rendering.Color.white).texture = ModePictures.Paint(mode);
        Ui.Label(Ui.At("Name", card.transform, MenuUi.Top, Ui.V(0f, -196f), Ui.V(260f, 44f)), name, 32, Ui.Edge, bold: true);
        Ui.Label(Ui.At("Line", card.transform, MenuUi.Top, Ui.V(0f, -246f), Ui.V(240f, 90f)), line, 21, Ui.Ink);
        // The lambda captures this call's own mode, so each card keeps its number after the loop
        // in Build has moved on.
        Ui.Button("SelectButton", card.transform, MenuUi.Bottom, Ui.V(0f, 40f), Ui.V(220f, 60f), "SELECT", Ui.Go, () => selection.SelectMode(mode), out _);
    }
}
