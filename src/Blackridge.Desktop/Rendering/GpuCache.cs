/*
 * Keeps one GPU copy per engine mesh and texture, keyed by object identity and stamped with the
 * version it was made from. TryGet and Get return the stored copy while versions match; otherwise
 * they unload the old one, convert and upload again. Both also record the current frame, which
 * EndFrame advances and uses to evict entries left unused. Uploads and unloads go through raylib,
 * so they need its window and GL context open.
 */
using System.Diagnostics;
using Blackridge.Engine.Diagnostics;
using Raylib_cs;
using EngineMesh = Blackridge.Engine.Rendering.Mesh;
using EngineTexture = Blackridge.Engine.Rendering.Texture2D;

namespace Blackridge.Desktop.Rendering;

/// <summary>Engine meshes and textures uploaded to the GPU, again whenever their version changes.</summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly Dictionary<EngineMesh, (int version, Mesh gpu)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (int version, Texture2D gpu)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, (int version, float radius)> radii = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Meshes that cannot be drawn, remembered so that the checks and the log line are not repeated
    /// on each request.
    /// </summary>
    private readonly HashSet<EngineMesh> refused = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, int> lastUsed = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> stale = new();
    private int frame;

    /// <summary>Milliseconds spent uploading meshes and textures since the window opened, for the benchmark.</summary>
    public double uploadMilliseconds { get; private set; }

    /// <summary>
    /// raylib's built-in white texture, used when a batch has none. It is not stored in the cache,
    /// so neither eviction nor Dispose unloads it.
    /// </summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        // Recorded before any early return, so refused meshes age out as well.
        lastUsed[mesh] = frame;
        if (meshes.TryGetValue(mesh, out var e) && e.version == mesh.version)
        {
            gpu = e.gpu;
            return true;
        }
        if (refused.Contains(mesh))
        {
            gpu = default;
            return false;
        }
        // Reaching here with an entry means its version is outdated; its GPU buffers must be freed
        // before the entry is replaced.
        if (meshes.Remove(mesh, out var old)) Raylib.UnloadMesh(old.gpu);
        // Indices are stored as 16-bit values, so a larger mesh would have its indices wrapped by
        // the cast in Upload. Empty meshes and those without one whole triangle are refused
        // without a log line.
        if (mesh.vertices.Length == 0 || mesh.triangles.Length < 3 || mesh.vertices.Length > ushort.MaxValue)
        {
            if (mesh.vertices.Length > ushort.MaxValue) Log.Error($"mesh '{mesh.name}' has {mesh.vertices.Length} vertices; at most {ushort.MaxValue} can be drawn");
            refused.Add(mesh);
            gpu = default;
            return false;
        }
        var t0 = Stopwatch.GetTimestamp();
        gpu = Upload(mesh);
        uploadMilliseconds += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        meshes[mesh] = (mesh.version, gpu);
        return true;
    }

    private static Mesh Upload(EngineMesh m)
    {
        var n = m.vertices.Length;
        // Drops a trailing partial triangle: 8 indices become 6, giving 2 triangles.
        var tris = m.triangles.Length / 3 * 3;
        // The arrays come from raylib's own allocator because UnloadMesh later frees them along
        // with the GPU buffers.
        var gpu = new Mesh(n, tris / 3)
        {
            Vertices = Raylib.New<float>((uint)(n * 3)),
            Normals = Raylib.New<float>((uint)(n * 3)),
            TexCoords = Raylib.New<float>((uint)(n * 2)),
            Indices = Raylib.New<ushort>((uint)tris),
        };
        for (var i = 0; i < n; i++)
        {
            var p = RaylibSpace.Point(m.vertices[i]);
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            // Normals and texture coordinates may be shorter than the vertex array; the missing
            // ones become straight up and (0, 0).
            var nn = i < m.normals.Length ? RaylibSpace.Direction(m.normals[i]) : Vector3.UnitY;
            gpu.Normals[i * 3] = nn.X;
            gpu.Normals[i * 3 + 1] = nn.Y;
            gpu.Normals[i * 3 + 2] = nn.Z;
            var uv = i < m.uv.Length ? m.uv[i] : Vector2.Zero;
            // Engine texture coordinates start at the bottom-left; raylib's images start at the top.
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = 1f - uv.Y;
        }
        for (var i = 0; i < tris; i += 3)
        {
            // The mirror in RaylibSpace turns clockwise into counter-clockwise; swap to keep fronts.
            gpu.Indices[i] = (ushort)m.triangles[i];
            gpu.Indices[i + 1] = (ushort)m.triangles[i + 2];
            gpu.Indices[i + 2] = (ushort)m.triangles[i + 1];
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Radius around the mesh's origin that holds every vertex.</summary>
    public float Radius(EngineMesh mesh)
    {
        if (radii.TryGetValue(mesh, out var r) && r.version == mesh.version) return r.radius;
        var max = 0f;
        // Compares squared lengths and takes a single root at the end. Vertices (3, 4, 0) and (1,
        // 0, 0) give a maximum of 25, so a radius of 5. An empty mesh gives 0.
        foreach (var v in mesh.vertices) max = MathF.Max(max, v.LengthSquared());
        var radius = MathF.Sqrt(max);
        radii[mesh] = (mesh.version, radius);
        return radius;
    }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        lastUsed[texture] = frame;
        if (textures.TryGetValue(texture, out var e) && e.version == texture.version) return e.gpu;
        if (textures.Remove(texture, out var old)) Raylib.UnloadTexture(old.gpu);
        var t0 = Stopwatch.GetTimestamp();
        var gpu = Upload(texture);
        uploadMilliseconds += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        textures[texture] = (texture.version, gpu);
        return gpu;
    }

    // The mip chain is made here rather than by the driver: the software driver's own mipmap
    // generation took several milliseconds even for a small texture, many times over in a load.
    private static Texture2D Upload(EngineTexture t)
    {
        var (bytes, levels) = MipChain.Build(t.pixels, t.width, t.height);
        // The pixels stay pinned only while raylib uploads them; the returned texture refers to
        // GPU memory, not to this array.
        fixed (byte* p = bytes)
        {
            var img = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    /// <summary>Frees what has not been drawn for a while, such as the meshes of a scene that was left.</summary>
    public void EndFrame()
    {
        // Sweeps once in 300 frames, so an entry can outlive its 300 unused frames. One last used
        // at frame 10 survives the sweep at 300 (290 unused) and goes at 600.
        if (++frame % 300 != 0) return;
        stale.Clear();
        foreach (var (key, used) in lastUsed)
            if (frame - used >= 300) stale.Add(key);
        foreach (var key in stale)
        {
            lastUsed.Remove(key);
            if (key is EngineMesh m && meshes.Remove(m, out var gm)) Raylib.UnloadMesh(gm.gpu);
            if (key is EngineTexture t && textures.Remove(t, out var gt)) Raylib.UnloadTexture(gt.gpu);
            if (key is EngineMesh r)
            {
                refused.Remove(r);
                radii.Remove(r);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in meshes.Values) Raylib.UnloadMesh(e.gpu);
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.gpu);
        meshes.Clear();
        textures.Clear();
    }
}
