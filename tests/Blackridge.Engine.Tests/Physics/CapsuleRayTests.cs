using Blackridge.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blackridge.Engine.Tests.Physics;

/// <summary>Capsules answer rays in closed form; the answers must be the physics library's own.</summary>
public sealed class CapsuleRayTests
{
    [Fact]
    public void ClosedFormAgreesWithTheIterativeRayTest()
    {
        var rng = new System.Random(11);
        int hits = 0, misses = 0, inside = 0;
        for (var trial = 0; trial < 5000; trial++)
        {
            var radius = 0.1f + rng.NextSingle();
            // A tenth with no straight part at all: a ball.
            var length = trial % 10 == 0 ? 0f : rng.NextSingle() * 2f;
            var closed = new RayCapsule(radius, length);
            var iterative = new CapsuleShape(radius, length);
            var origin = new JVector(rng.NextSingle() * 6f - 3f, rng.NextSingle() * 6f - 3f, rng.NextSingle() * 6f - 3f);
            // Rays aimed near the capsule, of any length (the library does not need them normalised).
            var target = new JVector(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 3f - 1.5f, rng.NextSingle() * 2f - 1f);
            var direction = (target - origin) * (0.2f + rng.NextSingle() * 3f);
            var a = closed.LocalRayCast(origin, direction, out var na, out var la);
            var b = iterative.LocalRayCast(origin, direction, out var nb, out var lb);
            if (a != b)
            {
                // Only a graze along the surface may fall either way.
                var near = a ? la : lb;
                var n = a ? na : nb;
                var graze = MathF.Abs(JVector.Dot(n, direction)) / direction.Length();
                Assert.True(graze < 0.02f, $"trial {trial}: closed form {a} at {la}, iterative {b} at {lb}, from {origin} along {direction}");
                continue;
            }
            if (!a)
            {
                misses++;
                continue;
            }
            if (lb == 0f)
            {
                inside++;
                Assert.Equal(0f, la);
                continue;
            }
            hits++;
            var distance = direction.Length();
            // The iterative test stops within a few millimetres of the surface; the first crossing is the same.
            Assert.True(MathF.Abs(la - lb) * distance < 5e-3f, $"trial {trial}: at {la} against {lb}");
            // The closed form lands on the surface with its true normal; the iterative test comes within its tolerance.
            var point = (Vector3)(origin + direction * la);
            var axis = new Vector3(0f, Math.Clamp(point.Y, -length / 2f, length / 2f), 0f);
            Assert.True(MathF.Abs(Vector3.Distance(point, axis) - radius) < 1e-4f, $"trial {trial}: {point} is off the surface");
            Assert.True(Vector3.Dot(Vector3.Normalize(point - axis), (Vector3)na) > 0.9999f, $"trial {trial}: normal {na}");
            Assert.True(JVector.Dot(na, nb) > 0.99f, $"trial {trial}: normal {na} against {nb}");
        }
        Assert.True(hits > 1000 && misses > 1000 && inside > 20, $"{hits} hits, {misses} misses, {inside} from inside: the trials should cover all three");
    }

    [Fact]
    public void APlacedCapsuleIsHitWhereItStands()
    {
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            var go = new GameObject("walker");
            go.transform.position = new Vector3(2f, 0f, 0f);
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            var cap = go.AddComponent<CapsuleCollider>();
            cap.radius = 0.5f;
            cap.height = 3f;
            cap.center = new Vector3(0f, 1f, 0f);
        });
        // Lying along -X now, its centre one unit left of the object: the round end faces the ray.
        Assert.True(Blackridge.Engine.Physics.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var end));
        Assert.Equal(5f + 1f - 1.5f, end.distance, 3);
        Assert.Equal(-1f, end.normal.X, 3);
        // From above, the flat side.
        Assert.True(Blackridge.Engine.Physics.Physics.Raycast(new Vector3(1.2f, 4f, 0f), -Vector3.UnitY, out var side));
        Assert.Equal(3.5f, side.distance, 3);
        Assert.Equal(1f, side.normal.Y, 3);
    }
}
