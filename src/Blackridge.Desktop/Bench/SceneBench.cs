/*
 * Plays one scene and prints how it loads, what it allocates and how its frames compare with a
 * BareLoop of the same view. Run loads the scene twice, counts allocations while it opens, starts
 * the fight, lets it develop and only then takes the snapshot. The two loops next run in
 * alternating blocks, with each frame's time stored for percentiles. The window's counters add up
 * across frames, so they are zeroed or noted before each stretch that is measured.
 */
using System.Diagnostics;
using System.Globalization;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Rendering;
using Blackridge.Engine.Scenes;
using Raylib_cs;

namespace Blackridge.Desktop.Bench;

/// <summary>
/// Frame times of one of the game's scenes played in the window with its fight going on, in short
/// turns with a bare raylib loop drawing a snapshot of the same meshes, so both see the same load
/// on a shared machine. Frame intervals are timed from one buffer swap to the next.
/// </summary>
internal static class SceneBench
{
    private const int BlockFrames = 10;
    /// <summary>
    /// The fight runs this long before the snapshot, so the bare loop draws a scene in action and
    /// not its first moment.
    /// </summary>
    private const double LeadInSeconds = 4;
    /// <summary>
    /// Sets the size of the sample arrays up front, so storing a time allocates nothing during the
    /// run.
    /// </summary>
    private const int MaxFrames = 200_000;
    private const int OpeningFrames = 120;

    // Milliseconds to build the scene, and from the request to its first frame on screen.
    private static (double build, double shown) Load(DesktopWindow window, IReadOnlyList<SceneEntry> scenes, int scene)
    {
        var clock = Stopwatch.StartNew();
        window.StartEngine(scenes, scene, 1);
        var build = clock.Elapsed.TotalMilliseconds;
        // Upload time and timings are running totals, so both are noted here and subtracted after
        // the frame to leave that frame's share.
        var uploads = window.renderer.cache.uploadMilliseconds;
        var t = window.timings;
        window.Frame(Raylib.GetFrameTime());
        var split = window.timings - t;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first frame of the load: engine {split.X:0} ms, world {split.Y:0} ms (uploads {window.renderer.cache.uploadMilliseconds - uploads:0} ms), UI {split.Z:0} ms, present {split.W:0} ms"));
        return (build, clock.Elapsed.TotalMilliseconds);
    }

    public static int Run(DesktopWindow window, float seconds, int scene, IReadOnlyList<SceneEntry> scenes, Action? start)
    {
        window.uncapped = true;
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var choice = window.renderScaleChoice;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render bench: scene {scene} at {w}x{h}, {seconds:0.#} s each for the scene and the bare loop, render scale {RenderScaleSetting.Describe(choice)}"));

        // A player reaches a gameplay scene through the launch screen and menus, by which time the
        // code warm-up has run; the load is timed as that player meets it.
        var warm = Stopwatch.StartNew();
        // Waits at most 30 seconds. If the time runs out the bench goes on and the report says the
        // warm-up is still running.
        var warmed = CodeWarmUp.Wait(TimeSpan.FromSeconds(30));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"code warm-up: {(warmed ? "finished" : "still running")} {warm.Elapsed.TotalMilliseconds:0} ms after the window was ready, {CodeWarmUp.Prepared} methods"));
        // The same scene is loaded twice, so the gap between the results shows what only a first
        // load pays for.
        var (firstBuild, firstLoad) = Load(window, scenes, scene);
        var (repeatBuild, repeatLoad) = Load(window, scenes, scene);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene load to first frame shown: {firstLoad:0} ms the first time ({firstBuild:0} ms building it), {repeatLoad:0} ms again ({repeatBuild:0} ms building)"));

