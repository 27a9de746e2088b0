using System.Globalization;
using Blackridge.Engine.Rendering;

namespace Blackridge;

/// <summary>Turns the arguments into options, or into the one line that says what is wrong.</summary>
public static class CommandLineParser
{
    public const string Usage = """
        usage: Blackridge [options]
          --help                   print these options and exit
          --headless --frames N    run from the first scene for N frames with no window, then exit
          --scene INDEX            start at this build index instead of 0
          --seed N                 seed of the game's random numbers (printed at start)
          --data-dir DIR           keep progress and settings in DIR (else $BLACKRIDGE_DATA_DIR,
                                   else $XDG_DATA_HOME/blackridge, else ~/.local/share/blackridge)
        window options:
          --width N, --height N    window size in pixels (default 1280x720)
          --fullscreen             fill the screen
          --screenshot FILE        save a PNG of the window to FILE, then quit
          --screenshot-after SECS  real seconds before the screenshot (default 2)
          --scene-sample           show the built-in sample scene instead of the game
          --bench-render SECS      measure frame times for SECS seconds, print them and quit;
                                   with --scene N, of that scene with its fight going on
          --render-scale S         3D view resolution: auto, 100, 75 or 50 (% of the window)
          --boxes N                boxes in the sample scene (default 500)
        """;

    /// <summary>The options, or null with <paramref name="error"/> set to one line.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CommandLineOptions();
        var window = new List<string>();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count) throw new OptionException($"{arg} needs a value");
                return args[++i];
            }
            void NoValue()
            {
                if (inline is not null) throw new OptionException($"{arg} takes no value");
            }
            try
            {
                switch (arg)
                {
                    case "--help" or "-h":
                        NoValue();
                        o = o with { Help = true };
                        break;
                    case "--headless":
                        NoValue();
                        o = o with { Headless = true };
                        break;
                    case "--frames":
                        o = o with { Frames = Int(arg, Value(), 0, int.MaxValue) };
                        break;
                    case "--scene":
                        o = o with { Scene = Int(arg, Value(), 0, int.MaxValue), SceneGiven = true };
                        break;
                    case "--seed":
                        o = o with { Seed = Int(arg, Value(), int.MinValue, int.MaxValue) };
                        break;
                    case "--data-dir":
                        var dir = Value();
                        if (dir.Length == 0) throw new OptionException("--data-dir needs a folder");
                        o = o with { DataDir = dir };
                        break;
                    case "--width":
                        o = o with { Width = Int(arg, Value(), 64, 16384) };
                        window.Add(arg);
                        break;
                    case "--height":
                        o = o with { Height = Int(arg, Value(), 64, 16384) };
                        window.Add(arg);
                        break;
                    case "--fullscreen":
                        NoValue();
                        o = o with { Fullscreen = true };
                        window.Add(arg);
                        break;
                    case "--screenshot":
                        var file = Value();
                        if (file.Length == 0) throw new OptionException("--screenshot needs a file name");
                        o = o with { ScreenshotFile = file };
                        window.Add(arg);
                        break;
                    case "--screenshot-after":
                        o = o with { ScreenshotAfterSeconds = Seconds(arg, Value(), allowZero: true) };
                        window.Add(arg);
                        break;
                    case "--scene-sample":
                        NoValue();
                        o = o with { SceneSample = true };
                        window.Add(arg);
                        break;
                    case "--bench-render":
                        o = o with { BenchRenderSeconds = Seconds(arg, Value(), allowZero: false) };
                        window.Add(arg);
                        break;
                    case "--render-scale":
                        var scaleText = Value();
                        if (!RenderScaleSetting.TryParse(scaleText, out var scale)) throw new OptionException($"--render-scale expects auto, 100, 75 or 50, not '{scaleText}'");
                        o = o with { RenderScale = scale };
                        window.Add(arg);
                        break;
                    case "--boxes":
                        o = o with { SampleBoxes = Int(arg, Value(), 1, 100000) };
                        window.Add(arg);
                        break;
                    default:
                        throw new OptionException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
                }
            }
            catch (OptionException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (o.Help) return o;
        if (o.Headless && o.Frames is null) error = "--headless needs --frames N";
        else if (!o.Headless && o.Frames is not null) error = "--frames only works with --headless";
        else if (o.Headless && window.Count > 0) error = $"{window[0]} needs a window and cannot be used with --headless";
        return error is null ? o with { WindowOptionsGiven = window } : null;
    }

    private static int Int(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            var range = min == int.MinValue ? "a whole number" : max == int.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";
            throw new OptionException($"{option} expects {range}, not '{text}'");
        }
        return v;
    }

    private static float Seconds(string option, string text, bool allowZero)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0f || (!allowZero && v == 0f))
            throw new OptionException($"{option} expects {(allowZero ? "seconds of 0 or more" : "a number of seconds above 0")}, not '{text}'");
        return v;
    }

    private sealed class OptionException(string message) : Exception(message);
}
