/*
 * Loads the scene at build index 8, runs five frames and ends in Assert.Fail, which prints the
 * fade's state and logged errors.
 */
namespace Blackridge.Game.Tests.Content;
using Blackridge.Game.Session;
public sealed class ProbeTests
{
    [Fact]
    public void Probe()
    {
        using var host = MissionRun.Host(seed: 1);
        host.LoadScene(8);
        host.Step(5);
        var f = LevelLoadFade.Instance!;
        var msg = $"fade active={f.gameObject.activeInHierarchy} color={f.fadeImage.color} ts={Time.timeScale} errors={string.Join("|", host.Log.Errors)}";
        Assert.Fail(msg);
    }
}
