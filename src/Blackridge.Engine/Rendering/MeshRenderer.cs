namespace Blackridge.Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh at its transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh to draw, looked up once from the object's filter.</summary>
    public Mesh? mesh => (filter ??= GetComponent<MeshFilter>())?.mesh;
}
