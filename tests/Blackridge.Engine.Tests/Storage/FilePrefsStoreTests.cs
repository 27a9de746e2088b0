using Blackridge.Engine.Storage;
using Blackridge.Engine.Tests.Support;

namespace Blackridge.Engine.Tests.Storage;

public sealed class FilePrefsStoreTests
{
    private static readonly DateTime pinned = new(2026, 12, 23, 9, 45, 0, DateTimeKind.Utc);

    private sealed class SimulatedCrash : Exception;

    private static FilePrefsStore StoreIn(string folder) => new(folder, () => pinned);

    [Theory]
    [InlineData("plain", "value")]
    [InlineData("", "")]
    [InlineData("quote\"back\\slash", "{\"json\": [1, 2]}")]
    [InlineData("line\nbreak\ttab\0nul\r", "\u0001\u001f\u007f")]
    [InlineData("ünïcødé 日本 😀", "</script><!--")]
    [InlineData("lone \uD800 high", "lone \uDC00 low at end \uD83D")]
    [InlineData("prefs.json", "../../etc/passwd")]
    public void KeysAndTextsComeBackExactlyWhateverTheyHold(string key, string text)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(store: StoreIn(dir.Path));
        Prefs.SetString(key, text);
        Prefs.SetInt(key + "#int", int.MinValue);
        Prefs.SetFloat(key + "#float", 0.1f);
        Assert.True(Prefs.Save());

