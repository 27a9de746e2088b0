/*
 * Follows the launch screen from the privacy terms to the main menu, along with the values it
 * stores on the way. Each test sets up Prefs, opens the launch scene, and then moves time with
 * StepSeconds to see whether the menu opens. Prefs must be filled before the scene opens, since
 * the stored answer decides which of the two panels is shown.
 */
using Blackridge.Content.Scenes;
using Blackridge.Engine.App;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Frontend;

public sealed class LaunchGateTests
{
    /// <summary>
    /// Both panels are looked up again on each read, so they belong to the scene open at that
    /// moment, and they are found even while switched off.
    /// </summary>
    private static GameObject Privacy => MenuRun.Object("PrivacyPanel");
    private static GameObject Loading => MenuRun.Object("Loading");

    [Fact]
    public void A_first_launch_holds_on_the_terms_until_accept_then_opens_the_menu_a_second_later()
    {
        using var host = MenuRun.Host();
        MenuRun.Open(host, LaunchScene.BuildIndex);
        Assert.True(Privacy.activeSelf);
        Assert.False(Loading.activeSelf);
        // The launch screen runs at 30 frames a second with vertical sync off; the main menu
        // raises the rate to 60, as checked at the end.
        Assert.Equal((0, 30), (Application.vsyncCount, Application.targetFrameRate));
        // No time-out: the terms wait as long as the player does.
        host.StepSeconds(20f);
        Assert.Equal(LaunchScene.Name, MenuRun.Scene);
        Assert.False(Prefs.HasKey(StoredKeys.Privacy));

        MenuRun.Press("AcceptButton");
        Assert.Equal(1, Prefs.GetInt(StoredKeys.Privacy));
        Assert.True(Loading.activeSelf);
        Assert.False(Privacy.activeSelf);
        // The delay is one second: 0.9 is still too early, 1.1 is past it, and the extra frame
        // lets the scene change happen.
        host.StepSeconds(0.9f);
        Assert.Equal(LaunchScene.Name, MenuRun.Scene);
        host.StepSeconds(0.2f);
        host.Step();
        Assert.Equal(MainMenuScene.Name, MenuRun.Scene);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Null stands for a key that was never stored. Any number other than 1 shows the terms again,
    /// just as a missing key does.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_counts_as_accepted_and_passes_straight_to_the_menu(int? stored, bool accepted)
    {
        using var host = MenuRun.Host();
        if (stored is { } v) Prefs.SetInt(StoredKeys.Privacy, v);
        MenuRun.Open(host, LaunchScene.BuildIndex);
        Assert.Equal(!accepted, Privacy.activeSelf);
        Assert.Equal(accepted, Loading.activeSelf);
        // Just over the one-second delay, so an accepted launch has reached the menu while a
        // waiting one has not moved.
        host.StepSeconds(1.2f);
        Assert.Equal(accepted ? MainMenuScene.Name : LaunchScene.Name, MenuRun.Scene);
        // The gate never rewrites the answer it found.
        Assert.Equal(stored, Prefs.HasKey(StoredKeys.Privacy) ? Prefs.GetInt(StoredKeys.Privacy) : null);
    }

    [Fact]
    public void Every_launch_arms_the_cut_scene_even_when_no_mission_follows()
    {
        var store = new MemoryPrefsStore();
        for (var launch = 0; launch < 2; launch++)
        {
            using var host = MenuRun.Host(store);
            // The HUD menu wrote 0 back in the last mission.
            Prefs.SetInt(StoredKeys.CutScene, 0);
            MenuRun.Open(host, LaunchScene.BuildIndex);
            // The value was 0 right before the scene opened, so only the launch itself can have
            // set it to 1, on the second run as on the first.
            Assert.Equal(1, Prefs.GetInt(StoredKeys.CutScene));
            Prefs.Save();
        }
    }

    [Fact]
    public void The_launch_screen_stores_the_game_id_for_the_consent_screens()
    {
        using var host = MenuRun.Host();
        MenuRun.Open(host, LaunchScene.BuildIndex);
        Assert.Equal("blackridge", Prefs.GetString(StoredKeys.GameId));
        Assert.Contains("blackridge", host.Log.Lines);
    }
}
