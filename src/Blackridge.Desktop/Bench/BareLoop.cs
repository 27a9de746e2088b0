/*
 * Gives the benchmarks a baseline: the constructor takes a snapshot of what the main camera would
 * draw, and Frame submits that snapshot again and again. Later movement in the scene does not
 * show, so make a new instance for each scene or moment measured. It borrows the renderer's shader
 * and uploaded meshes, so the engine must have drawn some frames first.
 */
using Blackridge.Desktop.Rendering;
using Blackridge.Engine.Maths;
using Blackridge.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Blackridge.Engine.Rendering.Camera;
using EngineMesh = Blackridge.Engine.Rendering.Mesh;

namespace Blackridge.Desktop.Bench;

/// <summary>
/// The loaded scene's meshes as the main camera sees them, frozen as matrices and drawn with the
/// same shader, lights and internal resolution and nothing of the engine around them.
/// </summary>
internal sealed unsafe class BareLoop
{
    private readonly List<(Raylib_cs.Mesh mesh, Matrix4x4[] matrices)> groups = new();
    private readonly SceneRenderer renderer;
    private readonly LitShader lit;
    private readonly Camera3D view;
    private readonly Matrix4x4 projection;
    private readonly Raylib_cs.Color clear;
    private readonly BatchKey key;
    private readonly int width, height, innerWidth, innerHeight;

    public BareLoop(SceneRenderer renderer)
    {
        this.renderer = renderer;
        lit = renderer.lit;
        var cam = EngineCamera.main ?? throw new InvalidOperationException("the scene has no main camera to measure");
        // Grouped by mesh identity, since each group becomes one instanced draw.
        var byMesh = new Dictionary<EngineMesh, List<Matrix4x4>>(ReferenceEqualityComparer.Instance);
        EngineMesh? any = null;
        foreach (var r in RenderRegistry.Current.renderers)
        {
            if (r is not MeshRenderer mr || mr.mesh is not { } mesh || !cam.Draws(mr.gameObject.layer)) continue;
            any ??= mesh;
            if (!byMesh.TryGetValue(mesh, out var list)) byMesh[mesh] = list = new List<Matrix4x4>();
            // Colour is packed in with the matrix, so objects of different colours can still share
            // a draw.
            list.Add(RaylibSpace.Model(mr.transform.localToWorldMatrix, mr.sharedMaterial?.color ?? Engine.Rendering.Color.white));
        }
        foreach (var (mesh, list) in byMesh)
            if (renderer.cache.TryGet(mesh, out var gpu)) groups.Add((gpu, list.ToArray()));
        var t = cam.transform;
        view = RaylibSpace.Camera(t.position, t.forward, t.up, cam.renderFieldOfView);
        width = Raylib.GetScreenWidth();
        height = Raylib.GetScreenHeight();
        (innerWidth, innerHeight) = renderer.InternalSize(width, height);
        // The floor of 1 avoids dividing by a height of zero.
        var aspect = width / (double)Math.Max(1, height);
        projection = Raymath.MatrixPerspective(cam.renderFieldOfView * Mathf.Deg2Rad, aspect, cam.nearClipPlane, cam.farClipPlane);
        clear = RaylibSpace.Color(cam.backgroundColor.WithAlpha(1f));
        // The batch needs some mesh, so an empty scene falls back to the cube.
        key = new BatchKey(any ?? Primitive.MeshOf(PrimitiveType.Cube), null, Vector2.Zero, Vector2.One, Engine.Rendering.Color.black, false, false);
        lit.SetScene(t.position);
    }

    /// <summary>Meshes drawn each frame.</summary>
    public int instances => groups.Sum(g => g.matrices.Length);

    public void Frame()
    {
        Raylib.BeginDrawing();
        // BeginOffScreen runs only when the sizes differ, and its result decides whether
        // EndOffScreen is called.
        var offScreen = (innerWidth != width || innerHeight != height) && renderer.BeginOffScreen(innerWidth, innerHeight);
        Raylib.ClearBackground(clear);
        Raylib.BeginMode3D(view);
        // Must follow BeginMode3D, which loads raylib's own projection. This one has the camera's
        // near and far planes.
        Rlgl.SetMatrixProjection(projection);
        lit.SetBatch(key, GpuCache.White);
        foreach (var (mesh, m) in groups)
            fixed (Matrix4x4* p = m) Raylib.DrawMeshInstanced(mesh, lit.material, p, m.Length);
        Raylib.EndMode3D();
        if (offScreen) renderer.EndOffScreen(width, height);
        Raylib.EndDrawing();
    }
}
