/*
 * Checks that preferences survive what can happen to their file: odd text, a crash in mid-save,
 * corruption, links, read-only files and folders that cannot be written. Most tests attach a
 * FilePrefsStore to Prefs, through the host or Prefs.Use, then read back through a fresh store so
 * that the disk is judged and not memory. The host's log shows how many lines were reported. Later
 * tests cover the choice of data folder, its lock and the timing of automatic saves.
 */
using System.Runtime.Versioning;
using Blackridge.Engine.Storage;
using Blackridge.Engine.Tests.Support;

namespace Blackridge.Engine.Tests.Storage;

public sealed class FilePrefsStoreTests
{
    /// <summary>
    /// Set-aside files are named after the store's clock, so a fixed time lets the tests expect
    /// exact names.
    /// </summary>
    private static readonly DateTime pinned = new(2026, 12, 23, 9, 45, 0, DateTimeKind.Utc);

    /// <summary>
    /// A type of its own, so that a real I/O failure cannot satisfy the Assert.Throws. It must also
    /// escape Prefs.Save, which turns ordinary write failures into false.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    private static FilePrefsStore StoreIn(string folder) => new(folder, () => pinned);

    /// <summary>
    /// An unpaired surrogate has no UTF-8 form and an ordinary encoder would replace it, so those
    /// strings need another way into the file. Keys and texts that look like paths must stay plain
    /// data.
    /// </summary>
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
        // The suffixes keep the three keys apart even when the key itself is empty.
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
        // Bits are compared because == finds NaN unequal to itself and cannot tell -0 from 0.
        for (var i = 0; i < values.Length; i++) Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(back[$"f{i}"].floatValue));
    }

    [Fact]
    public void AFileSavedByAnEditorWithAByteOrderMarkStillReads()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        // The `true` puts the three mark bytes ahead of the opening brace, where a JSON reader
        // would refuse them unless they are skipped first.
        File.WriteAllText(dir.File(FilePrefsStore.FileName), "{\"format\":1,\"entries\":[{\"key\":\"coins\",\"int\":7}]}", new System.Text.UTF8Encoding(true));
        Assert.Equal(7, StoreIn(dir.Path).Load()["coins"].intValue);
        // All entries, not just errors: the mark is not worth even a warning.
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
        // The hook is called with the temp file's path once it is written and before it takes the
        // store's name, the one moment when both files exist.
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
            // The hook is static, so left in place it would break the saves of later tests as
            // well.
            AtomicFile.beforeRename = null;
        }
        // A crash gets no clean-up, unlike a failed save, so the temp file is still there for the
        // next start to deal with.
        Assert.True(File.Exists(dir.File(FilePrefsStore.FileName + AtomicFile.TempSuffix)));

        // Next start: the old store is whole, the unfinished temp file is dropped, nothing is reported.
        var restarted = StoreIn(dir.Path);
        // Taking a store loads it and drops what Prefs held in memory, so the 999 that never
        // reached the disk is gone.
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
        // There is no finished store beside this temp file. It must not be taken for one, nor set
        // aside as corrupt: loading just deletes it.
        File.WriteAllText(dir.File(FilePrefsStore.FileName + AtomicFile.TempSuffix), "{\"format\":1,\"entries\":[{\"key\":\"co");
        Assert.Empty(StoreIn(dir.Path).Load());
        Assert.Empty(Directory.GetFiles(dir.Path));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// One bad entry condemns the whole file; nothing is salvaged from it. The cases run from
    /// cut-off or non-object JSON, through a missing, unknown or wrongly typed format, to values of
    /// the wrong kind or range: 5000000000 is over int.MaxValue, 5.5 is no integer and "0,5" uses a
    /// comma.
    /// </summary>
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
    [InlineData("{\"format\":\"1\",\"entries\":[]}")]
    [InlineData("{\"format\":true,\"entries\":[]}")]
    [InlineData("{\"format\":null,\"entries\":[]}")]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":\"coins\",\"int\":null}]}")]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":\"coins\",\"int\":5.5}]}")]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":\"volume\",\"float\":\"0,5\"}]}")]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":7,\"int\":5}]}")]
    public void ACorruptStoreIsMovedAsideWithOneLineAndPlayStartsFromDefaults(string contents)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        var path = dir.File(FilePrefsStore.FileName);
        File.WriteAllText(path, contents);

        Prefs.Use(StoreIn(dir.Path));

        Assert.Empty(Prefs.Entries);
        var aside = dir.File("prefs.corrupt-20261223T094500Z");
        // The file is kept under its new name with its contents untouched, so a player's data can
        // still be looked at.
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.False(File.Exists(path));
        var line = Assert.Single(host.Log.Entries);
        Assert.Equal(Diagnostics.LogLevel.Error, line.Level);
        Assert.Contains("prefs.corrupt-20261223T094500Z", line.Line, StringComparison.Ordinal);

        // Moving the bad file away also frees the name, so the next save works as on a first run.
        Prefs.SetInt("coins", 1);
        Assert.True(Prefs.Save());
        Assert.Equal(1, StoreIn(dir.Path).Load()["coins"].intValue);
    }

    /// <summary>
    /// 0xFF never occurs in UTF-8, 0xC3 needs a continuation byte and 0x28 is not one, and ED A0 80
    /// would encode the surrogate U+D800.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC3, 0x28 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    public void TextThatIsNotUtf8IsACorruptStore(byte[] bad)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        foreach (var field in new[] { "key", "text" })
        {
            // The bad bytes sit inside a JSON string, first in a key and then in a text, with
            // valid JSON on both sides, so that only the encoding is wrong.
            var head = System.Text.Encoding.ASCII.GetBytes(field == "key" ? "{\"format\":1,\"entries\":[{\"key\":\"a" : "{\"format\":1,\"entries\":[{\"key\":\"a\",\"text\":\"b");
            var tail = System.Text.Encoding.ASCII.GetBytes(field == "key" ? "\",\"int\":1}]}" : "\"}]}");
            File.WriteAllBytes(dir.File(FilePrefsStore.FileName), [.. head, .. bad, .. tail]);
            // This store runs on its default clock, so the set-aside files are found by pattern
            // below and not by exact name.
            Assert.Empty(new FilePrefsStore(dir.Path).Load());
            Assert.False(File.Exists(dir.File(FilePrefsStore.FileName)));
        }
        Assert.Equal(2, host.Log.Errors.Count());
        Assert.Equal(2, Directory.GetFiles(dir.Path, "prefs.corrupt-*").Length);
    }

    [Theory]
    [MemberData(nameof(OddFile.Kinds), MemberType = typeof(OddFile))]
    public void WhatIsNoFileOfSaneSizeIsSetAsideAtOnceWithoutReadingIt(string kind)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        var path = dir.File(FilePrefsStore.FileName);
        OddFile.Make(kind, path);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Prefs.Use(StoreIn(dir.Path));
        // The counter covers this thread only. Staying under 256 KiB shows that the contents were
        // not pulled into memory before the file was refused.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 256 * 1024);

        Assert.Empty(Prefs.Entries);
        var line = Assert.Single(host.Log.Entries);
        Assert.Contains("could not be read", line.Line, StringComparison.Ordinal);
        Assert.Contains("prefs.corrupt-20261223T094500Z", line.Line, StringComparison.Ordinal);
        // Path.Exists follows links and is false for a dangling one, so the link itself is looked
        // for separately.
        Assert.False(Path.Exists(path) || new FileInfo(path).LinkTarget is not null);
        Prefs.SetInt("coins", 3);
        Assert.True(Prefs.Save());
        Assert.Equal(3, StoreIn(dir.Path).Load()["coins"].intValue);
        Assert.Single(host.Log.Entries);
    }

    /// <summary>
    /// Several modes, because a file written anew would take the default mode unless the old one is
    /// carried over.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead)]
    [UnsupportedOSPlatform("windows")]
    public void ASaveWritesThroughALinkToItsTargetAndKeepsTheFilesMode(UnixFileMode mode)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        var data = dir.File("data");
        var elsewhere = dir.File("synced");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "blackridge-prefs.json");
        Assert.True(StoreIn(elsewhere).Save(new Dictionary<string, PrefsValue> { ["coins"] = PrefsValue.Of(1) }));
        // The target gets a different name from the store's, so a save that wrote beside the
        // target under the usual name would be noticed.
        File.Move(Path.Combine(elsewhere, FilePrefsStore.FileName), target);
        File.SetUnixFileMode(target, mode);
        // A relative link, as `ln -s ../synced/blackridge-prefs.json prefs.json` makes.
        File.CreateSymbolicLink(Path.Combine(data, FilePrefsStore.FileName), "../synced/blackridge-prefs.json");

        // The link's relative target counts from the folder holding the link, not from the working
        // folder.
        Prefs.Use(StoreIn(data));
        Assert.Equal(1, Prefs.GetInt("coins"));
        Prefs.SetInt("coins", 2);
        Assert.True(Prefs.Save());

        // Still a link: renaming a temp file over this path would have put a plain file in its
        // place and left the target at 1.
        Assert.NotNull(File.ResolveLinkTarget(Path.Combine(data, FilePrefsStore.FileName), false));
        Assert.Equal(2, PrefsFileFormat.Read(File.ReadAllBytes(target))["coins"].intValue);
        Assert.Equal(mode, File.GetUnixFileMode(target));
        // Neither folder may keep a temp file, wherever the save chose to write it.
        Assert.Equal([FilePrefsStore.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.Equal(["blackridge-prefs.json"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void AFileMadeReadOnlyIsNotReplacedAndPlayGoesOnInMemory()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        var path = dir.File(FilePrefsStore.FileName);
        Assert.True(StoreIn(dir.Path).Save(new Dictionary<string, PrefsValue> { ["coins"] = PrefsValue.Of(40) }));
        var before = File.ReadAllBytes(path);
        // On Unix a rename needs write permission on the folder, not on the file it replaces, so
        // the store has to notice the read-only mode itself.
        var readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(path, readOnly);

        Prefs.Use(StoreIn(dir.Path));
        Prefs.SetInt("coins", 41);
        Assert.False(Prefs.Save());
        // The second failure returns false again but adds no line to the log.
        Assert.False(Prefs.Save());

        Assert.Equal(41, Prefs.GetInt("coins"));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(readOnly, File.GetUnixFileMode(path));
        Assert.Contains("read-only", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
        Assert.Single(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void AFailedSaveLeavesNoTempFileBehind()
    {
        using var dir = new TempFolder();
        // The host takes the store while the folder is still empty, so it is the save, not the
        // load, that meets the obstacle.
        using var host = new HeadlessHost(store: StoreIn(dir.Path));
        // Something the rename cannot replace appears where the store goes.
        Directory.CreateDirectory(Path.Combine(dir.File(FilePrefsStore.FileName), "inside"));
        Prefs.SetInt("coins", 9);
        // A non-empty directory cannot be replaced by a file, so writing the temp file works and
        // only the last step fails.
        Assert.False(Prefs.Save());
        Assert.False(File.Exists(dir.File(FilePrefsStore.FileName + AtomicFile.TempSuffix)));
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void ASecondCorruptionOnTheSameSecondDoesNotOverwriteTheFirst()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), [0xff, 0xfe, 0x00]);
        // The pinned clock gives both corrupt files the same time; the second gets "-1" added to
        // its name.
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
        // Each failed save returns false while the value stays readable, but only the first is
        // logged, or automatic saving could fill the log with repeats.
        Assert.False(Prefs.Save());
        Prefs.SetInt("coins", 6);
        Assert.False(Prefs.Save());

        Assert.Equal(6, Prefs.GetInt("coins"));
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains(folder, error, StringComparison.Ordinal);
        Assert.Contains("in memory", error, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(folder, FilePrefsStore.FileName + AtomicFile.TempSuffix)));
    }

    /// <summary>
    /// The first usable source wins: command line, own variable, XDG, HOME, then the account's
    /// home. Relative or empty values of the first two variables are passed over. HOME differs:
    /// unset or empty it gives way to the account's home, but a relative one yields null even when
    /// the account has "/pw".
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/home/p", "/pw", "/cli")]
    [InlineData("/cli/../other/./", null, null, null, "/pw", "/other/")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/pw", "/env")]
    [InlineData(null, null, "/xdg", "/home/p", "/pw", "/xdg/blackridge")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/pw", "/home/p/.local/share/blackridge")]
    [InlineData(null, "relative/env", null, "/home/p", "/pw", "/home/p/.local/share/blackridge")]
    [InlineData(null, "", "", "/home/p", "/pw", "/home/p/.local/share/blackridge")]
    [InlineData(null, null, null, null, "/pw", "/pw/.local/share/blackridge")]
    [InlineData(null, null, null, "", "/pw", "/pw/.local/share/blackridge")]
    [InlineData(null, null, "relative", "relative/home", "/pw", null)]
    [InlineData(null, null, null, "~", "/pw", null)]
    [InlineData(null, null, null, null, "", null)]
    [InlineData(null, null, null, null, "relative", null)]
    public void TheDataFolderFollowsTheCommandLineThenTheAbsoluteFoldersOfTheEnvironment(string? cli, string? env, string? xdg, string? home, string account, string? expected)
    {
        var vars = new Dictionary<string, string?> { ["BLACKRIDGE_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The environment and the account come in as functions, so the result does not depend on
        // the machine running the test.
        Assert.Equal(expected, DataFolder.Resolve(cli, n => vars.GetValueOrDefault(n), () => account));
    }

    /// <summary>
    /// Unlike the environment's folders, one typed on the command line may be relative.
    /// </summary>
    [Fact]
    public void ARelativeCommandLineFolderIsTakenFromTheWorkingFolder() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", _ => null, () => null));

    [Fact]
    public void OnlyOneRunHoldsAFolderAtATime()
    {
        using var dir = new TempFolder();
        using (var first = DataFolderLock.Take(dir.Path))
        {
            // The lock also holds against a second taker in the same process. Leaving the block
            // releases both, so the third can succeed.
            using var second = DataFolderLock.Take(dir.Path);
            Assert.Equal((DataFolderLockState.Held, DataFolderLockState.InUse), (first.State, second.State));
        }
        using var third = DataFolderLock.Take(dir.Path);
        Assert.Equal(DataFolderLockState.Held, third.State);

        File.WriteAllText(dir.File("blocker"), "");
        using var blocked = DataFolderLock.Take(Path.Combine(dir.File("blocker"), "data"));
        Assert.Equal(DataFolderLockState.Unwritable, blocked.State);
        // Failure is told through the state and a message, not by an exception.
        Assert.NotNull(blocked.Problem);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    public void AChangeNoSaveFollowsReachesTheDiskWithinASecond(float frameTime)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(store: StoreIn(dir.Path), frameTime: frameTime);
        host.BuildScene(() => { });
        host.Step();
        Prefs.SetInt("volume", 3);
        var changedAt = Time.realtimeSinceStartup;
        host.RunUntil(() => File.Exists(dir.File(FilePrefsStore.FileName)), 100, "the change on disk");
        // Saving happens on a frame, so the wait may overshoot the interval by up to one frame:
        // 0.4 s in the slowest case. The small extra allows for float rounding.
        Assert.InRange(Time.realtimeSinceStartup - changedAt, 0f, (float)Prefs.AutosaveInterval + frameTime + 1e-4f);
        Assert.Equal(3, StoreIn(dir.Path).Load()["volume"].intValue);
        Assert.False(Prefs.HasUnsavedChanges);

        // A change every frame is written at most once a second, and the latest one always follows.
        var writes = 0;
        var stamp = 0;
        for (var t = 0f; t < 5f; t += frameTime)
        {
            Prefs.SetInt("volume", ++stamp);
            // The stamp rises each frame, so a write during the step shows as a changed value on
            // disk.
            var before = StoreIn(dir.Path).Load()["volume"].intValue;
            host.Step();
            if (StoreIn(dir.Path).Load()["volume"].intValue != before) writes++;
        }
        // The lower bound allows each gap to stretch by one frame; the upper one fails if every
        // change were written at once.
        Assert.InRange(writes, (int)(5f / ((float)Prefs.AutosaveInterval + frameTime)), 6);
        // With the changes over, this wait gives the last stamp time to reach the disk.
        host.StepSeconds(1.5f);
        Assert.Equal(stamp, StoreIn(dir.Path).Load()["volume"].intValue);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void NothingIsWrittenWhenNothingChanged()
    {
        var store = new MemoryPrefsStore();
        using var host = new HeadlessHost(store: store);
        host.BuildScene(() => { });
        Prefs.SetInt("coins", 5);
        host.StepSeconds(3f);
        // Three seconds span several chances to save, yet one change makes one save.
        Assert.Equal(1, store.SaveCount);
        // Setting the value already held, or deleting a key that is not there, does not count as a
        // change.
        Prefs.SetInt("coins", 5);
        Prefs.DeleteKey("absent");
        host.StepSeconds(3f);
        Assert.Equal(1, store.SaveCount);
        // A real deletion does count, and the save that follows writes an empty store.
        Prefs.DeleteKey("coins");
        host.StepSeconds(3f);
        Assert.Equal(2, store.SaveCount);
        Assert.Empty(store.Saved);
    }
}
