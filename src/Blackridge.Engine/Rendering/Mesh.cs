namespace Blackridge.Engine.Rendering;

/// <summary>Triangles made in code: positions, normals, texture coordinates and indices (clockwise seen from the front).</summary>
public sealed class Mesh
{
    public Mesh(string name) => this.name = name;

    public string name { get; }

    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Vector2[] uv = [];
    public int[] triangles = [];

    /// <summary>Bumped on every change so the renderer and colliders know to rebuild.</summary>
    public int version { get; private set; }

    public void MarkChanged() => version++;
}
