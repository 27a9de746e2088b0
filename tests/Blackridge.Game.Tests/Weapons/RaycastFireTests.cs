/*
 * Checks the hit-scan component: how many rays a shot sends, how far they stray, what they do to
 * the target and which impact they leave. Shooter builds the component with a distinct impact
 * prefab for each surface, and Impacts finds the marks it spawned by their name prefix. The tests
 * place HitRecorder boxes straight ahead, step the host once so that the scene is running, then
 * call fire, firebullet or fireMelee directly. Recorded damage, messages and the marks' names and
 * parents give the result.
 */
using Blackridge.Engine.Physics;
using Blackridge.Game.Kits.Combat;
using Blackridge.Game.Weapons;

namespace Blackridge.Game.Tests.Weapons;

public sealed class RaycastFireTests
{
    /// <summary>
    /// These names are the keys for the prefabs in Shooter and, after the prefix "impact ", the
    /// names of the spawned marks that the tests compare.
    /// </summary>
    private static readonly string[] ImpactNames = ["normal", "concrete", "wood", "blood", "water", "metal", "glass", "melee", "nodecal"];

    /// <summary>A hit-scan component at eye height looking along +Z, with an impact template per surface named after it.</summary>
    private static raycastfire Shooter()
    {
        var go = new GameObject("Shooter");
        go.transform.position = new Vector3(0f, 1.5f, 0f);
        var rays = go.AddComponent<raycastfire>();
        rays.mask = Physics.DefaultRaycastLayers;
        // Each prefab makes an empty object named after its surface, so the name of a mark tells
        // which field it was spawned from.
        var t = ImpactNames.ToDictionary(n => n, n => new Prefab(n, () => new GameObject("impact " + n)));
        (rays.impactnormal, rays.impactconcrete, rays.impactwood, rays.impactblood, rays.impactwater) = (t["normal"], t["concrete"], t["wood"], t["blood"], t["water"]);
        (rays.impactmetal, rays.impactglass, rays.impactmelee, rays.impactnodecal) = (t["metal"], t["glass"], t["melee"], t["nodecal"]);
        return rays;
    }

