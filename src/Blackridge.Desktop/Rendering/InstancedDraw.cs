using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Blackridge.Desktop.Rendering;

/// <summary>
/// Instanced drawing into buffers kept from frame to frame. raylib's own instanced call makes and
/// deletes a buffer per call, and the software driver then finishes all queued drawing before it
/// can delete it; here each draw of a frame owns one buffer of the pool, rewritten only after the
/// frame that used it was shown.
/// </summary>
internal sealed unsafe class InstancedDraw : IDisposable
{
    private const int FloatType = 0x1406;
    private readonly List<(uint id, int bytes)> pool = new();
    private Matrix4x4[] scratch = new Matrix4x4[256];
    private int next;

    /// <summary>Starts a new frame: every buffer of the pool is free again.</summary>
    public void BeginFrame() => next = 0;

    public void Draw(Mesh mesh, LitShader lit, Texture2D texture, Matrix4x4[] matrices, int count)
    {
        if (count <= 0) return;
        var shader = lit.shader;
        var instanceLoc = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (instanceLoc < 0) return;
        if (scratch.Length < count) scratch = new Matrix4x4[Math.Max(count, scratch.Length * 2)];
        // raylib's matrix layout reads transposed as GL's column order.
        for (var i = 0; i < count; i++) scratch[i] = Matrix4x4.Transpose(matrices[i]);
        var bytes = count * sizeof(Matrix4x4);
        var vbo = Buffer(bytes);

        Rlgl.EnableShader(shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(vbo);
        fixed (Matrix4x4* p = scratch) Rlgl.UpdateVertexBuffer(vbo, p, bytes, 0);
        for (var c = 0; c < 4; c++)
        {
            var loc = (uint)(instanceLoc + c);
            Rlgl.EnableVertexAttribute(loc);
            Rlgl.SetVertexAttribute(loc, 4, FloatType, false, sizeof(Matrix4x4), c * 16);
            Rlgl.SetVertexAttributeDivisor(loc, 1);
        }
        Rlgl.DisableVertexBuffer();
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private uint Buffer(int bytes)
    {
        if (next == pool.Count) pool.Add((0, 0));
        var (id, size) = pool[next];
        if (size < bytes)
        {
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
            size = Math.Max(bytes, size * 2);
            id = Rlgl.LoadVertexBuffer(null, size, true);
            pool[next] = (id, size);
        }
        next++;
        return id;
    }

    public void Dispose()
    {
        foreach (var (id, _) in pool)
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
        pool.Clear();
    }
}
