using Blackridge.Engine.Physics;

namespace Blackridge.Engine.Tests.Physics;

/// <summary>
/// A controller meeting other walkers' upright capsules takes closed forms instead of the
/// iterative sweep; both must give the same answers.
/// </summary>
public sealed class UprightCapsuleSweepTests
{
    /// <summary>A crowd of standing capsules, some turned, some offset up or down, some scaled.</summary>
    private static List<Collider> Crowd(System.Random rng, int count)
    {
        var made = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject($"walker {i}");
            go.transform.position = new Vector3(rng.NextSingle() * 6f - 3f, rng.NextSingle() * 1.6f - 0.8f, rng.NextSingle() * 6f - 3f);
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * 6.28f);
            if (i % 3 == 0)
            {
                var cc = go.AddComponent<CharacterController>();
                cc.radius = 0.3f + rng.NextSingle() * 0.3f;
                cc.height = 1.2f + rng.NextSingle();
                made.Add(cc);
            }
            else
            {
                var cap = go.AddComponent<CapsuleCollider>();
                cap.radius = 0.2f + rng.NextSingle() * 0.4f;
                cap.height = 0.8f + rng.NextSingle() * 1.5f;
                if (i % 3 == 1) cap.center = new Vector3(0f, 0.9f, 0f);
                made.Add(cap);
            }
        }
        // Blocks and crates among them: turned about the vertical, one offset on its object, one tipped over.
        for (var i = 0; i < 5; i++)
        {
            var go = new GameObject($"block {i}");
            go.transform.position = new Vector3(rng.NextSingle() * 6f - 3f, rng.NextSingle() * 1.6f - 1f, rng.NextSingle() * 6f - 3f);
            var tipped = i == 4 ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f) : Quaternion.Identity;
            go.transform.rotation = tipped * Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * 6.28f);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(0.3f + rng.NextSingle(), 0.2f + rng.NextSingle(), 0.3f + rng.NextSingle());
            if (i == 3) box.center = new Vector3(0.3f, 0.2f, -0.1f);
            made.Add(box);
        }
        return made;
    }

    [Fact]
    public void ClosedFormsAgreeWithTheIterativeSweep()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var rng = new System.Random(7);
        CharacterController? self = null;
        host.BuildScene(() =>
        {
            Crowd(rng, 12);
            var go = new GameObject("self");
            self = go.AddComponent<CharacterController>();
        });
        host.Step(2);
        var world = PhysicsWorld.Current;
        int hits = 0, misses = 0, compared = 0, pushed = 0;
        for (var trial = 0; trial < 4000; trial++)
        {
            var from = new Vector3(rng.NextSingle() * 8f - 4f, rng.NextSingle() * 2f - 0.5f, rng.NextSingle() * 8f - 4f);
            var angle = rng.NextSingle() * 6.28f;
            var length = 0.02f + rng.NextSingle() * 2f;
            // Level moves mostly, as walkers make them; a fifth rise or fall as well, a fifth go straight up or down.
            var rise = trial % 5 is 0 or 1 ? (rng.NextSingle() - 0.5f) * 2f : 0f;
            var flat = trial % 5 == 1 ? 0f : 1f;
            var delta = new Vector3(MathF.Cos(angle) * length * flat, rise, MathF.Sin(angle) * length * flat);
            if (delta.LengthSquared() < 1e-6f) continue;
            const float Radius = 0.4f, Half = 0.5f;
            world.uprightShortcuts = true;
            var fast = world.SweepCapsule(self!, Radius, Half, from, delta, out var ff, out var fn, out _);
            world.uprightShortcuts = false;
            var full = world.SweepCapsule(self!, Radius, Half, from, delta, out var sf, out var sn, out _);
            // Pushed out of what it stands in: the same place either way.
            world.uprightShortcuts = true;
            var outFast = world.Depenetrate(self!, Radius, Half, from);
            world.uprightShortcuts = false;
            var outFull = world.Depenetrate(self!, Radius, Half, from);
            Assert.True(Vector3.Distance(outFast, outFull) < 1e-5f, $"trial {trial}: pushed to {outFast} against {outFull} from {from}");
            if (outFull != from) pushed++;
            compared++;
            // A graze within a hair of the surface may fall either way.
            if (fast != full)
            {
                var near = fast ? ff : sf;
                Assert.True(near > 0.995f || near * delta.Length() < 1e-3f, $"trial {trial}: closed form {fast} at {ff}, sweep {full} at {sf}, from {from} by {delta}");
                continue;
            }
            if (!fast)
            {
                misses++;
                continue;
            }
            hits++;
            // The iterative sweep stops within its own tolerance of the touch, under a millimetre.
            Assert.True(MathF.Abs(ff - sf) * delta.Length() < 1e-3f, $"trial {trial}: fraction {ff} against {sf}, from {from} by {delta}");
            // Initial touches the closed form leaves to the sweep; a real first touch has one normal.
            if (sf > 0f) Assert.True(Vector3.Dot(fn, sn) > 0.999f, $"trial {trial}: normal {fn} against {sn}");
        }
        world.uprightShortcuts = true;
        Assert.True(hits > 300 && misses > 300 && pushed > 100, $"{hits} hits, {misses} misses, {pushed} pushes of {compared}: the trials should cover all");
    }
}
