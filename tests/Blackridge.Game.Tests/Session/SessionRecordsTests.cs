/*
 * Checks how long the game's static session records live: opening a new HeadlessHost puts them
 * back to their starting values, while building another scene in the same host leaves them alone.
 * The first test changes the records under one host and reads them under the next; the second
 * writes between two BuildScene calls.
 */
using Blackridge.Game.Frontend;
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Session;

public sealed class SessionRecordsTests
{
    [Fact]
    public void EveryHostStartsFromAFreshProcess()
    {
        using (new HeadlessHost())
        {
            var gm = GameManager.Instance;
            Assert.Same(gm, GameManager.Instance);
            gm.CurrentLevel = 4;
            gm.GameStatus = GameManager.Loose;
            gm.SessionStatus = 1;
            gm.IsGameStart = true;
            Constants.autoShoot = true;
            Constants.waveLastAI = true;
            Constants.sceneToLoad = 3;
            ModeSelection.modeNum = 2;
            PlayerSelection.PlayerNumber = 5;
        }
        // The first host is disposed before this one opens, so what is read below must be starting
        // values; CurrentLevel starts at 1, the other numbers at 0.
        using (new HeadlessHost())
        {
            var gm = GameManager.Instance;
            Assert.Equal((1, "", 0, false), (gm.CurrentLevel, gm.GameStatus, gm.SessionStatus, gm.IsGameStart));
            Assert.False(Constants.autoShoot);
            Assert.False(Constants.waveLastAI);
            Assert.Equal(0, Constants.sceneToLoad);
            Assert.Equal(0, ModeSelection.modeNum);
            Assert.Equal(0, PlayerSelection.PlayerNumber);
        }
    }

    [Fact]
    public void SessionRecordsOutliveSceneLoads()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() => _ = new GameObject("a"), "A");
        GameManager.Instance.CurrentLevel = 3;
        ModeSelection.modeNum = 2;
        host.BuildScene(() => _ = new GameObject("b"), "B");
        Assert.Equal(3, GameManager.Instance.CurrentLevel);
        Assert.Equal(2, ModeSelection.modeNum);
    }
}