    /// <summary>
    /// The query is lazy and searches the scene anew each time it is enumerated, so a test that
    /// reads the marks more than once takes a list first.
    /// </summary>
    private static IEnumerable<GameObject> Impacts() => EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name.StartsWith("impact ", StringComparison.Ordinal));

    /// <summary>
    /// Zero rays must do nothing, and eight rays must give eight separate hits of 50 and not one
    /// sum of 400.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(8, 8)]
    public void EachRayOfAShotSendsDamageOnce(int rays, int hits)
    {
        using var host = new HeadlessHost();
        raycastfire? gun = null;
        HitRecorder? wall = null;
        host.BuildScene(() =>
        {
            gun = Shooter();
            // The wall is twenty metres square so that rays with the component's own spread still
            // meet it.
            wall = HitRecorder.Box("Wall", new Vector3(0f, 1.5f, 10f), new Vector3(20f, 20f, 1f));
        });
        host.Step();
        gun!.projectilecount = rays;
        gun.fire();
        Assert.Equal(hits, wall!.damages.Count());
        Assert.All(wall.damages, d => Assert.Equal(50f, d));
    }

    [Fact]
    public void RaysStayWithinTheSpreadOnEachAxis()
    {
        using var host = new HeadlessHost(seed: 5);
        raycastfire? gun = null;
        host.BuildScene(() =>
        {
            gun = Shooter();
            // Centred at 10.5 and one metre deep, the wall has its face at exactly 10 m, which
            // turns a spread of 0.1 into 1 m.
            HitRecorder.Box("Wall", new Vector3(0f, 1.5f, 10.5f), new Vector3(40f, 40f, 1f));
        });
        host.Step();
        gun!.inaccuracy = 0.1f;
        var points = new List<Vector3>();
        for (var i = 0; i < 200; i++)
        {
            // The cast is called directly and not through fire, so only the direction of the rays
            // is tested and no damage or marks are produced.
            Assert.True(HitScan.Cast(gun.transform, gun.inaccuracy, gun.range, gun.mask, out var hit));
            points.Add(hit.point);
        }
        // At 10 m a spread of 0.1 reaches at most 1 m either way on each axis, and uses most of it.
        Assert.All(points, p => Assert.True(MathF.Abs(p.X) <= 1.001f && MathF.Abs(p.Y - 1.5f) <= 1.001f, p.ToString()));
        Assert.True(points.Max(p => p.X) > 0.8f && points.Min(p => p.X) < -0.8f);
    }

    [Fact]
    public void AHitOnALooseCratePushesItAlongTheAimAndLeavesAMarkThatRidesWithIt()
    {
        using var host = new HeadlessHost();
        raycastfire? gun = null;
        HitRecorder? crate = null;
        host.BuildScene(() =>
        {
            gun = Shooter();
            gun.inaccuracy = 0f;
            // The crate spans -0.2 to 0.8 along X, so the ray at 0 hits it off centre and may set
            // it turning as well as moving.
            crate = HitRecorder.Box("Crate", new Vector3(0.3f, 1.5f, 6f), new Vector3(1f, 1f, 1f), rigid: true);
        });
        host.Step();
        gun!.fire();
        var mark = Assert.Single(Impacts());
        Assert.Equal("impact normal", mark.name);
        Assert.Equal(crate!.transform, mark.transform.parent);
        // The mark's up axis is the face's normal, back towards the shooter.
        Assert.True(Vector3.Dot(mark.transform.up, -Vector3.UnitZ) > 0.99f);
        host.Step(3);
        var body = crate.GetComponent<Rigidbody>()!;
        Assert.True(body.velocity.Z > 1f, body.velocity.ToString());
        Assert.Equal([50f], crate.damages);
        var offset = mark.transform.position - crate.transform.position;
        host.Step(20);
        // Comparing lengths keeps the check valid when the crate turns: the mark may swing round
        // with it but must stay equally far from its centre.
        Assert.Equal(offset.Length(), (mark.transform.position - crate.transform.position).Length(), 2);
    }

    /// <summary>
    /// An attached mark is a child of what was hit. Blood is spawned but left free, whichever way
    /// flesh is capitalised, and for the Player tag a null impact means that the damage arrives
    /// with no mark.
    /// </summary>
    [Theory]
    [InlineData("Untagged", "impact normal", true)]
    [InlineData("concrete", "impact concrete", true)]
    [InlineData("wood", "impact wood", true)]
    [InlineData("metal", "impact metal", true)]
    [InlineData("glass", "impact glass", true)]
    [InlineData("water", "impact water", true)]
    [InlineData("nodecal", "impact nodecal", true)]
    [InlineData("flesh", "impact blood", false)]
    [InlineData("Flesh", "impact blood", false)]
    [InlineData("Player", null, false)]
    public void TheSurfaceTagPicksTheImpactAndWhetherItSticks(string tag, string? impact, bool attached)
    {
        using var host = new HeadlessHost();
        raycastfire? gun = null;
        HitRecorder? target = null;
        host.BuildScene(() =>
        {
            gun = Shooter();
            gun.inaccuracy = 0f;
            target = HitRecorder.Box("Target", new Vector3(0f, 1.5f, 5f), new Vector3(2f, 2f, 1f), tag);
        });
        host.Step();
        gun!.firebullet();
        Assert.Equal([50f], target!.damages);
        var marks = Impacts().ToList();
        if (impact is null)
        {
            Assert.Empty(marks);
            return;
        }
        var mark = Assert.Single(marks);
        Assert.Equal(impact, mark.name);
        Assert.Equal(attached, mark.transform.parent == target.transform);
        // The box is centred at 5 and one metre deep, so its face is at 4.5. With no inaccuracy
        // the hit point can be compared exactly.
        Assert.Equal(new Vector3(0f, 1.5f, 4.5f), mark.transform.position);
        // Flesh hears where it was hit, after the damage.
        var heard = target.heard.Select(h => h.Message).ToArray();
        var flesh = impact == "impact blood";
        // The order matters here: the damage message comes first and the hit position second,
        // which is why the point is read from index 1.
        Assert.Equal(flesh ? ["Damage", "hitvector"] : ["Damage"], heard);
        if (flesh) Assert.Equal(new Vector3(0f, 1.5f, 4.5f), target.heard[1].Point);
    }

    /// <summary>
    /// The cases are a plain surface and flesh within reach, and a face at 3.5 m, which must get
    /// neither damage nor a mark.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "Untagged", "impact melee", true)]
    [InlineData(2.5f, "flesh", "impact blood", false)]
    [InlineData(3.5f, "Untagged", null, false)]
    public void AMeleeStrikeReachesThreeMetresForFiftyWhateverTheWeapon(float distance, string tag, string? impact, bool attached)
    {
        using var host = new HeadlessHost();
        raycastfire? gun = null;
        HitRecorder? target = null;
        host.BuildScene(() =>
        {
            gun = Shooter();
            // Damage and range are set far from the melee values, so a strike that used either
            // would give 999 or reach the box at 3.5 m.
            gun.damage = 999f;
            gun.range = 500f;
            target = HitRecorder.Box("Target", new Vector3(0f, 1.5f, distance + 0.5f), new Vector3(3f, 3f, 1f), tag);
        });
        host.Step();
        gun!.fireMelee();
        Assert.Equal(impact is null ? [] : [50f], target!.damages);
        // Unlike a bullet, a strike on flesh sends no hit position, only the damage.
        Assert.DoesNotContain(target.heard, h => h.Message == "hitvector");
        var marks = Impacts().ToList();
        Assert.Equal(impact is null ? 0 : 1, marks.Count);
        if (impact is not null)
        {
            Assert.Equal(impact, marks[0].name);
            Assert.Equal(attached, marks[0].transform.parent == target.transform);
        }
    }
}
