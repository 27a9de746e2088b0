/*
 * Lays out the whole yard in code, with z running north and x east. Build sets ambient light and
 * fog, then calls one method per feature, each of which groups its objects under the Compound
 * root. Most solids stand on a foot point at their base, while plain shapes are placed by their
 * centre, so heights are reckoned differently for the two. Surface tags mark what walls, crates,
 * posts, containers and drums are made of. Drums come last and take the debris and explosion
 * effects passed in by the caller.
 */
using Blackridge.Content.Templates.Effects;
using Blackridge.Engine.Rendering;
using Blackridge.Game.Kits.Combat;
using Blackridge.Game.Player;
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Scenes.Arsenal;

/// <summary>
/// The arsenal compound: a walled yard of concrete with gates to the north and east where the
/// enemies come in, a depot shed in the middle, shipping containers, crate stacks and sandbag
/// lines for cover, and red fuel drums that go up when shot. The player starts in the south.
/// </summary>
public static class ArsenalCompound
{
    public static readonly Color Sky = new(0.58f, 0.63f, 0.70f);

    /// <summary>
    /// Distance from the centre to each wall's centre line. The wall lengths and gate gaps in Walls
    /// are partly plain numbers worked out for 30, so changing this alone would leave them not
    /// meeting at the corners.
    /// </summary>
    public const float Half = 30f;

    /// <summary>Where the fuel drums stand, by the enemies' ways in.</summary>
    public static readonly Vector3[] Drums =
    [
        new(-6f, 0f, 16f), new(7.5f, 0f, 14f), new(19f, 0f, 3f), new(-14f, 0f, 4f), new(3f, 0f, 24f), new(14f, 0f, -10f),
    ];

    public static void Build(Surfaces s, Explosives explosives)
    {
        RenderSettings.ambientLight = new Color(0.40f, 0.41f, 0.46f);
        RenderSettings.fog = true;
        // Uses Sky so that far things fade to the colour the class gives for the sky.
        RenderSettings.fogColor = Sky;
        RenderSettings.fogDensity = 0.012f;

        var world = Props.Group("Compound");
        Sun(world);
        Ground(world, s);
        Walls(world, s);
        Depot(world, s);
        Containers(world, s);
        Cover(world, s);
        Watchtower(world, s, new Vector3(-24f, 0f, 24f));
        var drums = Props.Group("Fuel Drums", world);
        // Made once and shared by all the drums.
        var red = new Material("Drum Red") { color = new Color(0.62f, 0.12f, 0.08f) };
        foreach (var at in Drums) Drum(drums, red, s, at, explosives);
    }

