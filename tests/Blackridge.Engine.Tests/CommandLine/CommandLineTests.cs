/*
 * Runs the command line in process and checks its exit code, its output and the scene updates it
 * causes. Run passes the arguments and two small scenes to the real entry point and captures both
 * output streams. Each scene holds a Counter that writes to the static updates list, which Run
 * clears first, so the list describes the latest run alone. The final test calls the parser
 * directly, because its options would need a window.
 */
using Blackridge.Engine.Scenes;
using Blackridge.Engine.Storage;
using Blackridge.Engine.Tests.Support;

namespace Blackridge.Engine.Tests.CommandLine;

public sealed class CommandLineTests
{
    private static readonly List<string> updates = new();

    /// <summary>
    /// Adds one entry per frame, made of the scene name and a random number. The number of entries
    /// thus gives the frames run, the prefix tells which scene ran, and the random part shows
    /// whether a seed was honoured.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public string scene = "";

        protected override void Update() => updates.Add($"{scene}:{Maths.Random.Range(0, 1000)}");
    }

    private static readonly SceneEntry[] scenes =
    [
        new(0, "First", () => new GameObject("c").AddComponent<Counter>().scene = "First"),
        new(1, "Second", () => new GameObject("c").AddComponent<Counter>().scene = "Second"),
    ];

    /// <summary>
    /// The call is written with its full namespace because inside this namespace the bare name
    /// CommandLine means the namespace itself.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        updates.Clear();
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Blackridge.CommandLine.Run(args, scenes, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// The first value in each row is the expected message and the rest are the arguments. The rows
    /// cover unknown and stray words, missing or malformed values, numbers out of range, and
    /// options that need or exclude one another.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--frames expects a whole number of at least 0, not 'ten'", "--headless", "--frames", "ten")]
    [InlineData("--frames expects a whole number of at least 0, not '-1'", "--headless", "--frames=-1")]
    [InlineData("--frames needs a value", "--headless", "--frames")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--frames only works with --headless", "--frames", "3")]
    [InlineData("--scene 5 is not in the build list (scenes 0, 1)", "--headless", "--frames", "1", "--scene", "5")]
    [InlineData("--seed expects a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--width expects a whole number from 64 to 16384, not '0'", "--width", "0")]
    [InlineData("--screenshot-after expects seconds of 0 or more, not 'NaN'", "--screenshot-after", "NaN")]
    [InlineData("--bench-render expects a number of seconds above 0, not '0'", "--bench-render", "0")]
    [InlineData("--screenshot needs a window and cannot be used with --headless", "--headless", "--frames", "1", "--screenshot", "a.png")]
    [InlineData("--data-dir needs a folder", "--data-dir=")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    public void ABadCommandLineIsOneLineAndTheUsageAndExitsTwo(string message, params string[] args)
    {
        var (code, stdout, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(stdout);
        var lines = stderr.Split('\n');
        Assert.Equal($"Blackridge: {message}", lines[0]);
        Assert.StartsWith("usage: Blackridge", lines[1], StringComparison.Ordinal);
        // The whole line must be checked before any scene starts, so a bad option leaves no
        // updates behind.
        Assert.Empty(updates);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var (code, stdout, stderr) = Run("--help");
        Assert.Equal(0, code);
        Assert.Empty(stderr);
        // The trailing space in "--screenshot " keeps the entry from being satisfied by
        // --screenshot-after.
        foreach (var option in new[] { "--headless", "--frames", "--scene", "--seed", "--data-dir", "--width", "--height", "--fullscreen",
                     "--screenshot ", "--screenshot-after", "--scene-sample", "--bench-render" })
            Assert.Contains(option, stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void HeadlessRunsTheChosenSceneForNFramesWithTheSeedAndTheDataFolder()
    {
        using var dir = new TempFolder();
        var (code, stdout, stderr) = Run("--headless", "--frames", "30", "--seed", "42", "--data-dir", dir.Path);
        Assert.Equal(0, code);
        Assert.Empty(stderr);
        // The seed is printed on the first line of the output, which lets a run be repeated.
        Assert.Equal("seed 42", stdout.Split('\n')[0].TrimEnd());
        Assert.Equal(30, updates.Count);
        Assert.All(updates, u => Assert.StartsWith("First:", u, StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(dir.Path, "input.json")));

        // The same seed replays the same run; another scene starts where asked.
        var first = updates.ToList();
        // Run clears the shared list, so the comparison needs the copy taken just before. This
        // call also writes its values with an equals sign, which must mean the same as a separate
        // argument.
        Assert.Equal(0, Run("--headless", "--frames=30", "--seed=42", "--data-dir", dir.Path).Code);
        Assert.Equal(first, updates);
        // No seed is given here, so the random parts are unpredictable and only the scene names
        // are compared.
        Assert.Equal(0, Run("--headless", "--frames", "3", "--scene", "1", "--data-dir", dir.Path).Code);
        Assert.Equal(["Second"], updates.Select(u => u.Split(':')[0]).Distinct());
    }

    [Fact]
    public void HeadlessUsesTheFileStoreAndSetsACorruptOneAside()
    {
        using var dir = new TempFolder();
        // The JSON breaks off in the middle of a key, as a half-written file would. The run must
        // still exit with 0, report one line and keep the damaged file under a new name.
        File.WriteAllText(Path.Combine(dir.Path, FilePrefsStore.FileName), "{\"format\":1,\"entr");
        var (code, _, stderr) = Run("--headless", "--frames", "1", "--data-dir", dir.Path);
        Assert.Equal(0, code);
        Assert.Contains("prefs.corrupt-", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        // Prefs.Store is static and still holds the store chosen by the run after Run has
        // returned.
        Assert.IsType<FilePrefsStore>(Prefs.Store);
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.corrupt-*"));
    }

    [Fact]
    public void AnUnwritableDataFolderDoesNotStopAHeadlessRun()
    {
        using var dir = new TempFolder();
        // An ordinary file takes the place of the parent folder, so creating the data folder below
        // it must fail whatever permissions the user has.
        File.WriteAllText(dir.File("blocker"), "");
        var (code, _, stderr) = Run("--headless", "--frames", "5", "--data-dir", Path.Combine(dir.File("blocker"), "data"));
        Assert.Equal(0, code);
        Assert.Contains(dir.File("blocker"), Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal(5, updates.Count);
        // The run itself succeeds with its five frames, but saving afterwards reports false since
        // there is nowhere to write.
        Assert.False(Prefs.Save());
    }

    [Fact]
    public void WindowOptionsAreParsedForTheWindowHost()
    {
        // Values are given both as separate arguments and after an equals sign, and the result is
        // inspected without opening a window.
        var o = CommandLineParser.Parse(
            ["--width", "800", "--height=600", "--fullscreen", "--screenshot", "shot.png", "--screenshot-after", "0.5", "--scene-sample", "--bench-render", "3", "--scene", "1"],
            out var error);
        Assert.Null(error);
        // The cast to a nullable float gives the expected tuple the same type as the parsed one.
        Assert.Equal(
            (800, 600, true, "shot.png", 0.5f, true, (float?)3f, 1, false),
            (o!.Width, o.Height, o.Fullscreen, o.ScreenshotFile, o.ScreenshotAfterSeconds, o.SceneSample, o.BenchRenderSeconds, o.Scene, o.Headless));
    }
}
