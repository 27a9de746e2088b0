using System.CommandLine;
using System.CommandLine.Parsing;
using Blackridge.Engine.Hosting;

namespace Blackridge;

/// <summary>One option of the command line: its parser option, its line in the usage, and what it sets in the run's options.</summary>
public sealed class CommandLineSwitch
{
    private readonly Func<ParseResult, RunOptions, RunOptions> apply;

    private CommandLineSwitch(Option option, string usageName, string description, bool needsWindow, Func<ParseResult, RunOptions, RunOptions> apply)
    {
        Option = option;
        UsageName = usageName;
        Description = description;
        NeedsWindow = needsWindow;
        this.apply = apply;
    }

    public Option Option { get; }

    public string Name => Option.Name;

    /// <summary>The name with its value, as the usage shows it (<c>--seed N</c>).</summary>
    public string UsageName { get; }

    public string Description { get; }

    /// <summary>Window options are listed apart and refused with --headless.</summary>
    public bool NeedsWindow { get; }

    /// <summary>Whether the arguments name this option at all.</summary>
    public bool Given(ParseResult result) => result.GetResult(Option) is { Implicit: false };

    /// <summary>The options with this one's value set, when it was given.</summary>
    public RunOptions Apply(ParseResult result, RunOptions options) => Given(result) ? apply(result, options) : options;

    /// <summary>An option that takes no value.</summary>
    public static CommandLineSwitch Flag(string name, string description, Func<RunOptions, RunOptions> set, bool needsWindow = false, params string[] aliases)
    {
        var option = new Option<bool>(name, aliases) { Arity = ArgumentArity.Zero };
        return new CommandLineSwitch(option, name, description, needsWindow, (_, o) => set(o));
    }

    /// <summary>An option with one value; <paramref name="parse"/> gives null for text it refuses, and the line says what it <paramref name="expects"/>.</summary>
    public static CommandLineSwitch Value<T>(string name, string valueName, string description, Func<string, T?> parse, string expects, Func<RunOptions, T, RunOptions> set, bool needsWindow = false)
        where T : struct
    {
        var option = new Option<T?>(name)
        {
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = r => Check(r, name, parse, expects),
        };
        return new CommandLineSwitch(option, $"{name} {valueName}", description, needsWindow, (r, o) => set(o, r.GetValue(option)!.Value));
    }

    /// <summary>An option whose value is text that may not be empty (a file or folder).</summary>
    public static CommandLineSwitch Text(string name, string valueName, string expects, string description, Func<RunOptions, string, RunOptions> set, bool needsWindow = false)
    {
        var option = new Option<string>(name)
        {
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = r => Check(r, name, t => t.Length > 0 ? t : null, expects),
        };
        return new CommandLineSwitch(option, $"{name} {valueName}", description, needsWindow, (r, o) => set(o, r.GetValue(option)!));
    }

    private static TValue? Check<TValue>(ArgumentResult result, string name, Func<string, TValue?> parse, string expects)
    {
        if (result.Tokens.Count != 1) return default;
        var text = result.Tokens[0].Value;
        // "--data-dir --seed 4" forgot the folder; taking "--seed" as one hides the mistake.
        if (CommandLineParser.LooksLikeOption(text))
        {
            result.AddError($"{name} needs a value, not the option '{CommandLineParser.Echo(text)}'");
            return default;
        }
        var value = parse(text);
        if (value is null) result.AddError($"{name} expects {expects}, not '{CommandLineParser.Echo(text)}'");
        return value;
    }
}
