using Raylib_cs;

namespace Blackridge.Desktop.Rendering;

/// <summary>The instances of one batch gathered for the camera being drawn.</summary>
internal sealed class Batch
{
    public Batch(BatchKey key, Mesh mesh)
    {
        this.key = key;
        this.mesh = mesh;
    }

    public BatchKey key;
    public Mesh mesh;
    public Matrix4x4[] matrices = new Matrix4x4[16];
    public float[] depths = new float[16];
    public int count;

    /// <summary>The renderer's frame number when this batch last had instances.</summary>
    public int lastUsed;

    public void Add(in Matrix4x4 m, float depth)
    {
        if (count == matrices.Length)
        {
            Array.Resize(ref matrices, count * 2);
            Array.Resize(ref depths, count * 2);
        }
        depths[count] = depth;
        matrices[count++] = m;
    }

    /// <summary>Lowest key first.</summary>
    public void SortByDepth() => Array.Sort(depths, matrices, 0, count);
}
