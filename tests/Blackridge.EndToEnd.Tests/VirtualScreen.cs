using System.Diagnostics;
using System.Globalization;

namespace Blackridge.EndToEnd.Tests;

/// <summary>
/// An Xvfb screen of the test's own with the game running on it: real mouse clicks through
/// xdotool, screenshots of the window through ImageMagick, and the game's log as it arrives.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process server;
    private readonly string display;
    private readonly List<string> lines = new();
    private Process? game;
    private bool disposed;

    public VirtualScreen()
    {
        // Start somewhere random: parallel runs from a fixed number up can collide.
        for (var attempt = 0; ; attempt++)
        {
            var n = System.Random.Shared.Next(200, 60000);
            display = ":" + n.ToString(CultureInfo.InvariantCulture);
            server = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            if (WaitForServer()) break;
            server.Kill();
            if (attempt == 4) throw new InvalidOperationException("Xvfb did not start");
        }
    }

    public string Log
    {
        get
        {
            lock (lines) return string.Join('\n', lines);
        }
    }

    /// <summary>Where the window's top-left corner is on the screen.</summary>
    public (int x, int y) WindowAt { get; private set; }

    private bool WaitForServer()
    {
        for (var i = 0; i < 50; i++)
        {
            if (server.HasExited) return false;
            if (Tool("xdotool", "getdisplaygeometry").exitCode == 0) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>Starts the game and waits for its window.</summary>
    public void Start(params string[] args)
    {
        lock (lines) lines.Clear();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        game = Process.Start(psi)!;
        game.OutputDataReceived += (_, e) => Add(e.Data);
        game.ErrorDataReceived += (_, e) => Add(e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var found = Tool("xdotool", "search", "--sync", "--name", "^Blackridge$");
        var id = found.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
            ?? throw new InvalidOperationException("no game window\n" + Log);
        var shell = Tool("xdotool", "getwindowgeometry", "--shell", id).stdout;
        int Read(string key) => int.Parse(shell.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        WindowAt = (Read("X"), Read("Y"));
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
    }

    /// <summary>Waits until the game has printed a line containing <paramref name="text"/>.</summary>
    public void WaitFor(string text, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            lock (lines)
                if (lines.Any(l => l.Contains(text, StringComparison.Ordinal))) return;
            if (game is { HasExited: true }) break;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the game did not print '{text}' within {seconds} s\n{Log}");
    }

    public bool Printed(string text)
    {
        lock (lines) return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Clicks at a point of the window, holding the button for a few frames as a hand would.</summary>
    public void Click(int x, int y)
    {
        var (wx, wy) = WindowAt;
        var r = Tool("xdotool", "mousemove", "--sync", (wx + x).ToString(CultureInfo.InvariantCulture), (wy + y).ToString(CultureInfo.InvariantCulture),
            "sleep", "0.2", "mousedown", "1", "sleep", "0.2", "mouseup", "1");
        if (r.exitCode != 0) throw new InvalidOperationException("xdotool failed: " + r.stdout);
    }

    /// <summary>
    /// Clicks, and clicks once more if nothing followed: a frame that stalls longer than the click
    /// (a loaded machine, a screen's first drawing) loses it in the window system's polling.
    /// What follows may take a while (a scene loading): after the second click it is given up to <paramref name="seconds"/>.
    /// </summary>
    public void ClickUntil(int x, int y, Func<bool> done, string what, double seconds = 30)
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Click(x, y);
            var end = DateTime.UtcNow.AddSeconds(attempt == 0 ? 6 : seconds);
            while (DateTime.UtcNow < end)
            {
                if (done()) return;
                if (game is { HasExited: true }) throw new InvalidOperationException($"the game ended while waiting for {what}\n{Log}");
                Thread.Sleep(250);
            }
        }
        throw new TimeoutException($"{what} did not follow two clicks\n{Log}");
    }

    /// <summary>Runs xdotool's commands on this screen (keys, buttons, moves, its own sleeps between them).</summary>
    public void Drive(params string[] commands)
    {
        var r = Tool("xdotool", commands);
        if (r.exitCode != 0) throw new InvalidOperationException("xdotool failed: " + r.stdout);
    }

    /// <summary>A picture of the window as it is now.</summary>
    public PngImage Shot(string path)
    {
        var (wx, wy) = WindowAt;
        var r = Tool("import", "-display", display, "-window", "root", "-crop",
            $"1280x720+{wx.ToString(CultureInfo.InvariantCulture)}+{wy.ToString(CultureInfo.InvariantCulture)}", "+repage",
            // Plain 8-bit RGB whatever the picture: a dark, nearly even frame would otherwise be written as grey or a palette.
            "PNG24:" + path);
        if (r.exitCode != 0) throw new InvalidOperationException("import failed: " + r.stdout);
        return PngImage.Load(path);
    }

    /// <summary>
    /// Takes pictures of the window until one passes <paramref name="check"/>: a screen may fade or
    /// slide in for longer on a busy machine. Fails with the last check's message when time runs out.
    /// </summary>
    public PngImage ShotUntil(string path, Action<PngImage> check, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var shot = Shot(path);
            try
            {
                check(shot);
                return shot;
            }
            catch (Xunit.Sdk.XunitException e)
            {
                if (DateTime.UtcNow >= end || game is { HasExited: true })
                    throw new TimeoutException($"not on screen within {seconds} s: {e.Message}\n{Log}", e);
            }
            Thread.Sleep(200);
        }
    }

    /// <summary>
    /// Closes a mission's briefing with its orange START (clicked again if the scene was still loading)
    /// and returns the first picture after the counter in <paramref name="counter"/> is drawn and has held
    /// still for a second: the weapon is out and its reserve added.
    /// </summary>
    public PngImage PastTheBriefing(string folder, (int X, int Y, int W, int H) counter, double seconds)
    {
        static bool IsStart((int r, int g, int b) p) => Math.Abs(p.r - 237) + Math.Abs(p.g - 140) + Math.Abs(p.b - 31) <= 60;
        static bool IsText((int r, int g, int b) p) => p is { r: > 200, g: > 200, b: > 200 };
        int Count(Func<int, int, bool> test)
        {
            var n = 0;
            for (var y = counter.Y; y < counter.Y + counter.H; y++)
                for (var x = counter.X; x < counter.X + counter.W; x++)
                    if (test(x, y)) n++;
            return n;
        }
        string In(string name) => Path.Combine(folder, name + ".png");
        ShotUntil(In("briefing"), b => Assert.True(IsStart(b[640, 512]), $"START should show on the briefing: {b[640, 512]}"), seconds);
        ClickUntil(640, 512, () => !IsStart(Shot(In("playing"))[640, 512]), "the briefing closing");
        var held = ShotUntil(In("counter"), s => Assert.True(Count((x, y) => IsText(s[x, y])) > 100, "no counter"), seconds);
        var heldSince = DateTime.UtcNow;
        return ShotUntil(In("started"), s =>
        {
            if (Count((x, y) => IsText(s[x, y]) != IsText(held[x, y])) > 0) (held, heldSince) = (s, DateTime.UtcNow);
            Assert.True(DateTime.UtcNow - heldSince > TimeSpan.FromSeconds(1), "the counter is still changing");
        }, seconds);
    }

    /// <summary>Ends the game as a desktop ends a program (SIGTERM) and waits for it to close.</summary>
    public int Stop()
    {
        if (game is null) return 0;
        if (!game.HasExited) Tool("kill", "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        if (!game.WaitForExit(20000))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end on SIGTERM\n" + Log);
        }
        game.WaitForExit();
        var code = game.ExitCode;
        game.Dispose();
        game = null;
        return code;
    }

    private (int exitCode, string stdout) Tool(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"{file} timed out");
        }
        return (p.ExitCode, output.Result + error.Result);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            if (game is { HasExited: false }) game.Kill(entireProcessTree: true);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
            server.Dispose();
        }
    }
}
