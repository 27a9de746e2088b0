/*
 * Sends the Escape key through the headless menus and checks where it leads. Each test opens a
 * scene with MenuRun, gives one full key press through Escape, then reads the scene name or the
 * exit dialog's state. The host comes first in every test, because the menu scenes and the key
 * device both run on it.
 */
using Blackridge.Content.Scenes;
using Blackridge.Engine.Input;

namespace Blackridge.Game.Tests.Frontend;

public sealed class BackKeyTests
{
    private static void Escape(HeadlessHost host)
    {
        // Press and release get a frame each, so a second call is seen as a new press and not as
        // the same key still held.
        host.Device.Hold(KeyCode.Escape);
        host.Step();
        host.Device.Release(KeyCode.Escape);
        host.Step();
    }

    [Theory]
    [InlineData(ModeSelectionScene.BuildIndex, MainMenuScene.Name)]
    [InlineData(LevelSelectionScene.BuildIndex, ModeSelectionScene.Name)]
    public void Esc_on_a_selection_screen_goes_back_one_screen(int scene, string back)
    {
        using var host = MenuRun.Host();
        MenuRun.Open(host, scene);
        Escape(host);
        MenuRun.WaitFor(host, back, 0.5f);
    }

    [Fact]
    public void Esc_on_the_main_menu_asks_before_leaving_and_again_closes_the_question()
    {
        using var host = MenuRun.Host();
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        var dialog = MenuRun.Object("ExitDialog");
        Escape(host);
        Assert.True(dialog.activeSelf);
        Escape(host);
        Assert.False(dialog.activeSelf);
        Assert.False(Engine.App.Application.isQuitting);
        Assert.Equal(MainMenuScene.Name, MenuRun.Scene);
    }

    [Fact]
    public void Esc_in_the_character_browser_steps_back_and_a_level_loading_keeps_it_from_the_covered_back()
    {
        using var host = MenuRun.Host();
        MenuRun.Open(host, MainMenuScene.BuildIndex);
        MenuRun.Press("CharactersButton");
        host.Step();
        Escape(host);
        MenuRun.WaitFor(host, LaunchScene.Name, 0.5f);

        MenuRun.Open(host, LevelSelectionScene.BuildIndex);
        MenuRun.Press("Level 1", "Content");
        host.Step();
        // The chosen level is already loading here, so the key must do nothing: five more frames
        // pass and level selection is still the scene.
        Escape(host);
        host.Step(5);
        Assert.Equal(LevelSelectionScene.Name, MenuRun.Scene);
    }
}
