/*
 * Checks how saved progress is read, cached, written and wiped, using an in-memory store in place
 * of a disk. Preferences.Instance loads its values on first use and then answers from its own
 * fields, while each property setter writes the whole record and flushes it. Disposing one host
 * and creating another on the same store imitates a restart.
 */
using Blackridge.Game.Session;

namespace Blackridge.Game.Tests.Session;

public sealed class PreferencesTests
{
    private static readonly string[] RecordKeys =
        ["israte", "level", "coins", "rateUs", "score", "player1", "level1", "level2", "level3"];

    [Fact]
    public void FreshInstallYieldsTheDefaults()
    {
        using var host = new HeadlessHost();
        var p = Preferences.Instance;
        Assert.Equal((1, 1, 1, 1), (p.Level, p.Level1, p.Level2, p.Level3));
        Assert.Equal((0, 1, 0, 0, 1), (p.Coins, p.RateUs, p.isRate, p.Score, p.Player1));
        // Reading defaults must not write them, so a fresh install leaves the store without a
        // single save.
        Assert.Equal(0, ((MemoryPrefsStore)host.Store).SaveCount);
    }

    [Fact]
    public void EverySetterWritesTheWholeRecordAndFlushes()
    {
        using var host = new HeadlessHost();
        var store = (MemoryPrefsStore)host.Store;
        Preferences.Instance.Coins = 150;
        Assert.Equal(1, store.SaveCount);
        // One changed value still writes all nine keys; both sides are sorted because key order
        // carries no meaning.
        Assert.Equal(RecordKeys.Order(), store.Saved.Keys.Order());
        Assert.Equal(150, store.Saved["coins"].intValue);
        Assert.Equal(1, store.Saved["level"].intValue);

        // A changed field saved by hand lands the same way.
        Preferences.Instance._player1 = 0;
        Preferences.Instance.Save();
        Assert.Equal(2, store.SaveCount);
        Assert.Equal(0, store.Saved["player1"].intValue);
    }

    [Fact]
    public void ProgressOfEveryModeSurvivesARestart()
    {
        var disk = new MemoryPrefsStore();
        using (new HeadlessHost(store: disk))
        {
            var p = Preferences.Instance;
            p.Level = 4;
            p.Level1 = 3;
            p.Level2 = 5;
            p.Level3 = 2;
            p.Coins = 70;
        }
        // The second host shares the store but not the cached instance, so these values can come
        // only from what was saved.
        using (new HeadlessHost(store: disk))
        {
            var p = Preferences.Instance;
            Assert.Equal((4, 3, 5, 2, 70), (p.Level, p.Level1, p.Level2, p.Level3, p.Coins));
        }
    }

    [Fact]
    public void TheStoreIsReadOncePerProcess()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, Preferences.Instance.Coins);
        // Written behind the cached instance, so Coins must keep returning the 0 it loaded
        // earlier.
        Prefs.SetInt("coins", 99);
        Assert.Equal(0, Preferences.Instance.Coins);
    }

    [Fact]
    public void ResetWipesEveryKeyAndReloadsDefaults()
    {
        using var host = new HeadlessHost();
        var store = (MemoryPrefsStore)host.Store;
        Preferences.Instance.Coins = 500;
        Preferences.Instance.Level2 = 3;
        // These keys lie outside the nine-key record, so an empty store afterwards proves that
        // Reset removes more than its own fields.
        Prefs.SetFloat("sound", 0.2f);
        Prefs.SetFloat("sensitivity", 3f);
        Prefs.SetInt("privacy", 1);
        Prefs.SetInt(StoredKeys.Player(2), 1);
        Prefs.SetInt(StoredKeys.Player(7), 1);

        Preferences.Instance.Reset();

        Assert.Empty(Prefs.Entries);
        Assert.Empty(store.Saved);
        // The cached 500 and 3 must be replaced by the defaults as well, or the next save would
        // bring them back.
        Assert.Equal((0, 1), (Preferences.Instance.Coins, Preferences.Instance.Level2));
    }
}
