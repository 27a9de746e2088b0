/*
 * Puts up the scenery of the gameplay scene from primitive shapes, the materials in Surfaces and
 * fixed coordinates, with x running east, z north and y up. Build sets the global light and fog,
 * then passes one parent transform to a method per part of the valley. Those methods share no
 * results, so the fit between parts, such as the road and the gap in the wall, lives in their
 * numbers alone. Props.Shape takes a centre and Props.Standing a foot point, so heights are
 * written differently for each. Rising makes an upward emitter, Smoke tints it, and the callers
 * then tune it.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Content.Scenes;

/// <summary>
/// The Blackridge valley: a grassy floor with a dirt road running north, a low stone wall and an
/// old crossing in the south where the player holds, a barn to the west, a farmhouse to the east,
/// a bunker in the north where the enemies come from, cover in between, and wooded ridges all
/// round. Sun, two lamps, a burning barrel and hazy fog.
/// </summary>
public static class BlackridgeValley
{
    /// <summary>
    /// One colour serves the fog, the tint of fading smoke and the player rig, which GameplayScene
    /// hands it to, so distant ground and thinning smoke blend towards the same tone. Change it
    /// here and they stay matched.
    /// </summary>
    public static readonly Color Sky = new(0.64f, 0.71f, 0.78f);

    /// <summary>
    /// The parts can be built in a different order, since each needs just the parent and the
    /// materials. The vectors passed here are the foot points of the buildings, and moving one
    /// carries its doors, roof and lamp along, but not the cover, yard or patrol routes set round
    /// it.
    /// </summary>
    public static void Build(Surfaces s)
    {
        // RenderSettings is global and other scenes write to it too (CharacterLineup turns fog
        // off), so the valley sets each value it relies on instead of counting on defaults.
        RenderSettings.ambientLight = new Color(0.38f, 0.40f, 0.46f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogDensity = 0.011f;

        var world = Props.Group("Environment");
        Lights(world);
        Ground(world, s);
        Crossing(world, s);
        Barn(world, s, new Vector3(-20f, 0f, 8f));
        Farmhouse(world, s, new Vector3(19f, 0f, -2f));
        Bunker(world, s, new Vector3(4f, 0f, 30f));
        Cover(world, s);
        Ridges(world, s);
        Woods(world, s);
        FireBarrel(world, s, new Vector3(-4.5f, 0f, -2.5f));
    }

    private static void Lights(Transform world)
    {
        var sun = new GameObject("Sun");
        sun.transform.SetParent(world, false);
        // The light travels down and to the north-east, about 48 degrees below the horizon, so
        // south and west faces are lit and the others rest on the ambient colour. A directional
        // light needs no position, just this heading.
        sun.transform.forward = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.93f, 0.80f);
        light.intensity = 0.9f;
    }

    private static void Ground(Transform world, Surfaces s)
    {
        // A plane is 10 units across before scaling, so a scale of 18 makes a floor 180 units
        // square, reaching well past the valley edges and under the ridges.
        var ground = Props.Shape(PrimitiveType.Plane, "Ground", s.Grass, Vector3.Zero, new Vector3(18f, 1f, 18f), 0f, world);
        var floor = ground.AddComponent<BoxCollider>();
        // The collider is in the plane's local space: 10 by 10 grows to 180 by 180 with the scale,
        // and a centre half a unit down puts the top of the one-unit slab exactly at y = 0, level
        // with the visible grass.
        floor.center = new Vector3(0f, -0.5f, 0f);
        floor.size = new Vector3(10f, 1f, 10f);
        // The road gets its own copy of the dirt material because its tiling, 30 repeats along 90
        // units, would otherwise stretch to the yard, which uses the shared one.
        var road = new Material(s.Dirt) { name = "Road", mainTextureScale = new Vector2(2f, 30f) };
        Props.Shape(PrimitiveType.Cube, "Road", road, new Vector3(1f, 0.01f, 10f), new Vector3(5f, 0.02f, 90f), 0f, world);
        // Flat layers are raised by tiny steps so that they do not flicker against the grass: the
        // creek bed tops out at 0.01, the road at 0.02 and the yard at 0.022. Keep the road above
        // the creek bed, as they cross at z = -12.
        Props.Shape(PrimitiveType.Cube, "Yard", s.Dirt, new Vector3(-14f, 0.012f, 6f), new Vector3(18f, 0.02f, 14f), 0f, world);

        // Invisible edges keep everyone inside the valley.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 3f, 62f), new Vector3(130f, 6f, 1f)), (new Vector3(0f, 3f, -40f), new Vector3(130f, 6f, 1f)),
            (new Vector3(52f, 3f, 10f), new Vector3(1f, 6f, 110f)), (new Vector3(-52f, 3f, 10f), new Vector3(1f, 6f, 110f)),
        })
        {
            // The edge objects have no scale, so the collider size is in world units. The four
            // boxes rise from 0 to 6 and overlap at the corners, leaving no gap; spawn points and
            // routes have to lie within x ±52 and z -40 to 62.
            var edge = Props.Point("Valley Edge", at, 0f, world).gameObject;
            edge.AddComponent<BoxCollider>().size = size;
        }
    }

    private static void Crossing(Transform world, Surfaces s)
    {
        var crossing = Props.Group("Crossing", world);
        // A knee-high stone wall across the valley with a gap for the road.
        for (var i = 0; i < 6; i++)
        {
            // Four-unit pieces at a pitch of 4.2 leave a slit of 0.2 between neighbours. The
            // centres come out at -16, -11.8, -7.6, -3.4, 0.8 and 5.
            var x = -16f + i * 4.2f;
            // Drops the piece at 0.8, which opens the wall from about x = -1.4 to 3 for the road
            // centred on x = 1. The test looks at centres, not ends, so check the gap again after
            // changing the pitch or the start.
            if (x > -2f && x < 4f) continue;
            Props.Standing("Stone Wall", s.Concrete, new Vector3(x, 0f, 1.5f), new Vector3(4f, 1.0f, 0.7f), (i % 2) * 3f, crossing);
        }
        // The old bridge over the dry creek.
        Props.Shape(PrimitiveType.Cube, "Creek Bed", s.Dark, new Vector3(0f, 0.005f, -12f), new Vector3(100f, 0.01f, 3f), 0f, crossing);
        // The deck covers z -14.25 to -9.75, longer than the three-unit creek bed it spans, and is
        // wider than the five-unit road.
        Props.Standing("Bridge Deck", s.Concrete, new Vector3(1f, 0f, -12f), new Vector3(6f, 0.3f, 4.5f), 0f, crossing);
        // The foot is at 0.3, the height of the deck's top, and the rails' inner faces line up
        // with the deck's sides at x = -2 and 4, so its full width stays open.
        Props.Standing("Bridge Rail", s.Concrete, new Vector3(-2.2f, 0.3f, -12f), new Vector3(0.4f, 0.7f, 4.5f), 0f, crossing);
        Props.Standing("Bridge Rail", s.Concrete, new Vector3(4.2f, 0.3f, -12f), new Vector3(0.4f, 0.7f, 4.5f), 0f, crossing);
        // Sandbag nests by the road.
        Props.Standing("Sandbags", s.Sandbag, new Vector3(-3.5f, 0f, -3f), new Vector3(3f, 0.9f, 0.9f), 10f, crossing);
        Props.Standing("Sandbags", s.Sandbag, new Vector3(5.5f, 0f, -3.5f), new Vector3(3f, 0.9f, 0.9f), -12f, crossing);
    }

    private static void Barn(Transform world, Surfaces s, Vector3 at)
    {
        var barn = Props.Group("Barn", world);
        Props.Standing("Barn Walls", s.Boards, at, new Vector3(10f, 5f, 8f), 0f, barn);
        // The walls are 5 high, so a half-unit slab centred at 5.25 rests right on them, with an
        // overhang of 0.4 on each side. The ridge piece sinks 0.05 into this slab to hide the
        // seam.
        Props.Shape(PrimitiveType.Cube, "Barn Roof", s.Roof, at + new Vector3(0f, 5.25f, 0f), new Vector3(10.8f, 0.5f, 8.8f), 0f, barn);
        Props.Shape(PrimitiveType.Cube, "Barn Ridge", s.Roof, at + new Vector3(0f, 5.9f, 0f), new Vector3(10.8f, 0.9f, 4.4f), 0f, barn);
        // The wall face is at 5, and a panel 0.05 thick centred at 5.02 stands out by 0.045. Set
        // flush, it would flicker against the boards; the windows and the bunker slit use the same
        // trick.
        Props.Shape(PrimitiveType.Cube, "Barn Door", s.Dark, at + new Vector3(5.02f, 1.7f, 0f), new Vector3(0.05f, 3.4f, 3.2f), 0f, barn);
        Props.Shape(PrimitiveType.Cube, "Barn Window", s.Dark, at + new Vector3(0f, 3.4f, -4.02f), new Vector3(2f, 1f, 0.05f), 0f, barn);
        Props.Standing("Hay Bale", s.Sandbag, at + new Vector3(7f, 0f, -3f), new Vector3(1.4f, 1.1f, 1.1f), 15f, barn);
        Props.Standing("Hay Bale", s.Sandbag, at + new Vector3(7.3f, 0f, -1.5f), new Vector3(1.4f, 1.1f, 1.1f), -8f, barn);
        // Hangs just outside the east wall, beside the door, whose edge is at z = 1.6 from the
        // barn's centre.
        Lamp(barn, s, at + new Vector3(5.4f, 3.8f, 2.4f));
    }

    private static void Farmhouse(Transform world, Surfaces s, Vector3 at)
    {
        var house = Props.Group("Farmhouse", world);
        Props.Standing("House Walls", s.Plaster, at, new Vector3(8f, 4.5f, 7f), 0f, house);
        Props.Shape(PrimitiveType.Cube, "House Roof", s.Roof, at + new Vector3(0f, 4.75f, 0f), new Vector3(8.8f, 0.5f, 7.8f), 0f, house);
        // The chimney reaches from 4.8 to 6.4 above the ground, so its foot is buried in the roof,
        // whose top is at 5. The smoke starts at 6.5 over the same x and z; move the two together.
        Props.Shape(PrimitiveType.Cube, "Chimney", s.Concrete, at + new Vector3(2.5f, 5.6f, 1.5f), new Vector3(0.8f, 1.6f, 0.8f), 0f, house);
        Props.Shape(PrimitiveType.Cube, "House Door", s.Dark, at + new Vector3(-4.02f, 1.2f, 1f), new Vector3(0.05f, 2.4f, 1.3f), 0f, house);
        for (var i = 0; i < 2; i++)
        {
            // The west windows land at z -1.8 and 2.6, either side of the door at 1. The next line
            // puts the other pair on the north wall, at x -2 and 2.
            Props.Shape(PrimitiveType.Cube, "House Window", s.Dark, at + new Vector3(-4.02f, 2.6f, -1.8f + i * 4.4f), new Vector3(0.05f, 1.1f, 1.2f), 0f, house);
            Props.Shape(PrimitiveType.Cube, "House Window", s.Dark, at + new Vector3(-2f + i * 4f, 2.6f, 3.52f), new Vector3(1.2f, 1.1f, 0.05f), 0f, house);
        }
        // The two fence runs meet at the corner (-6, 9) from the house's centre and form an L
        // round its north-west yard.
        Props.Standing("Fence", s.Boards, at + new Vector3(-6f, 0f, 6f), new Vector3(0.2f, 1.1f, 6f), 0f, house);
        Props.Standing("Fence", s.Boards, at + new Vector3(-2f, 0f, 9f), new Vector3(8f, 1.1f, 0.2f), 0f, house);

        var smoke = Smoke("Chimney Smoke", house, at + new Vector3(2.5f, 6.5f, 1.5f), new Color(0.55f, 0.56f, 0.58f, 0.55f));
        // Overrides what Smoke leaves unset; its emission rate of 5 stays. At 1.1 units a second
        // for 4 seconds a puff climbs about 4.4 units.
        smoke.startSpeed = 1.1f;
        smoke.startLifetime = 4f;
        smoke.startSize = 0.7f;
        smoke.endSizeFactor = 3f;
        smoke.shapeAngle = 12f;
    }

    private static void Bunker(Transform world, Surfaces s, Vector3 at)
    {
        var bunker = Props.Group("Bunker", world);
        Props.Standing("Bunker", s.Concrete, at, new Vector3(7f, 2.6f, 5f), 0f, bunker);
        // The slit is on the south face, towards the crossing and the player's starts.
        Props.Shape(PrimitiveType.Cube, "Bunker Slit", s.Dark, at + new Vector3(0f, 1.8f, -2.52f), new Vector3(4.5f, 0.35f, 0.05f), 0f, bunker);
        Props.Shape(PrimitiveType.Cube, "Bunker Lid", s.Concrete, at + new Vector3(0f, 2.75f, 0f), new Vector3(7.6f, 0.3f, 5.6f), 0f, bunker);
        // A cylinder is 2 units tall before scaling, so 2.2 gives a pole of 4.4, from 2.3 up to
        // 6.7, with its foot hidden in the bunker. The flag's near edge starts at 3.05, just
        // touching the pole at 3.
        var mast = Props.Shape(PrimitiveType.Cylinder, "Flag Pole", s.Metal, at + new Vector3(3f, 4.5f, 1.5f), new Vector3(0.12f, 2.2f, 0.12f), 0f, bunker);
        _ = mast;
        Props.Shape(PrimitiveType.Cube, "Flag", s.Flag, at + new Vector3(3.8f, 6f, 1.5f), new Vector3(1.5f, 0.9f, 0.04f), 0f, bunker);
    }

    private static void Cover(Transform world, Surfaces s)
    {
        var cover = Props.Group("Cover", world);
        foreach (var (at, yaw, stack) in new[]
        {
            (new Vector3(5f, 0f, 10f), 10f, 2), (new Vector3(-7f, 0f, 14f), -20f, 1), (new Vector3(11f, 0f, 17f), 35f, 3),
            (new Vector3(-2.5f, 0f, 21f), 5f, 2), (new Vector3(-11f, 0f, -1f), 25f, 1), (new Vector3(14f, 0f, 6f), -15f, 1),
            (new Vector3(-14f, 0f, 24f), 40f, 2),
        })
        {
            // The third number of each entry is the crate count, and the position is that of the
            // first crate, not the middle of the stack.
            CrateStack(cover, s, at, yaw, stack);
        }
        foreach (var (at, yaw) in new[]
        {
            (new Vector3(0.5f, 0f, 8f), 0f), (new Vector3(-9f, 0f, 9.5f), 25f), (new Vector3(8.5f, 0f, 4.5f), -30f),
            (new Vector3(16f, 0f, 21f), 10f), (new Vector3(-4f, 0f, 30f), -10f), (new Vector3(-18f, 0f, 30f), 60f),
        })
        {
            Props.Standing("Barrier", s.Concrete, at, new Vector3(3.2f, 1.2f, 0.6f), yaw, cover);
        }
        // A burnt-out truck on the road verge.
        var truck = Props.Group("Truck", cover);
        Props.Standing("Truck Bed", s.Metal, new Vector3(-5.5f, 0.5f, 4.5f), new Vector3(2.4f, 1.4f, 4.2f), 12f, truck);
        Props.Standing("Truck Cab", s.Dark, new Vector3(-5.05f, 0.5f, 7.3f), new Vector3(2.3f, 1.9f, 1.8f), 12f, truck);
        foreach (var (dx, dz) in new[] { (-1.25f, -1f), (1.25f, -1f), (-1.25f, 2.6f), (1.25f, 2.6f) })
        {
            // Made at the origin and placed below, because it needs a roll as well as the yaw that
            // the other props take. With a diameter of 0.9, a centre at 0.45 rests it on the
            // ground.
            var wheel = Props.Shape(PrimitiveType.Cylinder, "Wheel", s.Dark, Vector3.Zero, new Vector3(0.9f, 0.2f, 0.9f), 0f, truck);
            var place = Rotations.Euler(0f, 12f, 0f);
            // The offsets are in the truck's own axes and turn by the same 12 degrees as its body:
            // (-1.25, -1) becomes about (-1.43, -0.72). The right-hand rotation applies first,
            // laying the cylinder on its side before the yaw; swapping the factors would tilt the
            // wheels out of line.
            wheel.transform.SetPositionAndRotation(new Vector3(-5.5f, 0.45f, 4.5f) + place.Rotate(new Vector3(dx, 0f, dz)), place * Rotations.Euler(0f, 0f, 90f));
        }
    }

    private static void CrateStack(Transform parent, Surfaces s, Vector3 at, float yaw, int count)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        for (var i = 0; i < count; i++)
        {
            // The first crate is at the spot, the second beside it with a gap of 0.1, the third on
            // top across the two. Counts of 1 to 3 make sense: a fourth would land in the third
            // one's place.
            var offset = i switch { 0 => Vector3.Zero, 1 => new Vector3(1.3f, 0f, 0.1f), _ => new Vector3(0.65f, 1.2f, 0.05f) };
            Props.Standing("Crate", s.Crate, at + turn.Rotate(offset), new Vector3(1.2f, 1.2f, 1.2f), yaw + i * 7f, parent);
        }
    }

    private static void Ridges(Transform world, Surfaces s)
    {
        var ridges = Props.Group("Ridges", world);
        foreach (var (at, scale) in new[]
        {
            (new Vector3(-30f, -4f, 78f), new Vector3(90f, 34f, 30f)), (new Vector3(35f, -5f, 80f), new Vector3(80f, 40f, 34f)),
            (new Vector3(70f, -6f, 20f), new Vector3(40f, 30f, 110f)), (new Vector3(-72f, -6f, 15f), new Vector3(44f, 34f, 110f)),
            (new Vector3(0f, -8f, -62f), new Vector3(140f, 26f, 30f)), (new Vector3(4f, -3f, 66f), new Vector3(30f, 14f, 14f)),
        })
        {
            // Spheres stretched into mounds with their centres below ground, so just the upper
            // part shows: a centre at -4 and a height of 34 leave a hill 13 high. They get no
            // collider here; the valley edges stop the player before them.
            Props.Shape(PrimitiveType.Sphere, "Ridge", s.Hill, at, scale, 0f, ridges);
        }
        foreach (var (at, scale, yaw) in new[]
        {
            (new Vector3(-28f, 0.8f, 40f), new Vector3(4f, 2.6f, 3f), 20f), (new Vector3(26f, 0.6f, 34f), new Vector3(3f, 2f, 4f), -30f),
            (new Vector3(30f, 0.5f, -14f), new Vector3(3.5f, 1.6f, 2.5f), 50f), (new Vector3(-26f, 0.5f, -10f), new Vector3(3f, 1.8f, 3f), 10f),
        })
        {
            var rock = Props.Shape(PrimitiveType.Sphere, "Boulder", s.Rock, at, scale, yaw, ridges);
            var col = rock.AddComponent<BoxCollider>();
            // In the sphere's local space, so it follows the scale: a boulder of 4 by 2.6 by 3
            // gets a box of 3.2 by 2.08 by 2.4. Being smaller than the full bounds, its corners
            // stick out less from the round rock.
            col.size = new Vector3(0.8f, 0.8f, 0.8f);
        }
    }

    private static void Woods(Transform world, Surfaces s)
    {
        var woods = Props.Group("Woods", world);
        var placed = 0;
        // Counts trees placed, not tries, so skipped spots are made up for by later ones. Nothing
        // is random and each build gives the same woods. The filters below must leave room for 34
        // trees, or the loop keeps going.
        for (var i = 0; placed < 34; i++)
        {
            // Spread round the valley's rim, clear of the fighting ground in the middle.
            var angle = i * 2.399963f;
            // The angle steps by the golden angle, about 137.5 degrees, which avoids rows, and the
            // radius takes each whole value from 34 to 46 once in 13 tries. Try 2 gives radius 43
            // and lands near (4, -33), where the road test below rejects it.
            var radius = 34f + (i * 37 % 13);
            var at = new Vector3(MathF.Cos(angle) * radius * 1.1f, 0f, 10f + MathF.Sin(angle) * radius);
            if (MathF.Abs(at.X) > 48f || at.Z > 58f || at.Z < -36f) continue;
            // Keep the enemies' northern approach and the road south open.
            if ((MathF.Abs(at.X) < 27f && at.Z > 18f) || (MathF.Abs(at.X) < 8f && at.Z < -20f)) continue;
            // The sizes take seven steps from 0.8 to 1.28, again worked out from the try's number.
            Tree(woods, s, at, 0.8f + (i * 53 % 7) * 0.08f);
            placed++;
        }
    }

    private static void Tree(Transform parent, Surfaces s, Vector3 foot, float size)
    {
        var tree = Props.Group("Tree", parent);
        var trunk = Props.Shape(PrimitiveType.Cylinder, "Trunk", s.Bark, foot + new Vector3(0f, 1.6f * size, 0f), new Vector3(0.5f * size, 1.6f * size, 0.5f * size), 0f, tree);
        // The box is scaled with the trunk: a local height of 2 covers it from foot to top. The
        // crowns get no collider here.
        trunk.AddComponent<BoxCollider>().size = new Vector3(0.8f, 2f, 0.8f);
        // At size 1 this crown reaches down to 2.3 while the trunk ends at 3.2, so the two overlap
        // with no gap at any size, as both heights scale alike.
        Props.Shape(PrimitiveType.Sphere, "Crown", s.Leaves, foot + new Vector3(0f, 4.2f * size, 0f), new Vector3(3.4f, 3.8f, 3.4f) * size, 0f, tree);
        Props.Shape(PrimitiveType.Sphere, "Crown", s.Leaves, foot + new Vector3(0.5f, 5.6f * size, 0.3f), new Vector3(2.4f, 2.6f, 2.4f) * size, 0f, tree);
    }

    private static void Lamp(Transform parent, Surfaces s, Vector3 at)
    {
        var lamp = Props.Shape(PrimitiveType.Sphere, "Lamp", s.Glow, at, new Vector3(0.35f, 0.35f, 0.35f), 0f, parent);
        // The light sits on the glowing globe itself, so moving or switching off the lamp takes
        // its light along.
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.75f, 0.45f);
        light.intensity = 1.4f;
        light.range = 9f;
    }

    private static void FireBarrel(Transform world, Surfaces s, Vector3 foot)
    {
        var barrel = Props.Group("Fire Barrel", world);
        var drum = Props.Shape(PrimitiveType.Cylinder, "Drum", s.Metal, foot + new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.5f, 0.7f), 0f, barrel);
        drum.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);

        // Starts 0.05 above the drum's rim, which is at 1. Flames shrink to a fifth of their size
        // and fade to zero alpha within 0.7 seconds, about 1.1 units up, so the smoke starting at
        // 1.6 takes over near their middle.
        var flames = Rising("Fire", barrel, foot + new Vector3(0f, 1.05f, 0f));
        flames.emissionRate = 40f;
        flames.startSpeed = 1.6f;
        flames.startLifetime = 0.7f;
        flames.startSize = 0.35f;
        flames.endSizeFactor = 0.2f;
        flames.shapeAngle = 15f;
        flames.shapeRadius = 0.2f;
        flames.startColor = new Color(1f, 0.75f, 0.25f);
        flames.endColor = new Color(1f, 0.2f, 0.05f, 0f);
        flames.additive = true;
        // Shares the flames' object, so the glow is centred on the fire and goes out if that
        // object is switched off.
        var glow = flames.gameObject.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = new Color(1f, 0.55f, 0.2f);
        glow.intensity = 1.6f;
        glow.range = 7f;

        var smoke = Smoke("Smoke", barrel, foot + new Vector3(0f, 1.6f, 0f), new Color(0.22f, 0.22f, 0.24f, 0.6f));
        smoke.emissionRate = 6f;
        smoke.startSpeed = 1.3f;
        smoke.startLifetime = 3.5f;
        smoke.startSize = 0.5f;
        smoke.endSizeFactor = 3.2f;
        smoke.shapeAngle = 14f;
    }

    /// <summary>Particles leaving a point straight upwards.</summary>
    private static ParticleSystem Rising(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        // The emitter throws particles along its forward axis, so pointing that axis up sends them
        // skywards; shapeAngle then widens the column.
        go.transform.forward = Vector3.UnitY;
        return go.AddComponent<ParticleSystem>();
    }

    /// <summary>A slow column of smoke that thins into the sky.</summary>
    private static ParticleSystem Smoke(string name, Transform parent, Vector3 at, Color colour)
    {
        var smoke = Rising(name, parent, at);
        smoke.emissionRate = 5f;
        smoke.startColor = colour;
        // Moves the colour 60 percent of the way to the sky and drops alpha to zero, so a puff
        // melts away instead of vanishing. The chimney's red, for example, goes from 0.55 to about
        // 0.60.
        smoke.endColor = Color.Lerp(colour, Sky, 0.6f).WithAlpha(0f);
        return smoke;
    }
}
