/*
 * Drives parsing, error lines and the usage text from one table, Switches. Parse lets the library
 * read the arguments, has FirstError turn the first problem into one line, folds each given switch
 * into a RunOptions, and has RuleBroken check how the options combine. Complete is a separate path
 * for shell completion, to be tried before Parse. The table is a static field that the command and
 * the usage are built from, so it has to be initialised ahead of both.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Rendering;

namespace Blackridge;

/// <summary>Turns the arguments into the run's options, or into the one line that says what is wrong.</summary>
public static class CommandLineParser
{
    /// <summary>Longest piece of an argument an error line repeats.</summary>
    public const int EchoLimit = 60;

    /// <summary>Every option, in the order the usage lists them. A new option is one line here and one property of <see cref="RunOptions"/>.</summary>
    public static readonly IReadOnlyList<CommandLineSwitch> Switches =
    [
        CommandLineSwitch.Flag("--help", "print these options and exit", o => o with { Help = true }, aliases: "-h"),
        CommandLineSwitch.Flag("--headless", "run with no window for --frames N frames, then exit", o => o with { Headless = true }),
        CommandLineSwitch.Value("--frames", "N", "frames a --headless run steps", Whole(0, int.MaxValue), WholeRange(0, int.MaxValue), (o, v) => o with { Frames = v }),
        CommandLineSwitch.Value("--scene", "INDEX", "start at this build index instead of 0", Whole(0, int.MaxValue), WholeRange(0, int.MaxValue), (o, v) => o with { Scene = v, SceneGiven = true }),
        CommandLineSwitch.Value("--seed", "N", "seed of the game's random numbers (printed at start)", Whole(int.MinValue, int.MaxValue), WholeRange(int.MinValue, int.MaxValue), (o, v) => o with { Seed = v }),
        CommandLineSwitch.Text("--data-dir", "DIR", "a folder", "keep progress and settings in DIR (else $BLACKRIDGE_DATA_DIR,\nelse $XDG_DATA_HOME/blackridge, else ~/.local/share/blackridge)", (o, v) => o with { DataDir = v }),
        CommandLineSwitch.Flag("--bench-store", "with --headless: save the store every frame instead of playing\n(the crash soak's workload)", o => o with { BenchStore = true }),
        CommandLineSwitch.Value("--width", "N", "window width in pixels (default 1280)", Whole(64, 16384), WholeRange(64, 16384), (o, v) => o with { Width = v }, needsWindow: true),
        CommandLineSwitch.Value("--height", "N", "window height in pixels (default 720)", Whole(64, 16384), WholeRange(64, 16384), (o, v) => o with { Height = v }, needsWindow: true),
        CommandLineSwitch.Flag("--fullscreen", "fill the screen", o => o with { Fullscreen = true }, needsWindow: true),
        CommandLineSwitch.Text("--screenshot", "FILE", "a file name", "save a PNG of the window to FILE, then quit", (o, v) => o with { ScreenshotFile = v }, needsWindow: true),
        CommandLineSwitch.Value("--screenshot-after", "SECS", "real seconds before the screenshot (default 2)", Seconds(allowZero: true), "seconds of 0 or more", (o, v) => o with { ScreenshotAfterSeconds = v }, needsWindow: true),
        CommandLineSwitch.Flag("--show-ad-slots", "outline where each banner and interstitial would be", o => o with { ShowAdSlots = true }),
        CommandLineSwitch.Flag("--scene-sample", "show the built-in sample scene instead of the game", o => o with { SceneSample = true }, needsWindow: true),
        CommandLineSwitch.Value("--bench-render", "SECS", "measure frame times for SECS seconds, print them and quit;\nwith --scene N, of that scene with its fight going on", Seconds(allowZero: false), "a number of seconds above 0", (o, v) => o with { BenchRenderSeconds = v }, needsWindow: true),
        CommandLineSwitch.Value("--render-scale", "S", "3D view resolution: auto, 100, 75 or 50 (% of the window;\ndefault: the stored setting, else auto)", RenderScale, "auto, 100, 75 or 50", (o, v) => o with { RenderScale = v }, needsWindow: true),
        CommandLineSwitch.Value("--boxes", "N", "boxes in the sample scene (default 500) and the render\nbenchmark (default 500, then 2000)", Whole(1, 100000), WholeRange(1, 100000), (o, v) => o with { Boxes = v }, needsWindow: true),
    ];

    /// <summary>Options that cannot act together: the second would be ignored.</summary>
    private static readonly (string first, string second)[] exclusive =
    [
        ("--scene-sample", "--scene"),
        ("--bench-render", "--scene-sample"),
        ("--bench-render", "--screenshot"),
        ("--bench-store", "--scene"),
    ];

    /// <summary>Options that do something only beside another.</summary>
    private static readonly (string option, string needs)[] needs =
    [
        ("--frames", "--headless"),
        ("--screenshot-after", "--screenshot"),
        ("--bench-store", "--headless"),
    ];

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Switches: BuildRoot walks
    /// that list and would meet null if it ran earlier.
    /// </summary>
    private static readonly RootCommand root = BuildRoot();

    // No response files: an argument starting with @ is not a file to read.
    private static readonly ParserConfiguration configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Built once and also from Switches, so it too must stay below the table.
    /// </summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>Answers a shell-completion directive, or null when the arguments are not one.</summary>
    public static int? Complete(IReadOnlyList<string> args, TextWriter stdout)
    {
        // Only the first argument is looked at, and the prefix leaves the bracket open because a
        // position may follow, as in "[suggest:5]".
        if (args.Count == 0 || !args[0].StartsWith("[suggest", StringComparison.Ordinal)) return null;
        var result = root.Parse(args, configuration);
        // With no action to run, null sends the caller on to the ordinary Parse. Otherwise the
        // action's exit code is returned, and its error output is dropped so that the shell reads
        // only suggestions.
        return result.Action is null ? null : result.Invoke(new InvocationConfiguration { Output = stdout, Error = TextWriter.Null });
    }

    /// <summary>The options, or null with <paramref name="error"/> set to one line.</summary>
    public static RunOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = root.Parse(args, configuration);
        // Errors come before values are read, because the switches' setters take a parsed value
        // for granted.
        error = FirstError(args, result);
        if (error is not null) return null;
        var options = new RunOptions();
        // Switches that were not given hand the options back unchanged, which leaves the defaults
        // of RunOptions in place.
        foreach (var s in Switches) options = s.Apply(result, options);
        // Help skips the combination rules, so "--help --headless" works without --frames. A
        // malformed value beside --help is still an error, since FirstError has already run.
        if (options.Help) return options;
        error = RuleBroken(result, options);
        return error is null ? options : null;
    }

    /// <summary>
    /// Picks one line in a fixed order: a flag with "=value", a repeated option, an error tied to
    /// an option, a stray token, then whatever else the parser reported. The specific checks come
    /// first so that their wording wins over the library's.
    /// </summary>
    private static string? FirstError(IReadOnlyList<string> args, ParseResult result)
    {
        // The parser splits "--fullscreen=yes" and would only see a stray "yes".
        foreach (var arg in args)
        {
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only options that take no value match, so "--width=800" passes while "-h=1" gives
            // "--help takes no value". The name is appended so that it is compared along with the
            // aliases.
            if (eq > 0 && Switches.FirstOrDefault(s => s.Option.Arity.MaximumNumberOfValues == 0 && s.Option.Aliases.Append(s.Name).Contains(arg[..eq])) is { } flag)
                return $"{flag.Name} takes no value";
        }
        foreach (var s in Switches)
            if (result.GetResult(s.Option) is { IdentifierTokenCount: > 1 })
                return $"{s.Name} is given more than once";
        foreach (var e in result.Errors)
        {
            // An error can hang on the option itself or on its value, whose parent is the option.
            // Both lead to the same option here.
            var option = e.SymbolResult switch
            {
                OptionResult o => o,
                ArgumentResult { Parent: OptionResult o } => o,
                _ => null,
            };
            // Errors without an option are left for the stray-token check below, which can quote
            // the token.
            if (option is null) continue;
            // No tokens means the value is missing, as when "--seed" ends the line.
            if (option.Tokens.Count == 0) return $"{option.Option.Name} needs a value";
            if (option.Option.Arity.MaximumNumberOfValues == 0) return $"{option.Option.Name} takes no value";
            return e.Message;
        }
        // Returns on the first token, so one stray argument is reported per run: "-x" as an
        // unknown option, "x" as an unexpected argument.
        foreach (var token in result.UnmatchedTokens)
            return token.StartsWith('-') ? $"unknown option '{Echo(token)}'" : $"unexpected argument '{Echo(token)}'";
        return result.Errors.Count > 0 ? Echo(result.Errors[0].Message) : null;
    }

    /// <summary>
    /// Expects a result without parse errors and returns the first rule broken, or null. The order
    /// decides the wording: "--headless --frames 10 --screenshot-after 3" is told that it needs
    /// --screenshot, before the window check is reached.
    /// </summary>
    private static string? RuleBroken(ParseResult result, RunOptions options)
    {
        // First throws when nothing matches, so each name in the needs and exclusive tables must
        // be spelled exactly as in Switches.
        bool Given(string name) => Switches.First(s => s.Name == name).Given(result);
        // The needs table holds the reverse rule, that --frames requires --headless, so the two
        // are accepted only together.
        if (options.Headless && options.Frames is null) return "--headless needs --frames N";
        foreach (var (option, other) in needs)
            if (Given(option) && !Given(other)) return $"{option} only works with {other}";
        if (options.Headless && Switches.FirstOrDefault(s => s.NeedsWindow && s.Given(result)) is { } w)
            return $"{w.Name} needs a window and cannot be used with --headless";
        foreach (var (first, second) in exclusive)
            if (Given(first) && Given(second)) return $"{first} cannot be used with {second}";
        return null;
    }

    /// <summary>Whether a value is really the next option (a forgotten value), not a value.</summary>
    public static bool LooksLikeOption(string text) =>
        text.StartsWith("--", StringComparison.Ordinal) || Switches.Any(s => s.Option.Aliases.Contains(text));

    /// <summary>An argument as an error line may repeat it: cut short, control characters escaped.</summary>
    public static string Echo(string text)
    {
        var sb = new StringBuilder();
        var shown = 0;
        foreach (var c in text)
        {
            // The limit counts characters of the input, not of the output, where one escape can
            // take six. A text of exactly 60 characters is shown whole; a 61st turns into the
            // ellipsis.
            if (shown == EchoLimit)
            {
                sb.Append('…');
                break;
            }
            shown++;
            if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029') sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else sb.Append(c);
        }
        return sb.ToString();
    }

    private static RootCommand BuildRoot()
    {
        var command = new RootCommand("Blackridge");
        // Our own --help and usage replace the built-in help and version options.
        command.Options.Clear();
        // The parser must get the same Option objects the switches hold, because a switch looks up
        // its result by that object.
        foreach (var s in Switches) command.Options.Add(s.Option);
        return command;
    }

    private static string BuildUsage()
    {
        // Descriptions start after 27 characters: two spaces and a name padded to 25. "--seed N"
        // gets 17 spaces of padding. PadRight does not cut, so a longer name would push its
        // description out of line with the continuation lines.
        const int column = 27;
        var sb = new StringBuilder("usage: Blackridge [options]\n");
        void Lines(IEnumerable<CommandLineSwitch> switches)
        {
            foreach (var s in switches)
            {
                var text = s.Description.Split('\n');
                sb.Append("  ").Append(s.UsageName.PadRight(column - 2)).Append(text[0]).Append('\n');
                foreach (var more in text.Skip(1)) sb.Append(' ', column).Append(more).Append('\n');
            }
        }
        Lines(Switches.Where(s => !s.NeedsWindow));
        sb.Append("window options:\n");
        Lines(Switches.Where(s => s.NeedsWindow));
        // The last line break goes because the text is printed with WriteLine.
        return sb.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// Turns the Try pattern into the switches' convention, where null means the text is refused.
    /// </summary>
    private static int? RenderScale(string text) => RenderScaleSetting.TryParse(text, out var v) ? v : null;

    /// <summary>
    /// Takes digits with an optional leading sign, and no spaces, separators or decimals. Text that
    /// overflows an int fails to parse and so is refused like one out of range: for 64 to 16384,
    /// both "63" and "99999999999" give null.
    /// </summary>
    private static Func<string, int?> Whole(int min, int max) => text =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : null;

    /// <summary>
    /// Words the limits for the error line and must be given the same bounds as the Whole beside
    /// it. 0 to int.MaxValue reads "a whole number of at least 0", and 64 to 16384 reads "a whole
    /// number from 64 to 16384".
    /// </summary>
    private static string WholeRange(int min, int max) =>
        min == int.MinValue ? "a whole number" : max == int.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";

    /// <summary>
    /// Exponents are allowed, so "1e1" is 10 seconds. The finite check is needed because TryParse
    /// accepts "Infinity" and turns "1e50" into infinity. Zero passes only with allowZero: a
    /// screenshot may be taken at once, but a benchmark needs some time to measure.
    /// </summary>
    private static Func<string, float?> Seconds(bool allowZero) => text =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0f && (allowZero || v > 0f) ? v : null;
}
