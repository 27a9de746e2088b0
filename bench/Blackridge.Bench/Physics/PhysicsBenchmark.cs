/*
 * Times physics steps, raycasts and controller moves in one crowded scene, and turns the step and
 * ray figures into an exit code. Run settles the scene from Build once in a throwaway host, then
 * works through a second host in a fixed order: settling steps, timed steps, rays, bare tree rays
 * and two Walk passes. Later phases use the world as earlier ones left it, and one seeded
 * generator feeds rays and walkers in turn, so moving a phase or adding a draw changes what
 * follows.
 */
using System.Numerics;
using System.Diagnostics;
using Blackridge.Engine.Core;
using Blackridge.Engine.Hosting;
using Blackridge.Engine.Physics;
using PhysicsQueries = Blackridge.Engine.Physics.Physics;

namespace Blackridge.Bench.Physics;

/// <summary>
/// 500 dynamic boxes settling in stacks on a floor among 1,000 static posts, and balls that keep
/// bouncing so collision callbacks go on: step time, ray time and the bytes allocated per step
/// once the scene is warm.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const float Step = 0.02f;
    private const int RaysPerFrame = 10_000;

    public string Name => "physics";

    public string Description => "500 boxes among 1,000 static colliders, 30 bouncing balls: step time, ray time, bytes per step";

    public int Run(bool quick)
    {
        var warm = quick ? 10 : 120;
        var timed = quick ? 20 : 600;
        var rayFrames = quick ? 1 : 20;
        // The same scene settled once and thrown away first, so the timed settling runs warm code.
        using (var first = new HeadlessHost(frameTime: Step))
        {
            first.BuildScene(Build);
            for (var i = 0; i < warm; i++) PhysicsWorld.Current.FixedStep(Step);
        }
        using var host = new HeadlessHost(frameTime: Step);
        host.BuildScene(Build);
        // Taken once the second scene is built. The loops below step this world directly instead
        // of calling host.Step, which keeps the rest of an engine frame out of the figures.
        var world = PhysicsWorld.Current;
        // Bodies at rest would fall asleep within a second and the timed steps would cost nothing.
        var bodies = EngineObject.FindObjectsOfType<Rigidbody>();
        foreach (var rb in bodies)
            if (rb.body is { } b) b.DeactivationTime = TimeSpan.MaxValue;
        Console.WriteLine($"physics: {world.BodyCount} rigid bodies, {world.ColliderCount} colliders");

        // Settling: every box awake, stacks finding their rest.
        var settle = new double[warm];
        for (var i = 0; i < warm; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            world.FixedStep(Step);
            settle[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Sorting makes settle[warm / 2] the median and settle[^1] the slowest step.
        Array.Sort(settle);

        var times = new double[timed];
        // The counter is static and already holds contacts from the throwaway scene and the
        // settling, so only the difference belongs to the timed steps.
        var contactsBefore = Bouncer.contacts;
        // Covers the allocations of all threads, and is read after the times array is created so
        // that the array is not charged to the steps.
        var before = GC.GetTotalAllocatedBytes(true);
        for (var i = 0; i < timed; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            world.FixedStep(Step);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var allocated = GC.GetTotalAllocatedBytes(true) - before;
        var awake = bodies.Count(rb => !rb.IsSleeping());
        Array.Sort(times);
        var median = times[timed / 2];
        // 600 steps give index 570; a quick run's 20 steps give index 19, which is the slowest
        // step.
        var p95 = times[(int)(timed * 0.95)];
        var bytesPerStep = allocated / (double)timed;
        var contactsPerStep = (Bouncer.contacts - contactsBefore) / (double)timed;

        // The fixed seed gives the same rays on each run, so ray times can be compared between
        // runs.
        var rng = new System.Random(7);
        var origins = new Vector3[RaysPerFrame];
        var dirs = new Vector3[RaysPerFrame];
        for (var i = 0; i < RaysPerFrame; i++)
        {
            origins[i] = new Vector3(Range(rng, -30f, 30f), Range(rng, 1f, 12f), Range(rng, -30f, 30f));
            // Y runs from -1 to 0.2, so most rays point down towards the floor, boxes and posts.
            dirs[i] = Vector3.Normalize(new Vector3(Range(rng, -1f, 1f), Range(rng, -1f, 0.2f), Range(rng, -1f, 1f)));
        }
        var hits = 0;
        // Hits are counted in this untimed pass, so the timed loop below does nothing but cast.
        for (var i = 0; i < RaysPerFrame; i++) if (PhysicsQueries.Raycast(origins[i], dirs[i], out _, 100f)) hits++;
        // Let the runtime finish compiling the query path before it is timed.
        var warmUntil = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 2;
        while (!quick && Stopwatch.GetTimestamp() < warmUntil)
        {
            for (var i = 0; i < RaysPerFrame; i++) PhysicsQueries.Raycast(origins[i], dirs[i], out _, 100f);
        }
        var rayBefore = GC.GetTotalAllocatedBytes(true);
        // The median frame, so other work on the machine does not colour the figure.
        var frameUs = new double[rayFrames];
        for (var f = 0; f < rayFrames; f++)
        {
            var r0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < RaysPerFrame; i++) PhysicsQueries.Raycast(origins[i], dirs[i], out _, 100f);
            // Microseconds per ray: a batch that takes 15 ms is 15,000 us over 10,000 rays, or 1.5
            // us.
            frameUs[f] = Stopwatch.GetElapsedTime(r0).TotalMicroseconds / RaysPerFrame;
        }
        Array.Sort(frameUs);
        var rayUs = frameUs[rayFrames / 2];
        var rayBytes = (GC.GetTotalAllocatedBytes(true) - rayBefore) / (rayFrames * (double)RaysPerFrame);

        // Casts the same rays straight into the collision tree, so the gap to rayUs shows what the
        // engine's own Raycast adds. These two figures are printed but not judged.
        var tree = world.Jitter.DynamicTree;
        var raw0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < RaysPerFrame; i++) tree.RayCast(origins[i], dirs[i], 100f, null, null, out _, out _, out _);
        var rawUs = Stopwatch.GetElapsedTime(raw0).TotalMicroseconds / RaysPerFrame;
        Jitter2.Collision.DynamicTree.RayCastFilterPost accept = static _ => true;
        var raw1 = Stopwatch.GetTimestamp();
        for (var i = 0; i < RaysPerFrame; i++) tree.RayCast(origins[i], dirs[i], 100f, null, accept, out _, out _, out _);
        var postUs = Stopwatch.GetElapsedTime(raw1).TotalMicroseconds / RaysPerFrame;
        Console.WriteLine($"  (bare tree ray without filters: {rawUs:F3} us, with an empty post filter: {postUs:F3} us)");
        // Controllers as a wave of enemies: walking the open ground beside the posts, and
        // walking into the posts and stacks, where every move slides along something.
        var moveFrames = quick ? 5 : 120;
        var openUs = Walk(rng, moveFrames, open: true);
        var blockedUs = Walk(rng, moveFrames, open: false);
        Console.WriteLine($"  controller move: {openUs:F1} us on open ground, {blockedUs:F1} us when pressing into posts and stacks");
        Console.WriteLine($"  settling step (first {warm}): median {settle[warm / 2]:F3} ms, max {settle[^1]:F3} ms");
        Console.WriteLine($"  step: median {median:F3} ms, p95 {p95:F3} ms, max {times[^1]:F3} ms over {timed} steps with {awake} of {bodies.Length} bodies awake at the end (target < 4 ms)");
        Console.WriteLine($"  ray:  {rayUs:F3} us per ray (median of {rayFrames} frames of {RaysPerFrame}), {hits * 100 / RaysPerFrame}% hit, {rayBytes:F1} bytes per ray (target < 2 us)");
        Console.WriteLine($"  allocated: {bytesPerStep:F1} bytes per step once warm, with {contactsPerStep:F2} collision callbacks a step (target 0)");
        // The step is judged on its medians, not on p95 or max. The byte limit is below one per
        // step, so 300 stray bytes over 600 steps (0.5) still pass.
        var ok = median < 4.0 && settle[warm / 2] < 4.0 && rayUs < 2.0 && bytesPerStep < 1.0;
        Console.WriteLine(quick ? "  (quick run: a smoke test, the figures are not measurements)" : ok ? "  targets met" : "  TARGETS MISSED");
        // A quick run returns 0 even when a target is missed, because its few samples prove
        // nothing.
        return ok || quick ? 0 : 1;
    }

    /// <summary>
    /// Returns the mean microseconds per Move over 50 walkers. No physics step runs between the
    /// moves, so the figure holds controller work alone.
    /// </summary>
    private static double Walk(System.Random rng, int frames, bool open)
    {
        var walkers = new CharacterController[50];
        var headings = new Vector3[walkers.Length];
        for (var i = 0; i < walkers.Length; i++)
        {
            var go = new GameObject("walker");
            // The open strip lies beyond the last post row at Z 27 and inside the floor's edge at
            // Z 40; the other range covers the stacks and posts.
            go.transform.position = open
                ? new Vector3(Range(rng, -30f, 30f), 0.05f, Range(rng, 31f, 39f))
                : new Vector3(Range(rng, -30f, 30f), 0.05f, Range(rng, -25f, 25f));
            walkers[i] = go.AddComponent<CharacterController>();
            headings[i] = open ? new Vector3(i % 2 == 0 ? 1f : -1f, 0f, 0f) : Vector3.Normalize(new Vector3(Range(rng, -1f, 1f), 0f, Range(rng, -1f, 1f)));
        }
        // One small downward move each before the clock starts, so the first call's one-off costs
        // are not timed.
        for (var i = 0; i < walkers.Length; i++) walkers[i].Move(new Vector3(0f, -0.1f, 0f));
        var t0 = Stopwatch.GetTimestamp();
        for (var f = 0; f < frames; f++)
        {
            // At 0.06 a move, 120 frames cover at most 7.2 units, so a walker starting at X 30
            // stays within the floor's edge at 40. The slight downward part presses it to the
            // ground.
            for (var i = 0; i < walkers.Length; i++) walkers[i].Move(headings[i] * 0.06f + new Vector3(0f, -0.02f, 0f));
        }
        var us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / (frames * walkers.Length);
        // Switched off so that the walkers of one pass do not take part in the next.
        foreach (var w in walkers) w.enabled = false;
        return us;
    }

    /// <summary>
    /// Maps a draw from 0 to 1 linearly onto a to b: 0.25 between -30 and 30 gives -15.
    /// </summary>
    private static float Range(System.Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    /// <summary>
    /// Adds 1,530 colliders: the floor, 500 boxes, 30 balls and 999 posts. Only the boxes and balls
    /// get a Rigidbody; the rest stay static.
    /// </summary>
    private static void Build()
    {
        var floor = new GameObject("floor");
        // One unit thick and centred at -0.5, so its top is at Y 0, which the heights below rely
        // on.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);

        // 100 stacks of five boxes on a 10 x 10 grid.
        for (var x = 0; x < 10; x++)
        {
            for (var z = 0; z < 10; z++)
            {
                for (var y = 0; y < 5; y++)
                {
                    var box = new GameObject("box");
                    box.transform.position = new Vector3(-18f + x * 4f, 0.5f + y * 1.0f, -18f + z * 4f);
                    box.AddComponent<BoxCollider>();
                    box.AddComponent<Rigidbody>();
                }
            }
        }

        // Balls bouncing on the open ground beyond the posts: new contacts every few steps.
        for (var i = 0; i < 30; i++)
        {
            var ball = new GameObject("ball");
            // The start heights cycle from 0.5 to 2.9 in steps of 0.4, so the balls do not all
            // land in the same step.
            ball.transform.position = new Vector3(-29f + i * 2f, 0.5f + (i % 7) * 0.4f, 35f);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
            // Added after the Rigidbody, which Bouncer looks up in Awake; without one it would
            // count contacts but never kick.
            ball.AddComponent<Bouncer>();
        }

        // 999 static posts around and between the stacks, plus the floor.
        var n = 0;
        // The full grid is 37 x 27 = 999, so the limit on n is reached just as the grid ends;
        // enlarging the grid alone adds no posts.
        for (var x = 0; x < 37 && n < 999; x++)
        {
            for (var z = 0; z < 27 && n < 999; z++, n++)
            {
                var post = new GameObject("post");
                post.transform.position = new Vector3(-36f + x * 2f, 1f, -26f + z * 2f + 1f);
                // Columns on a multiple of 4 move one unit: -36 becomes -35 while -34 stays.
                // Unmoved columns share X with the stacks, but posts have odd Z and stacks even Z,
                // so they stand between them.
                if (MathF.Abs(post.transform.position.X % 4f) < 0.01f) post.transform.position += new Vector3(1f, 0f, 0f);
                post.AddComponent<BoxCollider>().size = new Vector3(0.3f, 2f, 0.3f);
            }
        }
    }
}
