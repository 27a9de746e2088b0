using Blackridge.Content.Hud;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.UI;

namespace Blackridge.Content.Scenes;

/// <summary>Stands in for the main menu until it exists: says so and offers the way back to the mission.</summary>
public static class MainMenuPlaceholderScene
{
    public const int BuildIndex = 1;
    public const string Name = "MainMenu";

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = new Color(0.06f, 0.07f, 0.09f);

        var canvas = Ui.Canvas("Menu", 0).transform;
        var centre = new Vector2(0.5f, 0.5f);
        Ui.Label(Ui.At("Title", canvas, centre, Ui.V(0f, 120f), Ui.V(900f, 90f)), "BLACKRIDGE", 72, Ui.Edge, bold: true);
        Ui.Label(Ui.At("Note", canvas, centre, Ui.V(0f, 30f), Ui.V(900f, 40f)), "The main menu comes in a later build.", 28, Ui.Ink);
        Ui.Button("BackButton", canvas, centre, Ui.V(0f, -70f), Ui.V(380f, 70f), "BACK TO THE MISSION", Ui.Go, () =>
        {
            // A result panel stopped time before it opened this scene.
            Time.timeScale = 1f;
            SceneManager.LoadScene(GameplayScene.BuildIndex);
        }, out _);
    }
}