    private static void Sun(Transform world)
    {
        var sun = new GameObject("Sun");
        sun.transform.SetParent(world, false);
        // The light travels down, west and north, so it comes from high in the south-east.
        // Normalising is needed because the three numbers have a length of about 0.98.
        sun.transform.forward = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f));
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 0.95f;
    }

    /// <summary>
    /// Lays two floors whose colliders both end at y = 0, so nobody trips at the join. The yard's
    /// box is 1 thick and centred 0.5 down; the waste ground's is 0.02 thick on a plane lowered by
    /// 0.01, which also keeps the two surfaces from flickering through each other.
    /// </summary>
    private static void Ground(Transform world, Surfaces s)
    {
        // A separate material made from the concrete, so the yard's tiling does not alter the
        // walls.
        var yard = new Material(s.Concrete) { name = "Yard Slabs", mainTextureScale = new Vector2(30f, 30f) };
        var ground = Props.Shape(PrimitiveType.Plane, "Ground", yard, Vector3.Zero, new Vector3(8f, 1f, 8f), 0f, world);
        var floor = ground.AddComponent<BoxCollider>();
        floor.center = new Vector3(0f, -0.5f, 0f);
        // Measured before scaling: 10 x 8 gives 80 on a side, so the slabs reach 10 past the
        // walls.
        floor.size = new Vector3(10f, 1f, 10f);
        // Outside the walls: the waste ground the enemies cross.
        Props.Shape(PrimitiveType.Plane, "Waste Ground", s.Dirt, new Vector3(0f, -0.01f, 0f), new Vector3(24f, 1f, 24f), 0f, world)
            .AddComponent<BoxCollider>().size = new Vector3(10f, 0.02f, 10f);
    }

    private static void Walls(Transform world, Surfaces s)
    {
        var walls = Props.Group("Walls", world);
        const float h = 2.6f;
        // South and west walls whole; north and east with a gate in the middle.
        Wall(walls, s, new Vector3(0f, 0f, -Half), new Vector3(2f * Half, h, 0.6f));
        Wall(walls, s, new Vector3(-Half, 0f, 0f), new Vector3(0.6f, h, 2f * Half));
        // Centred on -17 and 26 long, this piece runs from -30 to -4, and its twin from 4 to 30.
        // That leaves 8 between them, and 7 clear once the posts, 1 wide and centred on the ends,
        // are in.
        Wall(walls, s, new Vector3(-17f, 0f, Half), new Vector3(26f, h, 0.6f));
        Wall(walls, s, new Vector3(17f, 0f, Half), new Vector3(26f, h, 0.6f));
        Wall(walls, s, new Vector3(Half, 0f, -17f), new Vector3(0.6f, h, 26f));
        Wall(walls, s, new Vector3(Half, 0f, 17f), new Vector3(0.6f, h, 26f));
        // Gate posts.
        foreach (var at in new[] { new Vector3(-4f, 0f, Half), new Vector3(4f, 0f, Half), new Vector3(Half, 0f, -4f), new Vector3(Half, 0f, 4f) })
            Wall(walls, s, at, new Vector3(1f, 3.4f, 1f));
        // The far edge keeps everyone near the compound.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 3f, 55f), new Vector3(120f, 6f, 1f)), (new Vector3(0f, 3f, -45f), new Vector3(120f, 6f, 1f)),
            (new Vector3(55f, 3f, 5f), new Vector3(1f, 6f, 110f)), (new Vector3(-45f, 3f, 5f), new Vector3(1f, 6f, 110f)),
        })
        {
            // Only a collider is added, so the edge stops movement without a wall to see. Each box
            // is centred at y = 3 and 6 high, so it reaches the ground, and the lengths overrun so
            // that the corners overlap.
            Props.Point("Edge", at, 0f, world).gameObject.AddComponent<BoxCollider>().size = size;
        }
    }

    private static void Wall(Transform parent, Surfaces s, Vector3 foot, Vector3 size) =>
        Props.Standing("Wall", s.Concrete, foot, size, 0f, parent).tag = SurfaceTags.Concrete;

    private static void Depot(Transform world, Surfaces s)
    {
        var depot = Props.Group("Depot", world);
        // The shed is one solid block from z = -1.5 to 5.5 and 4.2 high. The doors are thin panels
        // at 5.52 and -1.52, just proud of its faces, and the roof's centre at 4.4 puts its
        // underside exactly on top.
        Props.Standing("Depot Shed", s.Plaster, new Vector3(-4f, 0f, 2f), new Vector3(10f, 4.2f, 7f), 0f, depot).tag = SurfaceTags.Concrete;
        Props.Shape(PrimitiveType.Cube, "Depot Roof", s.Roof, new Vector3(-4f, 4.4f, 2f), new Vector3(10.8f, 0.4f, 7.8f), 0f, depot);
        Props.Shape(PrimitiveType.Cube, "Depot Door", s.Dark, new Vector3(-4f, 1.4f, 5.52f), new Vector3(3f, 2.8f, 0.05f), 0f, depot);
        Props.Shape(PrimitiveType.Cube, "Depot Door", s.Dark, new Vector3(-4f, 1.4f, -1.52f), new Vector3(3f, 2.8f, 0.05f), 0f, depot);
        var lamp = Props.Shape(PrimitiveType.Sphere, "Lamp", s.Glow, new Vector3(-4f, 3.6f, 5.7f), new Vector3(0.3f, 0.3f, 0.3f), 0f, depot);
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.8f, 0.5f);
        light.intensity = 1.3f;
        light.range = 9f;
    }

    private static void Containers(Transform world, Surfaces s)
    {
        var yard = Props.Group("Containers", world);
        var blue = new Material("Container Blue") { color = new Color(0.16f, 0.3f, 0.46f) };
        var rust = new Material("Container Rust") { color = new Color(0.55f, 0.25f, 0.14f) };
        var green = new Material("Container Green") { color = new Color(0.2f, 0.36f, 0.24f) };
        foreach (var (at, yaw, m) in new[]
        {
            (new Vector3(14f, 0f, 18f), 0f, blue), (new Vector3(14f, 2.6f, 18f), 4f, rust), (new Vector3(-18f, 0f, 18f), 90f, green),
            (new Vector3(-20f, 0f, -8f), 0f, rust), (new Vector3(20f, 0f, -20f), 90f, blue), (new Vector3(8f, 0f, -2f), 90f, green),
        })
        {
            // One container in the list has its foot at y = 2.6, the height of a container, so it
            // rests on the one below; its yaw of 4 degrees sets it slightly askew. Changing the
            // height here means changing that foot too.
            Props.Standing("Container", m, at, new Vector3(6f, 2.6f, 2.5f), yaw, yard).tag = SurfaceTags.Metal;
        }
    }

    /// <summary>A lookout platform 4 m up in the north-west corner, reached by a ladder on its south face.</summary>
    private static void Watchtower(Transform world, Surfaces s, Vector3 foot)
    {
        var tower = Props.Group("Watchtower", world);
        foreach (var (dx, dz) in new[] { (-1.8f, -1.8f), (1.8f, -1.8f), (-1.8f, 1.8f), (1.8f, 1.8f) })
            Props.Standing("Post", s.Boards, foot + new Vector3(dx, 0f, dz), new Vector3(0.3f, 4f, 0.3f), 0f, tower).tag = SurfaceTags.Wood;
        // The base at 3.8 and a thickness of 0.2 put the floor at 4, level with the tops of the
        // posts.
        Props.Standing("Platform", s.Boards, foot + new Vector3(0f, 3.8f, 0f), new Vector3(4.2f, 0.2f, 4.2f), 0f, tower).tag = SurfaceTags.Wood;
        // Rails close the north, west and east sides; the south is left open because the ladder
        // arrives there.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 4f, 2f), new Vector3(4.2f, 1f, 0.12f)), (new Vector3(-2f, 4f, 0f), new Vector3(0.12f, 1f, 4.2f)),
            (new Vector3(2f, 4f, 0f), new Vector3(0.12f, 1f, 4.2f)),
        })
        {
            Props.Standing("Rail", s.Boards, foot + at, size, 0f, tower).tag = SurfaceTags.Wood;
        }
        // The ladder: rails and rungs to look at, and the climbing volume in front of them.
        var ladderFoot = foot + new Vector3(0f, 0f, -2.15f);
        Props.Shape(PrimitiveType.Cube, "Ladder Rail", s.Bark, ladderFoot + new Vector3(-0.35f, 2.3f, 0f), new Vector3(0.08f, 4.6f, 0.08f), 0f, tower);
        Props.Shape(PrimitiveType.Cube, "Ladder Rail", s.Bark, ladderFoot + new Vector3(0.35f, 2.3f, 0f), new Vector3(0.08f, 4.6f, 0.08f), 0f, tower);
        // Thirteen rungs from 0.3 to 0.3 + 0.35 x 12 = 4.5, just inside the 4.6 of the side rails,
        // which rise 0.6 above the platform.
        for (var i = 0; i < 13; i++)
            Props.Shape(PrimitiveType.Cube, "Rung", s.Bark, ladderFoot + new Vector3(0f, 0.3f + 0.35f * i, 0f), new Vector3(0.7f, 0.05f, 0.05f), 0f, tower);
        // Set 0.55 south of the rungs, so the 0.9 deep volume ends 0.1 short of them, on the
        // climber's side.
        var zone = Props.Point("Ladder", ladderFoot + new Vector3(0f, 0f, -0.55f), 0f, tower).gameObject;
        var volume = zone.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 2.6f, 0f);
        // Centred at 2.6 and 5.2 high, the volume starts at the ground and ends 1.2 above the
        // platform, so a climber is still inside it when reaching the top.
        volume.size = new Vector3(1.2f, 5.2f, 0.9f);
        zone.AddComponent<LadderZone>().anchor = zone.transform;
    }

    private static void Cover(Transform world, Surfaces s)
    {
        var cover = Props.Group("Cover", world);
        foreach (var (at, yaw) in new[]
        {
            (new Vector3(-2f, 0f, -14f), 0f), (new Vector3(6f, 0f, -16f), 20f), (new Vector3(-12f, 0f, -18f), -15f),
            (new Vector3(0f, 0f, 13f), 0f), (new Vector3(20f, 0f, 10f), 80f), (new Vector3(-22f, 0f, 8f), 90f),
        })
        {
            Props.Standing("Sandbags", s.Sandbag, at, new Vector3(3.4f, 1.1f, 0.9f), yaw, cover);
        }
        foreach (var (at, yaw, count) in new[]
        {
            (new Vector3(-9f, 0f, -6f), 10f, 3), (new Vector3(12f, 0f, 6f), -20f, 2), (new Vector3(-14f, 0f, 24f), 30f, 2),
            (new Vector3(22f, 0f, 22f), 5f, 3), (new Vector3(4f, 0f, -8f), 45f, 1),
        })
        {
            for (var i = 0; i < count; i++)
            {
                var turn = Rotations.Euler(0f, yaw, 0f);
                // The first crate stands at the pile's point, the second beside it, and the third
                // at height 1.2 across the gap between them. A fourth would land in the third's
                // place, so counts should stay at 3 or less.
                var offset = i switch { 0 => Vector3.Zero, 1 => new Vector3(1.3f, 0f, 0.1f), _ => new Vector3(0.65f, 1.2f, 0.05f) };
                // The offset is turned by the pile's yaw so that the arrangement turns as a whole,
                // and each crate adds 7 degrees: the pile at yaw -20 has crates at -20 and -13.
                Props.Standing("Crate", s.Crate, at + turn.Rotate(offset), new Vector3(1.2f, 1.2f, 1.2f), yaw + i * 7f, cover).tag = SurfaceTags.Wood;
            }
        }
        // Loose crates that a shot or a blast sends sliding.
        foreach (var at in new[] { new Vector3(-3f, 0f, -20f), new Vector3(9f, 0f, 10f), new Vector3(-10f, 0f, 12f) })
        {
            var crate = Props.Standing("Loose Crate", s.Crate, at, new Vector3(0.8f, 0.8f, 0.8f), 15f, cover);
            crate.tag = SurfaceTags.Wood;
            // The rigid body is what lets these crates move; the stacked ones get none here.
            crate.AddComponent<Rigidbody>().mass = 10f;
        }
    }

    private static void Drum(Transform parent, Material red, Surfaces s, Vector3 foot, Explosives explosives)
    {
        // A cylinder is 2 units tall before scaling, so 0.55 gives a drum 1.1 high, and raising
        // its centre by 0.55 stands it on the ground. The box collider's height of 2 comes from
        // the same rule.
        var drum = Props.Shape(PrimitiveType.Cylinder, "Fuel Drum", red, foot + new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.55f, 0.6f), 0f, parent);
        drum.tag = SurfaceTags.Metal;
        drum.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        Props.Shape(PrimitiveType.Cylinder, "Band", s.Dark, foot + new Vector3(0f, 0.8f, 0f), new Vector3(0.62f, 0.03f, 0.62f), 0f, parent);
        var blow = drum.AddComponent<explosive>();
        blow.spawnobject = explosives.Debris;
        blow.explosion = explosives.Explosion;
        // The two closest drums stand about 11 apart, so a radius of 5 does not reach from one to
        // the next; keep that in mind when moving entries in Drums.
        blow.radius = 5f;
        blow.power = 600f;
    }
}
