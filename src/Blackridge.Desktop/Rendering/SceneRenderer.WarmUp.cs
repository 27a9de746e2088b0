using Blackridge.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Blackridge.Engine.Rendering.Texture2D;

namespace Blackridge.Desktop.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    /// <summary>
    /// Draws one of everything the world uses (lit surfaces solid and see-through, with a plain and
    /// a mipmapped texture, particles in both blends, lines, the stretched view) into the current
    /// target. The software driver compiles each state's shader on first use, which otherwise lands
    /// in the first frame of the first scene; here it happens while nothing is on screen yet.
    /// </summary>
    public void WarmUp()
    {
        var mesh = Primitive.MeshOf(PrimitiveType.Cube);
        if (!cache.TryGet(mesh, out var gpu)) return;
        var pattern = new EngineTexture("warm-up", 4, 4);
        pattern.Apply();
        var textured = cache.Get(pattern);
        var one = new Matrix4x4[] { RaylibSpace.Model(Matrix4x4.CreateTranslation(0f, 0f, 3f), Engine.Rendering.Color.white) };
        var eye = Vector3.Zero;
        Raylib.BeginMode3D(RaylibSpace.Camera(eye, Vector3.UnitZ, Vector3.UnitY, 60f));
        lit.SetScene(eye);
        foreach (var transparent in (ReadOnlySpan<bool>)[false, true])
        {
            if (transparent) Rlgl.DisableDepthMask();
            foreach (var tex in (ReadOnlySpan<Raylib_cs.Texture2D>)[GpuCache.White, textured])
            {
                lit.SetBatch(new BatchKey(mesh, null, Vector2.Zero, Vector2.One, Engine.Rendering.Color.black, false, transparent), tex);
                instanced.Draw(gpu, lit, tex, one, 1);
            }
            if (transparent) Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var blend in (ReadOnlySpan<BlendMode>)[BlendMode.Additive, BlendMode.Alpha])
        {
            Raylib.BeginBlendMode(blend);
            foreach (var id in (ReadOnlySpan<uint>)[particleTexture.Id, Rlgl.GetTextureIdDefault()])
            {
                Rlgl.SetTexture(id);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.Color4ub(255, 255, 255, 128);
                Corner(new Vector3(-0.1f, -0.1f, 2f), 0f, 1f);
                Corner(new Vector3(0.1f, -0.1f, 2f), 1f, 1f);
                Corner(new Vector3(0.1f, 0.1f, 2f), 1f, 0f);
                Corner(new Vector3(-0.1f, 0.1f, 2f), 0f, 0f);
                Rlgl.End();
                Rlgl.SetTexture(0);
                Rlgl.DrawRenderBatchActive();
            }
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        ClearDepthOnly();
        instanced.BeginFrame();
    }

    /// <summary>The same, drawn off screen at a reduced size and stretched, as a scaled view is.</summary>
    public void WarmUpScaled(int width, int height)
    {
        if (!view.Begin(Math.Max(1, width / 2), Math.Max(1, height / 2))) return;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        WarmUp();
        view.End(null, width, height);
        // The stretch with an effect on is a different state: compiled now, not on the first hit taken.
        view.Stretch(0.5f, new Vector3(1f, 0.9f, 0.9f), new Vector3(0.5f, 0.5f, 0f), width, height);
    }
}
