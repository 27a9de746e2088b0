/*
 * Generates the vertices and triangles of box, plane, quad, sphere, cylinder and capsule. Each
 * mesh starts with a fresh MeshBuilder, which is filled with positions, normals and texture
 * coordinates, then joined into triangles by vertex index. Build flips triangles whose winding
 * disagrees with their normals, so corner order here is free but the normals must point outwards.
 * Sphere and capsule share AddLatLong, which lays rings of vertices and joins neighbours. Nothing
 * is cached here; Primitive keeps the shared copies.
 */
namespace Blackridge.Engine.Rendering;

/// <summary>Meshes of the basic solids, centred on the origin.</summary>
public static class PrimitiveMeshes
{
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // Each face adds its own four corners, 24 vertices in all, so normals stay flat and edges
        // sharp.
        b.Quad(new Vector3(h.X, 0f, 0f), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        b.Quad(new Vector3(-h.X, 0f, 0f), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        b.Quad(new Vector3(0f, 0f, h.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        b.Quad(new Vector3(0f, 0f, -h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        // Up cannot be Y here: parallel to the normal, it would make the cross product in Quad
        // zero and the corners NaN.
        b.Quad(new Vector3(0f, h.Y, 0f), Vector3.UnitY, Vector3.UnitZ, size.X, size.Z);
        b.Quad(new Vector3(0f, -h.Y, 0f), -Vector3.UnitY, -Vector3.UnitZ, size.X, size.Z);
        return b.Build("Box");
    }

    public static Mesh Box() => Box(Vector3.One);

    /// <summary>A flat square in the XZ plane facing up, split into cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cells = 1)
    {
        // Zero cells would divide 0 by 0 below and give NaN positions.
        cells = Math.Max(1, cells);
        var b = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = x / (float)cells;
                var v = z / (float)cells;
                b.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        // A row has one more vertex than cells, so i + row is one step along Z. With 2 cells, row
        // is 3 and the last cell joins vertices 4, 7, 8 and 5.
        var row = cells + 1;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var i = z * row + x;
                b.Triangle(i, i + row, i + row + 1);
                b.Triangle(i, i + row + 1, i + 1);
            }
        }
        return b.Build("Plane");
    }

    /// <summary>A square facing −Z (towards a camera that looks along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        b.Quad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width, height);
        return b.Build("Quad");
    }

    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int slices = 20)
    {
        var b = new MeshBuilder();
        AddLatLong(b, radius, rings, slices, 0f, MathF.PI, 0f);
        return b.Build("Sphere");
    }

    /// <summary>An upright cylinder centred on the origin, with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int slices = 20)
    {
        var b = new MeshBuilder();
        var half = height * 0.5f;
        // The extra last column repeats the first position with u = 1 instead of 0, so the texture
        // does not run backwards across the seam.
        for (var i = 0; i <= slices; i++)
        {
            var a = i / (float)slices * MathF.Tau;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var lo = b.Add(n * radius + new Vector3(0f, -half, 0f), n, new Vector2(i / (float)slices, 0f));
            b.Add(n * radius + new Vector3(0f, half, 0f), n, new Vector2(i / (float)slices, 1f));
            // From the second column on, lo - 2 and lo - 1 are the bottom and top of the column
            // before.
            if (i == 0) continue;
            b.Triangle(lo - 2, lo - 1, lo + 1);
            b.Triangle(lo - 2, lo + 1, lo);
        }
        // Caps get their own rim vertices because their normals point down or up, not sideways.
        for (var cap = -1; cap <= 1; cap += 2)
        {
            var n = new Vector3(0f, cap, 0f);
            var centre = b.Add(n * half, n, new Vector2(0.5f, 0.5f));
            for (var i = 0; i <= slices; i++)
            {
                var a = i / (float)slices * MathF.Tau;
                var p = new Vector3(MathF.Cos(a) * radius, cap * half, MathF.Sin(a) * radius);
                var k = b.Add(p, n, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
                if (i > 0) b.Triangle(centre, k - 1, k);
            }
        }
        return b.Build("Cylinder");
    }

    /// <summary>An upright capsule centred on the origin; <paramref name="height"/> includes both caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int rings = 8, int slices = 20)
    {
        var b = new MeshBuilder();
        // Half the straight part: 2 * 0.5 - 0.5 = 0.5 by default. A height under twice the radius
        // gives 0, which leaves a full sphere.
        var half = MathF.Max(0f, height * 0.5f - radius);
        AddLatLong(b, radius, rings, slices, 0f, MathF.PI * 0.5f, half);
        // Both rings lie at the equator angle, so they have full radius and level normals and
        // differ only in height.
        AddLatLong(b, radius, 1, slices, MathF.PI * 0.5f, MathF.PI * 0.5f, 0f, half, -half);
        AddLatLong(b, radius, rings, slices, MathF.PI * 0.5f, MathF.PI, -half);
        return b.Build("Capsule");
    }

    // Rings of a sphere from polar angle `from` to `to`, shifted up by `lift`; the band form stretches one ring between two heights.
    private static void AddLatLong(MeshBuilder b, float radius, int rings, int slices, float from, float to, float lift, float? topY = null, float? bottomY = null)
    {
        var row = slices + 1;
        // The builder may already hold vertices, as in Capsule, so indices count from the first
        // one added here.
        var baseIndex = -1;
        for (var r = 0; r <= rings; r++)
        {
            var theta = from + (to - from) * (r / (float)rings);
            var y = MathF.Cos(theta);
            var s = MathF.Sin(theta);
            for (var i = 0; i <= slices; i++)
            {
                var phi = i / (float)slices * MathF.Tau;
                var n = new Vector3(MathF.Cos(phi) * s, y, MathF.Sin(phi) * s);
                // The band form needs bottomY whenever topY is set.
                var yOffset = topY is null ? lift : r == 0 ? topY.Value : bottomY!.Value;
                var k = b.Add(n * radius + new Vector3(0f, yOffset, 0f), n, new Vector2(i / (float)slices, 1f - r / (float)rings));
                if (baseIndex < 0) baseIndex = k;
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < slices; i++)
            {
                var a = baseIndex + r * row + i;
                var c = a + row;
                // At a pole a whole ring falls on one point, so the triangle with two corners
                // there has no area and is skipped. The default sphere has 480 - 40 = 440
                // triangles.
                if (r > 0 || topY is not null || from > 0f) b.Triangle(a, a + 1, c + 1);
                if (r < rings - 1 || topY is not null || to < MathF.PI) b.Triangle(a, c + 1, c);
            }
        }
    }
}
