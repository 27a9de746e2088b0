/*
 * Runs the command line in-process and checks the exit code, both output streams and the files
 * left in the data folder. Nearly every test goes through Run, which passes two small scenes and
 * string writers to CommandLine.Run. The scenes' Counter components record each frame in the
 * static updates list, which Run clears first, so a result must be copied before the next run.
 * Window runs use a WindowRunner built from delegates, so no real window opens. Prefs and Input
 * are static too, and several tests read them after the run has returned.
 */
using Blackridge.Engine.Core;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Input;
using Blackridge.Engine.Scenes;
using Blackridge.Engine.Storage;
using Blackridge.Engine.Tests.Support;

namespace Blackridge.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Static because the scene builders create the Counters, leaving a test no instance to ask.
    /// xUnit runs the tests of one class one after another, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> updates = new();

    private sealed class Counter : Behaviour
    {
        public string scene = "";

        /// <summary>
        /// Adds one entry per frame, such as "First:" followed by a draw from the engine's random
        /// source. The entry count therefore gives the frames run, the prefix gives the scene, and
        /// equal lists mean equal random sequences.
        /// </summary>
        protected override void Update() => updates.Add($"{scene}:{Engine.Maths.Random.Range(0, 1000)}");
    }

    /// <summary>
    /// The indices 0 and 1 are what --scene selects, and the "scenes 0, 1" text expected for a bad
    /// index comes from them. Changing this list changes that message.
    /// </summary>
    private static readonly SceneEntry[] scenes =
    [
        new(0, "First", () => new GameObject("c").AddComponent<Counter>().scene = "First"),
        new(1, "Second", () => new GameObject("c").AddComponent<Counter>().scene = "Second"),
    ];

    /// <summary>
    /// The call cannot bind back to this overload: args is a string[] and does not fit as one
    /// string element, so it goes to the overload that takes a window.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args) => Run(null, args);

    /// <summary>
    /// Both writers are new for each call, so the returned text belongs to this run alone. The
    /// updates list is shared and emptied in place, which also empties it for a caller still
    /// holding a reference from an earlier run.
    /// </summary>
    private static (int Code, string Out, string Err) Run(WindowRunner? window, params string[] args)
    {
        updates.Clear();
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Blackridge.CommandLine.Run(args, scenes, stdout, stderr, window);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows write LONG and the test swaps in this
    /// value.
    /// </summary>
    private static readonly string longArg = new('x', 5000);

    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("unexpected argument '@args.txt'", "@args.txt")]
    [InlineData("unknown option '--seed'", "--", "--seed", "3")]
    [InlineData("--frames expects a whole number of at least 0, not 'ten'", "--headless", "--frames", "ten")]
    [InlineData("--frames expects a whole number of at least 0, not '-1'", "--headless", "--frames=-1")]
    [InlineData("--frames needs a value", "--headless", "--frames")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--frames only works with --headless", "--frames", "3")]
    [InlineData("--scene 5 is not in the build list (scenes 0, 1)", "--headless", "--frames", "1", "--scene", "5")]
    [InlineData("--seed expects a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--width expects a whole number from 64 to 16384, not '0'", "--width", "0")]
    [InlineData("--screenshot-after expects seconds of 0 or more, not 'NaN'", "--screenshot", "a.png", "--screenshot-after", "NaN")]
    [InlineData("--bench-render expects a number of seconds above 0, not '0'", "--bench-render", "0")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--data-dir expects a folder, not ''", "--data-dir", "")]
    [InlineData("--screenshot expects a file name, not ''", "--screenshot", "")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("unexpected argument 'true'", "--headless", "true", "--frames", "1")]
    // Given twice: which one was meant is a guess.
    [InlineData("--seed is given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--seed is given more than once", "--seed=1", "--seed", "1")]
    [InlineData("--headless is given more than once", "--headless", "--headless", "--frames", "1")]
    [InlineData("--help is given more than once", "--help", "-h")]
    // A value that is the next option is a forgotten value.
    [InlineData("--data-dir needs a value, not the option '--seed'", "--data-dir", "--seed", "4")]
    [InlineData("--data-dir needs a value, not the option '--seed'", "--data-dir=--seed")]
    [InlineData("--screenshot needs a value, not the option '-h'", "--screenshot", "-h")]
    [InlineData("--seed needs a value, not the option '--frames'", "--headless", "--seed", "--frames", "1")]
    // Options that cannot act together.
    [InlineData("--screenshot needs a window and cannot be used with --headless", "--headless", "--frames", "1", "--screenshot", "a.png")]
    [InlineData("--boxes needs a window and cannot be used with --headless", "--headless", "--frames", "1", "--boxes", "10")]
    [InlineData("--scene-sample cannot be used with --scene", "--scene-sample", "--scene", "1")]
    [InlineData("--bench-render cannot be used with --screenshot", "--bench-render", "1", "--screenshot", "a.png")]
    [InlineData("--bench-render cannot be used with --scene-sample", "--bench-render", "1", "--scene-sample")]
    [InlineData("--render-scale expects auto, 100, 75 or 50, not '60'", "--render-scale", "60")]
    [InlineData("--render-scale needs a window and cannot be used with --headless", "--headless", "--frames", "1", "--render-scale", "50")]
    [InlineData("--screenshot-after only works with --screenshot", "--screenshot-after", "1")]
    // What the line repeats is cut short and shows control characters, so it stays one harmless line.
    [InlineData("unexpected argument 'a\\u001b[31mb\\nc\\td'", "a\u001b[31mb\nc\td")]
    [InlineData("unknown option '--x\\r\\u0007'", "--x\r\u0007")]
    [InlineData("--seed expects a whole number, not 'xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx…'", "--seed", "LONG")]
    [InlineData("unexpected argument 'xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx…'", "LONG")]
    public void ABadCommandLineIsOneLineAndTheUsageAndExitsTwo(string message, params string[] args)
    {
        var (code, stdout, stderr) = Run(args.Select(a => a == "LONG" ? longArg : a).ToArray());
        Assert.Equal(2, code);
        Assert.Empty(stdout);
        // A raw newline repeated in the message would split it here, and the first-line check
        // below would fail. That is how the rows with control characters prove the message stays
        // on one line.
        var lines = stderr.Split('\n');
        Assert.Equal($"Blackridge: {message}", lines[0]);
        // Everything after the message must be the usage text and nothing more. Line endings are
        // normalised and the trailing newline is trimmed, so only the wording is compared.
        Assert.Equal(CommandLineParser.Usage.ReplaceLineEndings("\n"), string.Join('\n', lines[1..]).TrimEnd());
        // No entries means the bad line was refused before any scene ran a frame.
        Assert.Empty(updates);
    }

    [Fact]
    public void HelpListsEveryOptionOnceWithItsDescription()
    {
        foreach (var help in new[] { "--help", "-h" })
        {
            var (code, stdout, stderr) = Run(help);
            Assert.Equal(0, code);
            Assert.Empty(stderr);
            // The space after UsageName ends the match, so one option cannot match the line of a
            // longer one that begins the same way. Only the first line of a description is looked
            // for, because a description may span several. Assert.Single fails on a missing line
            // as well as on a repeated one.
            foreach (var s in CommandLineParser.Switches)
                Assert.Single(stdout.Split('\n'), l => l.StartsWith($"  {s.UsageName} ", StringComparison.Ordinal) && l.Contains(s.Description.Split('\n')[0], StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheReadmeTableHasARowForEveryOption()
    {
        // Climbs from the test binaries to the folder that holds the solution file, so the tests
        // must run from somewhere below it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Blackridge.slnx"))) dir = dir.Parent!;
        var rows = File.ReadAllLines(Path.Combine(dir.FullName, "README.md")).Where(l => l.StartsWith("| `--", StringComparison.Ordinal)).ToList();
        // A row starts with '|', so element 0 of the split is empty and element 1 is the option
        // cell. The name may come right after a backtick or be followed by a space, which covers
        // cells that list more than one spelling.
        foreach (var s in CommandLineParser.Switches)
            Assert.True(rows.Any(r => r.Split('|')[1].Contains($"`{s.Name}", StringComparison.Ordinal) || r.Split('|')[1].Contains($"{s.Name} ", StringComparison.Ordinal)), $"README has no row for {s.Name}");
    }

    [Fact]
    public void ShellCompletionListsTheMatchingOptions()
    {
        // The first argument asks for completions of the second. The comparison fixes the order as
        // well as the set, so an extra option starting with "--scr" has to be added here.
        var (code, stdout, _) = Run("[suggest]", "--scr");
        Assert.Equal(0, code);
        Assert.Equal(["--screenshot", "--screenshot-after"], stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// Each row holds the arguments, a reader for one option and the expected value. Values are
    /// compared as boxed objects, so the type counts too: 0.5f, not 0.5. The rows cover a space,
    /// '=' and ':' before the value, and fix defaults such as box counts of 500 and 2000. For
    /// --render-scale, auto gives 0 while leaving it out gives null, so the two must stay distinct.
    /// </summary>
    public static TheoryData<string[], Func<RunOptions, object?>, object?> EachOption => new()
    {
        { ["--width", "800"], o => o.Width, 800 },
        { ["--height=600"], o => o.Height, 600 },
        { ["--fullscreen"], o => o.Fullscreen, true },
        { ["--screenshot", "shot.png"], o => o.ScreenshotFile, "shot.png" },
        { ["--screenshot", "shot.png", "--screenshot-after", "0.5"], o => o.ScreenshotAfterSeconds, 0.5f },
        { ["--scene-sample"], o => o.SceneSample, true },
        { ["--scene-sample", "--boxes", "20"], o => o.SampleBoxes, 20 },
        { ["--bench-render", "3"], o => o.BenchRenderSeconds, 3f },
        { ["--bench-render", "3"], o => string.Join(",", o.BenchBoxCounts), "500,2000" },
        { ["--bench-render", "3", "--boxes", "40"], o => string.Join(",", o.BenchBoxCounts), "40" },
        { ["--scene", "1"], o => o.Scene, 1 },
        { ["--bench-render", "3", "--scene", "1"], o => $"{o.BenchRenderSeconds} {o.Scene} {o.SceneGiven}", "3 1 True" },
        { ["--bench-render", "3"], o => o.SceneGiven, false },
        { ["--render-scale", "auto"], o => o.RenderScale, 0 },
        { ["--render-scale=75"], o => o.RenderScale, 75 },
        { ["--width", "800"], o => o.RenderScale, null },
        { ["--seed", "-7"], o => o.Seed, -7 },
        { ["--seed:9"], o => o.Seed, 9 },
    };

    [Theory]
    [MemberData(nameof(EachOption))]
    public void EveryOptionReachesTheWindowHost(string[] args, Func<RunOptions, object?> read, object? expected)
    {
        using var dir = new TempFolder();
        RunOptions? given = null;
        // The first delegate answers whether there is a display, and the second stands for the
        // window host: it keeps the options it was handed and returns the exit code.
        var window = new WindowRunner(() => true, (o, _) =>
        {
            given = o;
            return 0;
        });
        // The folder is appended to every row, so a row must not pass --data-dir itself: an option
        // given twice is an error.
        var (code, _, stderr) = Run(window, [.. args, "--data-dir", dir.Path]);
        Assert.Equal((0, ""), (code, stderr));
        Assert.Equal(expected, read(given!));
        // The window host is always handed the seed the run announced and the folder it resolved.
        Assert.NotNull(given!.Seed);
        Assert.Equal(dir.Path, given.DataDir);
    }

    [Fact]
    public void WithoutADisplayTheWindowRunSaysSoAndExitsThree()
    {
        var opened = false;
        // The first delegate reports no display, so the second must not be called; opened would
        // show it if it were.
        var (code, stdout, stderr) = Run(new WindowRunner(() => false, (_, _) =>
        {
            opened = true;
            return 0;
        }));
        Assert.Equal((3, "", false), (code, stdout, opened));
        Assert.Equal(Desktop.DesktopHost.NoDisplayMessage, stderr.TrimEnd());
    }

    [Fact]
    public void HeadlessRunsTheChosenSceneForNFramesWithTheSeedAndTheDataFolder()
    {
        using var dir = new TempFolder();
        var (code, stdout, stderr) = Run("--headless", "--frames", "30", "--seed", "42", "--data-dir", dir.Path);
        Assert.Equal(0, code);
        Assert.Empty(stderr);
        Assert.Equal("seed 42", stdout.Split('\n')[0].TrimEnd());
        // One Counter in the scene and one entry per frame gives 30 entries for 30 frames.
        Assert.Equal(30, updates.Count);
        Assert.All(updates, u => Assert.StartsWith("First:", u, StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(dir.Path, "input.json")));

        // The same seed replays the same run; another scene starts where asked.
        var first = updates.ToList();
        // The copy above is needed because this call empties updates; without it the next check
        // would compare the list with itself and pass whatever happened.
        Assert.Equal(0, Run("--headless", "--frames=30", "--seed=42", "--data-dir", dir.Path).Code);
        Assert.Equal(first, updates);
        Assert.Equal(0, Run("--headless", "--frames", "3", "--scene", "1", "--data-dir", dir.Path).Code);
        Assert.Equal(["Second"], updates.Select(u => u.Split(':')[0]).Distinct());
    }

    [Fact]
    public void HeadlessUsesTheFileStoreAndSetsACorruptOneAside()
    {
        using var dir = new TempFolder();
        // The JSON breaks off inside a key, as after an interrupted write, so the store cannot
        // parse it.
        File.WriteAllText(Path.Combine(dir.Path, FilePrefsStore.FileName), "{\"format\":1,\"entr");
        var (code, _, stderr) = Run("--headless", "--frames", "1", "--data-dir", dir.Path);
        Assert.Equal(0, code);
        // Exactly one line may reach standard error, and it has to name the file set aside.
        Assert.Contains("prefs.corrupt-", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.IsType<FilePrefsStore>(Prefs.Store);
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.corrupt-*"));
    }

    [Fact]
    public void AnUnwritableDataFolderDoesNotStopAHeadlessRun()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("blocker"), "");
        // The parent of the requested folder is an ordinary file, so the folder cannot be created.
        var (code, _, stderr) = Run("--headless", "--frames", "5", "--data-dir", Path.Combine(dir.File("blocker"), "data"));
        Assert.Equal(0, code);
        Assert.Contains(dir.File("blocker"), Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal(5, updates.Count);
        // The store chosen by the run is still in place here, and saving reports failure through
        // its result instead of throwing.
        Assert.False(Prefs.Save());
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoInOneLineAndExits4()
    {
        using var dir = new TempFolder();
        // The lock is held by this same process, so it must also refuse a second holder inside one
        // process, not only one in another.
        using (var first = DataFolderLock.Take(dir.Path))
        {
            Assert.Equal(DataFolderLockState.Held, first.State);
            var (code, stdout, stderr) = Run("--headless", "--frames", "5", "--data-dir", dir.Path);
            Assert.Equal(Blackridge.CommandLine.DataFolderInUseExitCode, code);
            Assert.Empty(stdout);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(dir.Path, line, StringComparison.Ordinal);
            Assert.Contains("in use", line, StringComparison.Ordinal);
            Assert.Contains("--data-dir", line, StringComparison.Ordinal);
            Assert.Empty(updates);
            // A normal run writes this file, so its absence shows the refused run stopped before
            // touching the folder.
            Assert.False(File.Exists(dir.File(InputBindingsFile.FileName)));
        }
        // Once the first copy is gone the folder is free again, and this run holds it while it lasts.
        Assert.Equal(0, Run("--headless", "--frames", "1", "--data-dir", dir.Path).Code);
        // Taking the lock succeeds only if the run above released it on its way out.
        using var after = DataFolderLock.Take(dir.Path);
        Assert.Equal(DataFolderLockState.Held, after.State);
    }

    [Fact]
    public void TheEndOfARunSavesWhatTheLastFrameChanged()
    {
        using var dir = new TempFolder();
        var (code, stdout, stderr) = Run("--headless", "--frames", "7", "--bench-store", "--data-dir", dir.Path);
        Assert.Equal(0, code);
        Assert.Empty(stderr);
        // The counter goes up by 2 a frame, so 7 frames end at 14. A lost last frame would leave
        // less on disk.
        Assert.Contains("store soak ended at 14", stdout, StringComparison.Ordinal);
        // A new store reads the file itself, so values held only in memory by Prefs cannot satisfy
        // the check.
        Assert.Equal(14, new FilePrefsStore(dir.Path).Load()["soak.count"].intValue);

        (code, stdout, _) = Run("--headless", "--frames", "1", "--bench-store", "--data-dir", dir.Path);
        Assert.Contains("store soak starts at 14", stdout, StringComparison.Ordinal);
        // Starts from the saved 14 and adds 2 for the single frame, giving 16.
        Assert.Equal(16, new FilePrefsStore(dir.Path).Load()["soak.count"].intValue);
    }

    [Fact]
    public void ARelativeDataFolderIsMadeAbsoluteAndPrinted()
    {
        // A fresh GUID keeps the folder, which lands in the current directory, from clashing with
        // an existing one.
        var name = "blackridge-relative-" + Guid.NewGuid().ToString("N");
        try
        {
            var (code, stdout, _) = Run("--headless", "--frames", "1", "--data-dir", name);
            Assert.Equal(0, code);
            Assert.Contains($"data folder {Path.Combine(Environment.CurrentDirectory, name)}", stdout, StringComparison.Ordinal);
            Assert.Equal(Path.Combine(Environment.CurrentDirectory, name), ((FilePrefsStore)Prefs.Store).Folder);
        }
        finally
        {
            // The delete is recursive because the run leaves files in the folder.
            Directory.Delete(name, recursive: true);
        }
    }

    [Fact]
    public void WithNoDataFolderOneLineSaysSoAndProgressStaysInMemory()
    {
        using var host = new HeadlessHost(scenes);
        try
        {
            // Calls the setup directly with a null folder, bypassing the command line and its
            // choice of a folder.
            GameSetup.Apply(1, null);
            var line = Assert.Single(host.Log.Errors);
            Assert.Contains("in memory", line, StringComparison.Ordinal);
            Assert.Contains("--data-dir", line, StringComparison.Ordinal);
            Assert.IsType<MemoryPrefsStore>(Prefs.Store);
            Assert.Null(Input.bindingsFilePath);
            Assert.Same(InputBindings.Defaults, Input.bindings);
        }
        finally
        {
            // Runs even when an assertion fails, since the setup works on static state that other
            // tests share. It also comes before the host is disposed at the end of the method.
            GameSetup.Remove();
        }
    }

    [Fact]
    public void AWindowRunThatEndsSavesWhatItLeftUnsaved()
    {
        using var dir = new TempFolder();
        // The delegate changes a value and returns without calling Prefs.Save, so only the end of
        // the run can write it.
        var window = new WindowRunner(() => true, (_, _) =>
        {
            // The player moves a slider and closes the window on the same frame.
            Prefs.SetFloat("sound", 0.25f);
            return 0;
        });
        var (code, _, stderr) = Run(window, "--data-dir", dir.Path);
        Assert.Equal(0, code);
        Assert.Empty(stderr);
        // 0.25 is exact in binary, so plain equality holds after the trip through the file.
        Assert.Equal(0.25f, new FilePrefsStore(dir.Path).Load()["sound"].floatValue);
    }
}
