using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Blackridge.EndToEnd.Tests;

/// <summary>
/// The real executable saving its store in a loop (<c>--bench-store</c>), ended by signals: a
/// clean end saves the last change, a SIGKILL at any moment leaves a whole record that never goes
/// back. BLACKRIDGE_SOAK_KILLS sets how many kills the soak makes (200 by default).
/// </summary>
public sealed class StoreSoakTests
{
    private const string StartLine = "store soak starts at ";
    private const string EndLine = "store soak ended at ";

    private sealed class SoakRun : IDisposable
    {
        private readonly Process process;
        private readonly ManualResetEventSlim started = new();
        private readonly List<string> lines = [];

        public SoakRun(string folder)
        {
            // Started from a shell's background job, the tests (and so the run) inherit SIGINT ignored,
            // and the run would never see the one sent to it: env gives it back its default first.
            var psi = new ProcessStartInfo("env")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "--default-signal=INT", "dotnet", GameProcess.Dll, "--headless", "--frames", "2000000000", "--bench-store", "--data-dir", folder }) psi.ArgumentList.Add(a);
            process = new Process { StartInfo = psi };
            process.OutputDataReceived += (_, e) => Take(e.Data);
            process.ErrorDataReceived += (_, e) => Take(e.Data is null ? null : "stderr: " + e.Data);
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        private void Take(string? line)
        {
            if (line is null) return;
            lock (lines) lines.Add(line);
            if (line.StartsWith(StartLine, StringComparison.Ordinal)) started.Set();
        }

        public string[] Lines
        {
            get
            {
                lock (lines) return [.. lines];
            }
        }

        public int Pid => process.Id;

        /// <summary>The count the run started from, once it has read the store.</summary>
        public int WaitStarted()
        {
            Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "no start line\n" + string.Join('\n', Lines));
            return Number(Lines.First(l => l.StartsWith(StartLine, StringComparison.Ordinal))[StartLine.Length..]);
        }

        public int WaitExit()
        {
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the run did not end");
            process.WaitForExit();
            return process.ExitCode;
        }

        public void Kill() => process.Kill();

        public void Dispose()
        {
            if (!process.HasExited) process.Kill();
            process.Dispose();
            started.Dispose();
        }
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>The count in the store file, read as any JSON reader would; fails when the file does not parse.</summary>
    private static int StoredCount(string folder)
    {
        var path = Path.Combine(folder, "prefs.json");
        if (!File.Exists(path)) return 0;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var entries = doc.RootElement.GetProperty("entries").EnumerateArray().ToArray();
        var pad = entries.Single(e => e.GetProperty("key").GetString() == "soak.pad").GetProperty("text").GetString()!;
        var count = entries.Single(e => e.GetProperty("key").GetString() == "soak.count").GetProperty("int").GetInt32();
        // Each save pairs the count with a text whose length follows it: a mixed record would show.
        Assert.Equal(count % 2000, pad.Length);
        return count;
    }

    private static void Signal(int pid, string name)
    {
        using var kill = Process.Start("kill", ["-s", name, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalEndsTheRunCleanlyAndItsLastChangeIsSaved(string signal)
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-signal-");
        try
        {
            using var run = new SoakRun(dir.FullName);
            run.WaitStarted();
            // A few saves first, however slowly a busy machine runs it.
            var until = DateTime.UtcNow.AddSeconds(30);
            while (StoredCount(dir.FullName) <= 2 && DateTime.UtcNow < until) Thread.Sleep(50);
            Signal(run.Pid, signal);
            Assert.Equal(0, run.WaitExit());
            var lines = run.Lines;
            Assert.Contains($"ended on SIG{signal}", lines);
            Assert.DoesNotContain(lines, l => l.StartsWith("stderr:", StringComparison.Ordinal));
            // Every frame leaves one change unsaved: only the end of the run can have written this one.
            var last = Number(lines.Single(l => l.StartsWith(EndLine, StringComparison.Ordinal))[EndLine.Length..]);
            Assert.True(last > 2, $"the run saved only up to {last}");
            Assert.Equal(last, StoredCount(dir.FullName));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void KilledAtRandomMomentsWhileSavingNoCountGoesBackAndEveryFileParses()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("BLACKRIDGE_SOAK_KILLS"), out var k) && k > 0 ? k : 200;
        // A few runs side by side: each spends most of its life starting up, not saving.
        var lanes = Math.Clamp(Environment.ProcessorCount / 4, 2, 4);
        var folders = Enumerable.Range(0, lanes).Select(_ => Directory.CreateTempSubdirectory("blackridge-soak-")).ToArray();
        var clock = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
            {
                var folder = folders[lane].FullName;
                var random = new System.Random(lane);
                var known = 0;
                for (var i = lane; i < kills; i += lanes)
                {
                    using var run = new SoakRun(folder);
                    // The restart reads exactly what the kill left: a whole record, never behind.
                    var start = run.WaitStarted();
                    Assert.Equal(known, start);
                    Thread.Sleep(random.Next(0, 80));
                    run.Kill();
                    run.WaitExit();
                    Assert.DoesNotContain(run.Lines, l => l.StartsWith("stderr:", StringComparison.Ordinal));
                    var stored = StoredCount(folder);
                    Assert.True(stored >= start, $"kill {i}: the store went back from {start} to {stored}");
                    known = stored;
                }
                Assert.Empty(Directory.GetFiles(folder, "prefs.corrupt-*"));
            });
        }
        finally
        {
            foreach (var f in folders) f.Delete(true);
        }
        Console.WriteLine($"store soak: {kills} kills in {clock.Elapsed.TotalSeconds:F1} s");
    }
}
