/*
 * Builds the pause menu and makes it loadable under the path that HudMenuListener names. Register
 * must run before that path is loaded; it stores a Prefab whose factory is Build. Build creates
 * the canvas, a LevelPauseMenu component and the buttons that call it.
 */
using Blackridge.Content.Frontend;
using Blackridge.Game.Session;

namespace Blackridge.Content.Hud;

/// <summary>The pause menu template ("Menus/LevelPauseMenu"): resume, settings, restart, auto-fire on or off, or leave for the main menu, over a dimmed game.</summary>
public static class PauseMenuTemplate
{
    public static readonly Prefab Prefab = new("LevelPauseMenu", Build);

    public static void Register() => Resources.Register(HudMenuListener.PauseMenuPath, Prefab);

    private static GameObject Build()
    {
        // Order 25 lies between GameplayHud's dialogs at 20 and its loading screen at 30.
        var canvas = Ui.Canvas("LevelPauseMenu", 25);
        // Added before the buttons because their handlers are bound to this instance.
        var menu = canvas.gameObject.AddComponent<LevelPauseMenu>();
        Ui.Dialog("Pause Panel", canvas.transform, Ui.V(460f, 540f), Ui.Edge, out var card);
        Ui.Label(Ui.At("Title", card, new Vector2(0.5f, 1f), Ui.V(0f, -40f), Ui.V(420f, 56f)), "PAUSED", 48, Ui.Ink, bold: true);
        // Parented to the canvas, not the card, and built first because the SETTINGS handler
        // captures it.
        var settings = SettingsPanel.Build(canvas.transform);
        Ui.Button("ResumeButton", card, new Vector2(0.5f, 0.5f), Ui.V(0f, 110f), Ui.V(300f, 62f), "RESUME", Ui.Go, menu.Resume, out _);
        Ui.Button("SettingsButton", card, new Vector2(0.5f, 0.5f), Ui.V(0f, 36f), Ui.V(300f, 62f), "SETTINGS", Ui.Plain, () => settings.SetActive(true), out _);
        Ui.Button("RestartButton", card, new Vector2(0.5f, 0.5f), Ui.V(0f, -38f), Ui.V(300f, 62f), "RESTART", Ui.Plain, menu.Restart, out _);
        Ui.Button("AutoFireButton", card, new Vector2(0.5f, 0.5f), Ui.V(0f, -112f), Ui.V(300f, 62f), "AUTO-FIRE", Ui.Plain, menu.ToggleAutoFire, out var auto);
        // Gives the menu the button's caption to update.
        menu.autoFireLabel = auto;
        Ui.Button("MenuButton", card, new Vector2(0.5f, 0.5f), Ui.V(0f, -186f), Ui.V(300f, 62f), "MAIN MENU", Ui.Plain, menu.MainMenu, out _);
        return canvas.gameObject;
    }
}
