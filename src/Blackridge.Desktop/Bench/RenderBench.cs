using System.Diagnostics;
using System.Globalization;
using Blackridge.Desktop.Rendering;
using Blackridge.Desktop.Sample;
using Blackridge.Engine.Maths;
using Blackridge.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Blackridge.Engine.Rendering.Camera;
using EngineMesh = Blackridge.Engine.Rendering.Mesh;

namespace Blackridge.Desktop.Bench;

/// <summary>
/// Frame times of the sample scene at several box counts, each next to a bare raylib loop that
/// draws the same meshes with the same shader, lights and matrices and nothing else.
/// </summary>
internal static unsafe class RenderBench
{
    private const int WarmUpFrames = 60;
    private const int BlockFrames = 10;

    public static int Run(DesktopWindow window, float seconds, IReadOnlyList<int> counts)
    {
        window.uncapped = true;
        Raylib.SetTargetFPS(0);
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render bench at {w}x{h}, {seconds:0.#} s per run"));
        Console.WriteLine("boxes   engine ms  engine fps    bare ms    bare fps   ratio   draws instances   ms in engine / world / UI / present");
        foreach (var n in counts)
        {
            window.StartEngine(SampleScene.BuildList(n), 0, 1);
            for (var i = 0; i < WarmUpFrames; i++) window.Frame(Raylib.GetFrameTime());
            var bare = new BareLoop(window.renderer);
            for (var i = 0; i < WarmUpFrames; i++) bare.Frame();
            // Short turns taken in alternation, so both loops see the same load on a shared machine.
            window.timings = Vector4.Zero;
            var engine = new Stopwatch();
            var plain = new Stopwatch();
            int engineFrames = 0, bareFrames = 0;
            while ((engine.Elapsed + plain.Elapsed).TotalSeconds < seconds * 2)
            {
                engine.Start();
                for (var i = 0; i < BlockFrames; i++) window.Frame(Raylib.GetFrameTime());
                engine.Stop();
                plain.Start();
                for (var i = 0; i < BlockFrames; i++) bare.Frame();
                plain.Stop();
                engineFrames += BlockFrames;
                bareFrames += BlockFrames;
            }
            var engineMs = engine.Elapsed.TotalMilliseconds / engineFrames;
            var bareMs = plain.Elapsed.TotalMilliseconds / bareFrames;
            var draws = window.renderer.batchesDrawn;
            var split = window.timings / engineFrames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n,5} {engineMs,11:0.00} {1000 / engineMs,11:0} {bareMs,10:0.00} {1000 / bareMs,11:0} {engineMs / bareMs,7:0.00} {draws,7} {window.renderer.instancesDrawn,9}   {split.X:0.00} / {split.Y:0.00} / {split.Z:0.00} / {split.W:0.00}"));
        }
        return 0;
    }

    /// <summary>The loaded scene's meshes, frozen as matrices, drawn with nothing of the engine around them.</summary>
    private sealed class BareLoop
    {
        private readonly List<(Raylib_cs.Mesh mesh, Matrix4x4[] matrices)> groups = new();
        private readonly LitShader lit;
        private readonly Camera3D view;
        private readonly Matrix4x4 projection;
        private readonly Raylib_cs.Color clear;
        private readonly BatchKey key;

        public BareLoop(SceneRenderer renderer)
        {
            lit = renderer.lit;
            var byMesh = new Dictionary<EngineMesh, List<Matrix4x4>>(ReferenceEqualityComparer.Instance);
            EngineMesh? any = null;
            foreach (var r in RenderRegistry.Current.renderers)
            {
                if (r is not MeshRenderer mr || mr.mesh is not { } mesh || mr.gameObject.layer == SampleScene.WeaponLayer) continue;
                any ??= mesh;
                if (!byMesh.TryGetValue(mesh, out var list)) byMesh[mesh] = list = new List<Matrix4x4>();
                list.Add(RaylibSpace.Model(mr.transform.localToWorldMatrix, mr.sharedMaterial?.color ?? Engine.Rendering.Color.white));
            }
            foreach (var (mesh, list) in byMesh)
                if (renderer.cache.TryGet(mesh, out var gpu)) groups.Add((gpu, list.ToArray()));
            var cam = EngineCamera.main!;
            var t = cam.transform;
            view = RaylibSpace.Camera(t.position, t.forward, t.up, cam.renderFieldOfView);
            var aspect = Raylib.GetScreenWidth() / (double)Math.Max(1, Raylib.GetScreenHeight());
            projection = Raymath.MatrixPerspective(cam.renderFieldOfView * Mathf.Deg2Rad, aspect, cam.nearClipPlane, cam.farClipPlane);
            clear = RaylibSpace.Color(cam.backgroundColor);
            key = new BatchKey(any!, null, Vector2.Zero, Vector2.One, Engine.Rendering.Color.black, false, false);
            lit.SetScene(t.position);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            Raylib.BeginMode3D(view);
            Rlgl.SetMatrixProjection(projection);
            lit.SetBatch(key, GpuCache.White);
            foreach (var (mesh, m) in groups)
                fixed (Matrix4x4* p = m) Raylib.DrawMeshInstanced(mesh, lit.material, p, m.Length);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
    }
}
