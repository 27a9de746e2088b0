/*
 * Checks the built-in meshes by their data alone, with no host or renderer. One theory runs over
 * the primitive types and tests array lengths, extents, winding and normal length; a separate fact
 * pins the direction a quad faces.
 */
using Blackridge.Engine.Rendering;

namespace Blackridge.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f)]
    [InlineData(PrimitiveType.Quad, 0.5f, 0.5f)]
    public void Solids_are_centred_have_their_size_and_every_triangle_faces_along_its_normals(PrimitiveType type, float halfWidth, float halfHeight)
    {
        var m = Primitive.MeshOf(type);
        Assert.Equal(m.vertices.Length, m.normals.Length);
        Assert.Equal(m.vertices.Length, m.uv.Length);
        Assert.Equal(0, m.triangles.Length % 3);
        // The last argument is decimal places, so rounded shapes may miss their nominal size by a
        // rounding error.
        Assert.Equal(halfWidth, m.vertices.Max(v => v.X), 3);
        Assert.Equal(-halfWidth, m.vertices.Min(v => v.X), 3);
        Assert.Equal(halfHeight, m.vertices.Max(v => v.Y), 3);
        Assert.Equal(-halfHeight, m.vertices.Min(v => v.Y), 3);
        var proper = 0;
        for (var i = 0; i < m.triangles.Length; i += 3)
        {
            var (a, b, c) = (m.triangles[i], m.triangles[i + 1], m.triangles[i + 2]);
            // Clockwise seen from the front in the left-handed frame: (b - a) x (c - a) points out.
            var cross = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            // A triangle with hardly any area has no usable direction, so it is skipped; the count
            // of proper ones stops a mesh made only of such slivers from passing.
            if (cross.LengthSquared() < 1e-12f) continue;
            // Vertex normals on a curved surface differ, so their sum stands for the triangle's
            // outward side.
            Assert.True(Vector3.Dot(cross, m.normals[a] + m.normals[b] + m.normals[c]) > 0f, $"{type} triangle {i / 3} faces inwards");
            proper++;
        }
        Assert.True(proper >= 2);
        Assert.All(m.normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Quads_face_a_camera_that_looks_along_forward()
    {
        var q = PrimitiveMeshes.Quad();
        Assert.All(q.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
