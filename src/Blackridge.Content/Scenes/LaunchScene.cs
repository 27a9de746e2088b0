using Blackridge.Content.Hud;
using Blackridge.Engine.UI;
using Blackridge.Game.Frontend;
using Blackridge.Game.Services;

namespace Blackridge.Content.Scenes;

/// <summary>The launch screen: the privacy terms with ACCEPT until they are accepted once, then a loading panel on the way to the main menu.</summary>
public static class LaunchScene
{
    public const int BuildIndex = 0;
    public const string Name = "Launch";

    public const string Terms =
        "Blackridge keeps your progress, coins, characters and settings in a file in your data folder on this computer, " +
        "and nowhere else.\n\n" +
        "The game sends nothing over the network: it has no accounts, no tracking and no advertising network. " +
        "Where ads would appear, nothing is shown.\n\n" +
        "Links such as RATE US open in your web browser only when you press them.\n\n" +
        "Press ACCEPT to agree and start playing.";

    public static void Build()
    {
        MenuUi.Camera();
        new GameObject("GameId").AddComponent<GameId>().gameid = "blackridge";
        var canvas = Ui.Canvas("Launch", 0).transform;
        Ui.Label(Ui.At("Title", canvas, MenuUi.Top, Ui.V(0f, -20f), Ui.V(900f, 80f)), "BLACKRIDGE", 64, Ui.Edge, bold: true);

        var privacy = Ui.Dialog("PrivacyPanel", canvas, Ui.V(820f, 460f), Ui.Edge, out var card);
        Ui.Label(Ui.At("Title", card, MenuUi.Top, Ui.V(0f, -36f), Ui.V(740f, 48f)), "PRIVACY TERMS", 36, Ui.Edge, bold: true);
        Ui.Label(Ui.At("Terms", card, MenuUi.Top, Ui.V(0f, -80f), Ui.V(740f, 270f)), Terms, 22, Ui.Ink, TextAnchor.UpperLeft);
        var accept = Ui.Button("AcceptButton", card, MenuUi.Bottom, Ui.V(0f, 40f), Ui.V(260f, 64f), "ACCEPT", Ui.Go, () => { }, out var caption);
        caption.fontSize = 28;

        var loading = MenuUi.Loading(canvas, "Opening the main menu", out _);
        loading.AddComponent<Trosk_LoadingAd>().sceneIndex = 1;

        var gate = new GameObject("TaptoPlay").AddComponent<TaptoPlayScript>();
        gate.loadingPanal = loading;
        gate.privacyPanal = privacy;
        accept.onClick.AddListener(gate.AcceptPrivacy);
        // Last, so that it is taken down last and the placements can still reach it as the scene goes.
        MenuUi.Facade();
    }
}
