/*
 * Checks when scene loads and delayed destroys take effect. A load asked for through SceneManager
 * waits for the next Step, an asynchronous one can be held back before it activates, and a destroy
 * delay counts scaled time.
 */
using Blackridge.Engine.Scenes;

namespace Blackridge.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    /// <summary>
    /// The indices have a gap, so asking for 4 must match the build index and not a position in
    /// this array.
    /// </summary>
    private static readonly SceneEntry[] scenes =
    [
        new(0, "Launch", () => _ = new GameObject("launch")),
        new(1, "MainMenu", () => _ = new GameObject("menu")),
        new(4, "Mode1", () => _ = new GameObject("mission")),
    ];

    [Fact]
    public void ALoadAskedForDuringAFrameReplacesTheSceneAtItsEnd()
    {
        using var host = new HeadlessHost(scenes);
        // Takes effect at once, unlike the SceneManager call below, which leaves the current scene
        // alive until Step.
        host.LoadScene(0);
        var launch = GameObject.Find("launch");
        SceneManager.LoadScene("MainMenu");
        Assert.Equal("Launch", SceneManager.GetActiveScene().name);
        Assert.True(launch);
        host.Step();
        Assert.False(launch);
        Assert.NotNull(GameObject.Find("menu"));
        Assert.Equal(("MainMenu", 1), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));

        // Neither the index 7 nor the name is in the list. Each request logs one error and the
        // current scene stays.
        SceneManager.LoadScene(7);
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal(2, host.Log.Errors.Count());
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AnAsynchronousLoadReportsRisingProgressAndCanWaitAtNinetyPercent()
    {
        using var host = new HeadlessHost(scenes);
        host.LoadScene(1);
        var op = SceneManager.LoadSceneAsync(4);
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        // Equal to its own sorted copy means that progress never falls, though it may stand still.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(0.9f, seen[^1], 4);
        Assert.False(op.isDone);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);

        var completed = 0;
        op.completed += _ => completed++;
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completed);
        Assert.Equal("Mode1", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("mission"));
    }

    [Fact]
    public void ADelayedDestroyCountsGameTime()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        GameObject? go = null;
        host.BuildScene(() => go = new GameObject("shell"));
        EngineObject.Destroy(go, 0.3f);
        // Two frames use up 0.2 of the 0.3 seconds. The ten frames at scale zero add nothing, and
        // the one full frame after them reaches 0.3.
        host.Step(2);
        Time.timeScale = 0f;
        host.Step(10);
        Assert.True(go);
        Time.timeScale = 1f;
        host.Step();
        Assert.False(go);
        Assert.Equal(0, Runtime.EngineLoop.ObjectCount);
    }
}
