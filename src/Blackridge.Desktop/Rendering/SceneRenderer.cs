using Blackridge.Engine.Maths;
using Blackridge.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Blackridge.Engine.Rendering.Camera;
using EngineMaterial = Blackridge.Engine.Rendering.Material;
using EngineMesh = Blackridge.Engine.Rendering.Mesh;

namespace Blackridge.Desktop.Rendering;

/// <summary>
/// Draws the world: every camera in depth order (one that clears only depth draws over the
/// ones before, as the weapon view does), solid objects in instanced batches, then particles,
/// lines and see-through objects, then the main camera's screen effects.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private static readonly EngineMaterial fallbackMaterial = new("Default");
    private readonly Dictionary<BatchKey, Batch> batches = new();
    private readonly List<Batch> solid = new();
    private readonly List<Batch> blended = new();
    private readonly ViewTarget view = new();
    private readonly InstancedDraw instanced = new();
    private readonly List<BatchKey> stale = new();
    private readonly Stack<Batch> spare = new();
    private readonly List<EngineCamera> cameras = new();
    private readonly Dictionary<(EngineMaterial, EngineMesh), Batch?> pairs = new(PairComparer.Instance);
    private int frame;

    public SceneRenderer()
    {
        lit = new LitShader();
        particleTexture = MakeParticleTexture();
    }

    public readonly GpuCache cache = new();
    public readonly LitShader lit;

    /// <summary>Objects drawn last frame, for the benchmark's report.</summary>
    public int instancesDrawn { get; private set; }

    public int batchesDrawn { get; private set; }

    /// <summary>Share of the window's width and height the 3D view is drawn at (0.5 to 1), then stretched.</summary>
    public float scale { get; set; } = 1f;

    /// <summary>Draws the frame's world into the current target (between BeginDrawing and EndDrawing).</summary>
    public void Draw(int width, int height)
    {
        instancesDrawn = batchesDrawn = 0;
        instanced.BeginFrame();
        EngineCamera.GetAllCameras(cameras);
        var main = EngineCamera.main ?? (cameras.Count > 0 ? cameras[0] : null);
        var effects = main?.GetComponent<PostProcessing>();
        var (w, h) = InternalSize(width, height);
        var offScreen = (effects is { hasEffect: true } || w != width || h != height) && view.Begin(w, h);
        if (!offScreen) (w, h) = (width, height);
        if (cameras.Count == 0) Raylib.ClearBackground(new Raylib_cs.Color(20, 20, 24, 255));
        for (var i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], w, h, i == 0);
        if (offScreen) view.End(effects, width, height);
        cache.EndFrame();
        if (++frame % 120 == 0) DropStaleBatches();
    }

    /// <summary>The 3D view's size in pixels for a window of this size at the current scale.</summary>
    public (int width, int height) InternalSize(int width, int height)
    {
        var s = Math.Clamp(float.IsFinite(scale) ? scale : 1f, 0.5f, 1f);
        return (Math.Max(1, (int)MathF.Round(width * s)), Math.Max(1, (int)MathF.Round(height * s)));
    }

    /// <summary>Starts an off-screen picture of this size for drawing other than the scene's (the benchmark's bare loop).</summary>
    public bool BeginOffScreen(int w, int h) => view.Begin(w, h);

    public void EndOffScreen(int width, int height) => view.End(null, width, height);

    private void DrawCamera(EngineCamera cam, int width, int height, bool first)
    {
        if (cam.clearFlags == CameraClearFlags.SolidColor || first) Raylib.ClearBackground(RaylibSpace.Color(cam.backgroundColor.WithAlpha(1f)));
        else ClearDepthOnly();
        var t = cam.transform;
        var view = RaylibSpace.Camera(t.position, t.forward, t.up, cam.renderFieldOfView);
        Raylib.BeginMode3D(view);
        var aspect = width / (double)Math.Max(1, height);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.renderFieldOfView * Mathf.Deg2Rad, aspect, Math.Max(0.001f, cam.nearClipPlane), Math.Max(cam.nearClipPlane + 0.01f, cam.farClipPlane)));
        lit.SetScene(t.position);
        Gather(cam, (float)aspect);
        DrawBatches(solid);
        DrawParticles(cam);
        DrawLines(cam);
        if (blended.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            DrawBatches(blended);
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
    }

    // glClear honours the colour write mask, so masking colour clears depth alone.
    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void Gather(EngineCamera cam, float aspect)
    {
        foreach (var b in solid) b.count = 0;
        foreach (var b in blended) b.count = 0;
        solid.Clear();
        blended.Clear();
        var view = new ViewVolume(cam, aspect);
        var eye = cam.transform.position;
        var ahead = cam.transform.forward;
        pairs.Clear();
        foreach (var r in RenderRegistry.Current.renderers)
        {
            if (r is not MeshRenderer mr || !cam.Draws(r.gameObject.layer)) continue;
            var mesh = mr.mesh;
            if (mesh is null) continue;
            var m = mr.sharedMaterial ?? fallbackMaterial;
            // Renderers sharing a material and mesh share a batch: look the full key up once per pair.
            if (!pairs.TryGetValue((m, mesh), out var batch))
            {
                batch = FindBatch(new BatchKey(mesh, m.mainTexture, m.mainTextureOffset, m.mainTextureScale, m.emission, m.unlit, m.isTransparent));
                pairs[(m, mesh)] = batch;
            }
            if (batch is null) continue;
            if (batch.count == 0)
            {
                (batch.key.transparent ? blended : solid).Add(batch);
                batch.lastUsed = frame;
            }
            var world = mr.transform.localToWorldMatrix;
            if (!view.Sees(world, cache.Radius(mesh))) continue;
            var depth = Vector3.Dot(world.Translation - eye, ahead);
            // Solid near first (hidden pixels fail the depth test unshaded); see-through far first.
            batch.Add(RaylibSpace.Model(world, m.color), batch.key.transparent ? -depth : depth);
        }
        foreach (var b in solid) b.SortByDepth();
        // Big batches first: a lone ground plane drawn after the field it lies under shades only what shows.
        solid.Sort((a, b) => b.count.CompareTo(a.count));
        foreach (var b in blended) b.SortByDepth();
    }

    private Batch? FindBatch(in BatchKey key)
    {
        if (!batches.TryGetValue(key, out var batch))
        {
            if (!cache.TryGet(key.mesh, out var gpu)) return null;
            // Batches dropped as stale are used again, so keys that change every frame cost no garbage.
            if (spare.TryPop(out batch))
            {
                batch.key = key;
                batch.mesh = gpu;
                batch.count = 0;
            }
            else batch = new Batch(key, gpu);
            batches[key] = batch;
        }
        else if (!cache.TryGet(key.mesh, out batch.mesh)) return null;
        return batch;
    }

    // A scrolling texture or a fading emission makes a new key every frame; forget the old ones.
    private void DropStaleBatches()
    {
        stale.Clear();
        foreach (var (k, b) in batches)
            if (frame - b.lastUsed > 120) stale.Add(k);
        foreach (var k in stale)
            if (batches.Remove(k, out var b)) spare.Push(b);
    }

    private void DrawBatches(List<Batch> list)
    {
        foreach (var b in list)
        {
            var tex = cache.Get(b.key.texture);
            lit.SetBatch(b.key, tex);
            instanced.Draw(b.mesh, lit, tex, b.matrices, b.count);
            instancesDrawn += b.count;
            batchesDrawn++;
        }
    }

    public void Dispose()
    {
        view.Dispose();
        instanced.Dispose();
        lit.Dispose();
        Raylib.UnloadTexture(particleTexture);
        cache.Dispose();
    }
}