        // The briefing or whatever the scene opens on, before its fight starts.
        for (var i = 0; i < 30; i++) window.Frame(Raylib.GetFrameTime());
        // Zeroed after the 30 settling frames, so the averages below cover exactly the
        // OpeningFrames that follow.
        window.allocated = default;
        window.drawAllocatingFrames = 0;
        for (var i = 0; i < OpeningFrames; i++) window.Frame(Raylib.GetFrameTime());
        var opening = window.allocated;
        var openingAllocating = window.drawAllocatingFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bytes per frame on the loop thread as the scene opens: engine {opening.engine / (double)OpeningFrames:0.#}, world {opening.world / (double)OpeningFrames:0.#}, UI {opening.ui / (double)OpeningFrames:0.#}, present {opening.present / (double)OpeningFrames:0.#}; drawing allocated in {openingAllocating} of {OpeningFrames} frames"));

        // With no start action the scene just plays on as it opened.
        start?.Invoke();
        var lead = Stopwatch.StartNew();
        while (lead.Elapsed.TotalSeconds < LeadInSeconds) window.Frame(Raylib.GetFrameTime());
        // The snapshot is fixed from here while the engine's fight carries on, so the two object
        // counts can drift apart.
        var bare = new BareLoop(window.renderer);
        for (var i = 0; i < 30; i++) bare.Frame();

        var ours = new double[MaxFrames];
        var theirs = new double[MaxFrames];
        int n = 0, m = 0;
        double oursTotal = 0, theirsTotal = 0;
        TimeSpan oursCpu = default, theirsCpu = default;
        window.timings = Vector4.Zero;
        window.allocated = default;
        window.drawAllocatingFrames = 0;
        var changes0 = window.scaleChanges;
        // Milliseconds per timestamp tick: a frequency of 10,000,000 gives 0.0001.
        var tick = 1000.0 / Stopwatch.Frequency;
        // One running mark serves both loops. Each frame is charged with the time since the
        // previous one ended, whichever loop that was in.
        var last = Stopwatch.GetTimestamp();
        // The limit is in milliseconds for both loops together, so 10 seconds each gives 20,000.
        // The second test leaves room for a whole block in the arrays, and as m grows in step with
        // n it guards both.
        while (oursTotal + theirsTotal < seconds * 2000.0 && n < MaxFrames - BlockFrames)
        {
            // Processor time covers all threads of the process, so the figure per frame can be
            // larger than the frame's duration. It is read once a block, not once a frame.
            var c0 = Environment.CpuUsage.TotalTime;
            for (var i = 0; i < BlockFrames; i++)
            {
                window.Frame(Raylib.GetFrameTime());
                var now = Stopwatch.GetTimestamp();
                oursTotal += ours[n++] = (now - last) * tick;
                last = now;
            }
            var c1 = Environment.CpuUsage.TotalTime;
            oursCpu += c1 - c0;
            for (var i = 0; i < BlockFrames; i++)
            {
                bare.Frame();
                var now = Stopwatch.GetTimestamp();
                theirsTotal += theirs[m++] = (now - last) * tick;
                last = now;
            }
            theirsCpu += Environment.CpuUsage.TotalTime - c1;
        }

        // Only the filled part is taken, since the unused zeros would drag the percentiles down.
        // Sorting is in place, so the order of the frames is lost here.
        var a = ours.AsSpan(0, n);
        var b = theirs.AsSpan(0, m);
        a.Sort();
        b.Sort();
        // Picks a stored sample without interpolating, and needs sorted input. With 200 samples
        // the median is index 100, and the Min keeps a fraction of 1 inside the span.
        double Pct(Span<double> s, double p) => s[Math.Min(s.Length - 1, (int)(s.Length * p))];
        var median = Pct(a, 0.5);
        var bareMedian = Pct(b, 0.5);
        // Only engine frames add to the window's totals, so n is the divisor even though as many
        // bare frames ran between them.
        var split = window.timings / n;
        var bytes = window.allocated;
        // Describe takes whole per cent, so a scale of 0.75 goes in as 75. This is the scale at
        // the end of the run, which can differ from earlier frames if it changed on the way.
        var scale = RenderScaleSetting.Describe((int)MathF.Round(window.renderScale * 100f));
        var shownScale = choice == RenderScaleSetting.Automatic ? $"{scale} (automatic)" : scale;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene: {n} frames, median {median:0.00} ms, p95 {Pct(a, 0.95):0.00} ms, p99 {Pct(a, 0.99):0.00} ms, max {a[^1]:0.00} ms, {oursCpu.TotalMilliseconds / n:0.0} ms of processor time; {window.renderer.batchesDrawn} draws of {window.renderer.instancesDrawn} objects"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare loop: {m} frames, median {bareMedian:0.00} ms, p95 {Pct(b, 0.95):0.00} ms, p99 {Pct(b, 0.99):0.00} ms, {theirsCpu.TotalMilliseconds / m:0.0} ms of processor time; {bare.instances} objects"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"split of a frame: engine {split.X:0.00} ms, world {split.Y:0.00} ms, UI {split.Z:0.00} ms, present {split.W:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bytes per frame on the loop thread in the fight: engine {bytes.engine / (double)n:0.#}, world {bytes.world / (double)n:0.#}, UI {bytes.ui / (double)n:0.#}, present {bytes.present / (double)n:0.#}; drawing allocated in {window.drawAllocatingFrames} of {n} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render scale {shownScale}, {window.renderer.InternalSize(w, h).width}x{window.renderer.InternalSize(w, h).height} inside the window; {window.scaleChanges - changes0} changes while timed"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene {scene} at {w}x{h}: {1000.0 / median:0.0} fps median, p95 {Pct(a, 0.95):0.0} ms, ratio {median / bareMedian:0.00}, render scale {shownScale}"));
        return 0;
    }
}