        var back = StoreIn(dir.Path).Load();
        Assert.Equal(3, back.Count);
        Assert.Equal(text, back[key].stringValue);
        Assert.Equal(int.MinValue, back[key + "#int"].intValue);
        Assert.Equal(0.1f, back[key + "#float"].floatValue);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void FloatsThatJsonCannotWriteStillRoundTrip()
    {
        using var dir = new TempFolder();
        var values = new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, -0f, float.MaxValue };
        var entries = values.Select((v, i) => (i, v)).ToDictionary(p => $"f{p.i}", p => PrefsValue.Of(p.v));
        Assert.True(StoreIn(dir.Path).Save(entries));
        var back = StoreIn(dir.Path).Load();
        for (var i = 0; i < values.Length; i++) Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(back[$"f{i}"].floatValue));
    }

    [Fact]
    public void AFileSavedByAnEditorWithAByteOrderMarkStillReads()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        File.WriteAllText(dir.File(FilePrefsStore.FileName), "{\"format\":1,\"entries\":[{\"key\":\"coins\",\"int\":7}]}", new System.Text.UTF8Encoding(true));
        Assert.Equal(7, StoreIn(dir.Path).Load()["coins"].intValue);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ACrashBetweenWriteAndRenameKeepsTheLastCompleteStore()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(store: StoreIn(dir.Path));
        Prefs.SetInt("coins", 100);
        Assert.True(Prefs.Save());

        Prefs.SetInt("coins", 999);
        Prefs.SetString("extra", new string('x', 10_000));
        AtomicFile.beforeRename = temp =>
        {
            // The process dies here; cut the new file short as a torn write would leave it.
            var bytes = File.ReadAllBytes(temp);
            File.WriteAllBytes(temp, bytes[..(bytes.Length / 2)]);
            throw new SimulatedCrash();
        };
        try
        {
            Assert.Throws<SimulatedCrash>(() => Prefs.Save());
        }
        finally
        {
            AtomicFile.beforeRename = null;
        }
        Assert.True(File.Exists(dir.File(FilePrefsStore.FileName + AtomicFile.TempSuffix)));

        // Next start: the old store is whole, the unfinished temp file is dropped, nothing is reported.
        var restarted = StoreIn(dir.Path);
        Prefs.Use(restarted);
        Assert.Equal(100, Prefs.GetInt("coins"));
        Assert.False(Prefs.HasKey("extra"));
        Assert.False(File.Exists(dir.File(FilePrefsStore.FileName + AtomicFile.TempSuffix)));
        Assert.Empty(host.Log.Errors);
        Assert.Single(Directory.GetFiles(dir.Path));

        Prefs.SetInt("coins", 150);
        Assert.True(Prefs.Save());
        Assert.Equal(150, StoreIn(dir.Path).Load()["coins"].intValue);
    }

    [Fact]
    public void ATornTempFileFromTheFirstEverSaveStartsFromDefaults()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        File.WriteAllText(dir.File(FilePrefsStore.FileName + AtomicFile.TempSuffix), "{\"format\":1,\"entries\":[{\"key\":\"co");
        Assert.Empty(StoreIn(dir.Path).Load());
        Assert.Empty(Directory.GetFiles(dir.Path));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":\"coins\",\"int\":5")]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("{\"format\":1}")]
    [InlineData("{\"format\":7,\"entries\":[]}")]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":\"coins\",\"int\":\"five\"}]}")]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":\"coins\",\"int\":5000000000}]}")]
    [InlineData("{\"format\":1,\"entries\":[{\"int\":5}]}")]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":\"name\",\"text16\":\"%%%\"}]}")]
    public void ACorruptStoreIsMovedAsideWithOneLineAndPlayStartsFromDefaults(string contents)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        var path = dir.File(FilePrefsStore.FileName);
        File.WriteAllText(path, contents);

        Prefs.Use(StoreIn(dir.Path));

        Assert.Empty(Prefs.Entries);
        var aside = dir.File("prefs.corrupt-20261223T094500Z");
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.False(File.Exists(path));
        var line = Assert.Single(host.Log.Entries);
        Assert.Equal(Diagnostics.LogLevel.Error, line.Level);
        Assert.Contains("prefs.corrupt-20261223T094500Z", line.Line, StringComparison.Ordinal);

        Prefs.SetInt("coins", 1);
        Assert.True(Prefs.Save());
        Assert.Equal(1, StoreIn(dir.Path).Load()["coins"].intValue);
    }

    [Fact]
    public void ASecondCorruptionOnTheSameSecondDoesNotOverwriteTheFirst()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), [0xff, 0xfe, 0x00]);
        _ = StoreIn(dir.Path).Load();
        File.WriteAllText(dir.File(FilePrefsStore.FileName), "{");
        _ = StoreIn(dir.Path).Load();
        Assert.Equal([0xff, 0xfe, 0x00], File.ReadAllBytes(dir.File("prefs.corrupt-20261223T094500Z")));
        Assert.Equal("{", File.ReadAllText(dir.File("prefs.corrupt-20261223T094500Z-1")));
        Assert.Equal(2, host.Log.Errors.Count());
    }

    [Fact]
    public void AnUnwritableFolderIsOneErrorLineAndPlayGoesOnInMemory()
    {
        using var dir = new TempFolder();
        // A plain file where the folder should be: no user, root included, can create it.
        File.WriteAllText(dir.File("blocker"), "");
        var folder = Path.Combine(dir.File("blocker"), "blackridge");
        using var host = new HeadlessHost(store: StoreIn(folder));

        Prefs.SetInt("coins", 5);
        Assert.False(Prefs.Save());
        Prefs.SetInt("coins", 6);
        Assert.False(Prefs.Save());

        Assert.Equal(6, Prefs.GetInt("coins"));
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains(folder, error, StringComparison.Ordinal);
        Assert.Contains("in memory", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/home/p", "/cli")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/blackridge")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/blackridge")]
    [InlineData(null, "", "", "/home/p", "/home/p/.local/share/blackridge")]
    public void TheDataFolderFollowsTheCommandLineThenTheEnvironment(string? cli, string? env, string? xdg, string home, string expected)
    {
        var vars = new Dictionary<string, string?> { ["BLACKRIDGE_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(cli, n => vars.GetValueOrDefault(n)));
    }
}
