namespace Blackridge.Engine.Rendering;

/// <summary>Collects vertices and triangles, then turns every triangle to face along its normals.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat rectangle facing <paramref name="normal"/>, its texture upright seen from the front.</summary>
    public void Quad(Vector3 centre, Vector3 normal, Vector3 up, float width, float height)
    {
        var u = Vector3.Normalize(Vector3.Cross(normal, up)) * (width * 0.5f);
        var v = Vector3.Normalize(Vector3.Cross(u, normal)) * (height * 0.5f);
        var a = Add(centre - u - v, normal, new Vector2(0f, 0f));
        var b = Add(centre - u + v, normal, new Vector2(0f, 1f));
        var c = Add(centre + u + v, normal, new Vector2(1f, 1f));
        var d = Add(centre + u - v, normal, new Vector2(1f, 0f));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name)
    {
        // Engine meshes are clockwise seen from the front: (b - a) x (c - a) points outwards.
        for (var i = 0; i < indices.Count; i += 3)
        {
            var a = positions[indices[i]];
            var n = normals[indices[i]] + normals[indices[i + 1]] + normals[indices[i + 2]];
            var cross = Vector3.Cross(positions[indices[i + 1]] - a, positions[indices[i + 2]] - a);
            if (Vector3.Dot(cross, n) < 0f) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
        return new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            triangles = indices.ToArray(),
        };
    }
}
