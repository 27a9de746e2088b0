/*
 * Checks the screen fade by sampling overlay alpha at chosen moments of simulated time. Open
 * registers one gameplay scene whose build makes an inactive overlay with an image, the fade
 * component and, on request, a player that starts an opening fade from its Start. The shared build
 * counter is reset by Open and rises with each scene build, which is how a test tells that a
 * reload took place. Frames of 0.01 s keep the sampled alpha close to its ideal value.
 */
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.UI;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Session;

public sealed class LevelLoadFadeTests
{
    private sealed class OpeningFade : Behaviour
    {
        /// <summary>
        /// Start reads the static Instance, so the fade component must have registered itself
        /// before this runs.
        /// </summary>
        protected override void Start() => LevelLoadFade.Instance!.FadeAndLoadLevel(Color.black, 1.5f, true);
    }

    private static int builds;

    private static LevelLoadFade Open(HeadlessHost host, bool opening)
    {
        builds = 0;
        LevelLoadFade? fade = null;
        SceneManager.SetBuildList([new SceneEntry(4, "Gameplay", () =>
        {
            builds++;
            var overlay = new GameObject("Overlay");
            var image = overlay.AddComponent<Image>();
            overlay.SetActive(false);
            fade = new GameObject("Fade").AddComponent<LevelLoadFade>();
            fade.LevelLoadFadeobj = overlay;
            fade.fadeImage = image;
            // Without this object no fade begins by itself, which lets a test call the fade
            // methods directly.
            if (opening) new GameObject("Player").AddComponent<OpeningFade>();
        })]);
        host.LoadScene(4);
        return fade!;
    }

    [Fact]
    public void AnOpeningSceneStaysCoveredThenClearsAndSwitchesOff()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var fade = Open(host, opening: true);
        Assert.Same(fade, LevelLoadFade.Instance);
        var overlay = fade.LevelLoadFadeobj;

        host.StepSeconds(0.8f);
        Assert.True(overlay.activeSelf);
        Assert.Equal(14, overlay.layer);
        Assert.Equal(Color.black, fade.fadeImage.color);

        // The cover holds for about 0.8 s before the 1.5 s fade begins. At 1.55 s, 0.75 s of
        // fading has passed, so alpha is 1 - 0.75 / 1.5 = 0.5; it reaches zero at 0.8 + 1.5 = 2.3
        // s.
        host.StepSeconds(0.75f);
        Assert.Equal(0.5f, fade.fadeImage.color.a, 0.02f);

        host.RunUntil(() => fade.fadeImage.color.a <= 0f, 200);
        Assert.Equal(2.3f, Time.timeSinceLevelLoad, 0.02f);
        Assert.True(overlay.activeSelf);
        // Alpha reaches zero one frame before the overlay is switched off, hence the extra step.
        host.Step();
        Assert.False(overlay.activeSelf);
        Assert.Equal(0f, fade.fadeImage.color.a);
    }

    [Fact]
    public void TheFadeHoldsWhileTimeIsStopped()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var fade = Open(host, opening: true);
        host.StepSeconds(1.5f);
        var alpha = fade.fadeImage.color.a;
        // The fade runs on scaled time, so three seconds of frames at scale 0 must not change
        // alpha.
        Time.timeScale = 0f;
        host.StepSeconds(3f);
        Assert.Equal(alpha, fade.fadeImage.color.a);
        Assert.True(fade.LevelLoadFadeobj.activeSelf);
    }

    [Fact]
    public void ARestartDarkensTheScreenThenReloadsTheScene()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var fade = Open(host, opening: false);
        host.StepSeconds(2f);
        fade.FadeAndLoadLevel(Color.black, 1.2f, false);
        Assert.InRange(fade.fadeImage.color.a, 0f, 0.01f);
        host.StepSeconds(0.6f);
        Assert.Equal(0.5f, fade.fadeImage.color.a, 0.02f);
        // The fade began 0.6 s before this point, so the start is worked back to measure the whole
        // 1.2 s until the second build.
        var start = Time.time - 0.6f;
        host.RunUntil(() => builds == 2, 200);
        Assert.Equal(1.2f, Time.time - start, 0.03f);
        Assert.Equal(1f, fade.fadeImage.color.a);
        // The reload destroys the old fade, yet its image still holds the last alpha, which shows
        // the screen was fully dark when the scene changed.
        Assert.False(EngineObject.Exists(fade));
        Assert.NotSame(fade, LevelLoadFade.Instance);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AZeroLengthFadeInSwitchesOffAtOnce()
    {
        using var host = new HeadlessHost();
        var fade = Open(host, opening: false);
        fade.FadeAndLoadLevel(Color.white, 0f, true);
        Assert.False(fade.LevelLoadFadeobj.activeSelf);
        Assert.Equal(Color.white, fade.fadeImage.color);
    }

    [Fact]
    public void FadeOnlyGoesOutAndBackInKeepingItsColour()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var fade = Open(host, opening: false);
        host.StepSeconds(1f);
        fade.fadeImage.color = Color.red;
        // Half a second out, about one second held dark, then half a second back in. The samples
        // fall at 0.55 s and 1.45 s (alpha 1), 1.75 s (halfway in, alpha 0.5) and 2.15 s (switched
        // off).
        fade.FadeOnly(0.5f, false);
        host.StepSeconds(0.55f);
        Assert.Equal(Color.red, fade.fadeImage.color);
        host.StepSeconds(0.9f);
        Assert.Equal(1f, fade.fadeImage.color.a);
        host.StepSeconds(0.3f);
        Assert.Equal(0.5f, fade.fadeImage.color.a, 0.05f);
        host.StepSeconds(0.4f);
        Assert.False(fade.LevelLoadFadeobj.activeSelf);
        Assert.Equal(1, builds);
        Assert.Equal((1f, 0f, 0f), (fade.fadeImage.color.r, fade.fadeImage.color.g, fade.fadeImage.color.b));
    }
}
