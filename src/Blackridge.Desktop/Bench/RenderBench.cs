/*
 * Measures what the engine costs over plain drawing. For each box count it starts the sample
 * scene, warms it up, snapshots it into a BareLoop and then runs the two loops in turn, each with
 * its own stopwatch. A row of averages is printed per count, and the ratio is engine time over
 * bare time.
 */
using System.Diagnostics;
using System.Globalization;
using Blackridge.Desktop.Rendering;
using Blackridge.Desktop.Sample;
using Blackridge.Engine.Maths;
using Blackridge.Engine.Rendering;
using Raylib_cs;

namespace Blackridge.Desktop.Bench;

/// <summary>
/// Frame times of the sample scene at several box counts, each next to a bare raylib loop that
/// draws the same meshes with the same shader, lights and matrices and nothing else.
/// </summary>
internal static unsafe class RenderBench
{
    private const int WarmUpFrames = 60;
    private const int BlockFrames = 10;

    public static int Run(DesktopWindow window, float seconds, IReadOnlyList<int> counts)
    {
        // Both limits have to go, or the loops would be timed waiting for a frame cap.
        window.uncapped = true;
        Raylib.SetTargetFPS(0);
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render bench at {w}x{h}, {seconds:0.#} s per run"));
        Console.WriteLine("boxes   engine ms  engine fps    bare ms    bare fps   ratio   draws instances   ms in engine / world / UI / present");
        foreach (var n in counts)
        {
            window.StartEngine(SampleScene.BuildList(n), 0, 1);
            // These frames come before the snapshot because BareLoop keeps only meshes already in
            // the renderer's cache.
            for (var i = 0; i < WarmUpFrames; i++) window.Frame(Raylib.GetFrameTime());
            var bare = new BareLoop(window.renderer);
            for (var i = 0; i < WarmUpFrames; i++) bare.Frame();
            // Short turns taken in alternation, so both loops see the same load on a shared machine.
            window.timings = Vector4.Zero;
            var engine = new Stopwatch();
            var plain = new Stopwatch();
            int engineFrames = 0, bareFrames = 0;
            // The limit is on the sum of both clocks, hence twice the seconds. It is checked after
            // a pair of blocks, so a run can go slightly over.
            while ((engine.Elapsed + plain.Elapsed).TotalSeconds < seconds * 2)
            {
                engine.Start();
                for (var i = 0; i < BlockFrames; i++) window.Frame(Raylib.GetFrameTime());
                engine.Stop();
                plain.Start();
                for (var i = 0; i < BlockFrames; i++) bare.Frame();
                plain.Stop();
                engineFrames += BlockFrames;
                bareFrames += BlockFrames;
            }
            // An engine average of 2.00 ms against 1.60 ms bare prints a ratio of 1.25.
            var engineMs = engine.Elapsed.TotalMilliseconds / engineFrames;
            var bareMs = plain.Elapsed.TotalMilliseconds / bareFrames;
            var draws = window.renderer.batchesDrawn;
            // Timings were zeroed after the warm-up and bare frames do not go through the window,
            // so the sum is divided by engine frames alone.
            var split = window.timings / engineFrames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n,5} {engineMs,11:0.00} {1000 / engineMs,11:0} {bareMs,10:0.00} {1000 / bareMs,11:0} {engineMs / bareMs,7:0.00} {draws,7} {window.renderer.instancesDrawn,9}   {split.X:0.00} / {split.Y:0.00} / {split.Z:0.00} / {split.W:0.00}"));
        }
        return 0;
    }
}
