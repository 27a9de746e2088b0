/*
 * Draws camera-facing particle quads and ribbons for line renderers, which DrawCamera places after
 * the solid batches and before the see-through ones. Both passes queue quads in rlgl's batch
 * inside the camera's 3D mode and mirror engine coordinates through RaylibSpace. Queued vertices
 * are drawn with whatever state holds when the batch is flushed, so each pass flushes before
 * changing culling or depth state and again before restoring it.
 */
using Blackridge.Engine.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using EngineCamera = Blackridge.Engine.Rendering.Camera;

namespace Blackridge.Desktop.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    private readonly Texture2D particleTexture;

    private static Texture2D MakeParticleTexture()
    {
        // A soft round spot, so quads read as puffs and sparks rather than squares.
        const int size = 32;
        var img = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The half steps to the pixel's centre, so the range runs evenly from -0.96875 at
                // pixel 0 to 0.96875 at pixel 31.
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                // Falls from nearly 1 at the middle to 0 at the inscribed circle; the clamp keeps
                // the corners, about 1.37 out, from going negative. Squaring below steepens the
                // falloff: pixel (16, 16) gets alpha 232.
                var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                Raylib.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * a * 255f)));
            }
        }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    private void DrawParticles(EngineCamera cam)
    {
        var systems = RenderRegistry.Current.particleSystems;
        if (systems.Count == 0) return;
        var right = RaylibSpace.Direction(cam.transform.right);
        var up = RaylibSpace.Direction(cam.transform.up);
        Rlgl.DrawRenderBatchActive();
        // Particles are still depth-tested against solid objects, but write no depth, so they
        // cannot cut holes in each other or in what is drawn later.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var ps in systems)
        {
            if (ps.particleCount == 0 || !cam.Draws(ps.gameObject.layer)) continue;
            Raylib.BeginBlendMode(ps.additive ? BlendMode.Additive : BlendMode.Alpha);
            var tex = ps.texture is null ? particleTexture : cache.Get(ps.texture);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            foreach (ref readonly var p in ps.Particles)
            {
                var c = RaylibSpace.Color(ps.ColorAt(p.progress));
                var centre = RaylibSpace.Point(p.position);
                var r = right * (p.size * 0.5f);
                var u = up * (p.size * 0.5f);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // Corners run anticlockwise from bottom left as the camera sees them, with v = 1
                // along the bottom edge.
                Corner(centre - r - u, 0f, 1f);
                Corner(centre + r - u, 1f, 1f);
                Corner(centre + r + u, 1f, 0f);
                Corner(centre - r + u, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void DrawLines(EngineCamera cam)
    {
        var any = false;
        var eye = cam.transform.position;
        foreach (var r in RenderRegistry.Current.renderers)
        {
            // A line needs two points to have a segment, which also keeps the divisions by n - 1
            // below from dividing by zero.
            if (r is not LineRenderer line || line.positionCount < 2 || !cam.Draws(r.gameObject.layer)) continue;
            // State changes wait for the first line that qualifies, so a view without lines costs
            // no flush; the restore after the loop depends on the same flag.
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Raylib.BeginBlendMode(BlendMode.Alpha);
                any = true;
            }
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin((int)DrawMode.Quads);
            var n = line.positionCount;
            for (var i = 0; i < n - 1; i++)
            {
                var a = line.WorldPoint(i);
                var b = line.WorldPoint(i + 1);
                // Fractions go by point index, not length: with five points, segment 1 runs from
                // 0.25 to 0.5 however long it is.
                var ta = i / (float)(n - 1);
                var tb = (i + 1) / (float)(n - 1);
                // Widen across the segment, square to the direction towards the eye.
                var side = Vector3.Cross(b - a, eye - a);
                // The cross product vanishes when the segment has no length or points at the eye,
                // and normalizing it would give NaN.
                side = side.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(side);
                var wa = side * (line.startWidth + (line.endWidth - line.startWidth) * ta) * 0.5f;
                var wb = side * (line.startWidth + (line.endWidth - line.startWidth) * tb) * 0.5f;
                var tint = line.sharedMaterial?.color ?? Engine.Rendering.Color.white;
                var ca = RaylibSpace.Color(Engine.Rendering.Color.Lerp(line.startColor, line.endColor, ta) * tint);
                var cb = RaylibSpace.Color(Engine.Rendering.Color.Lerp(line.startColor, line.endColor, tb) * tint);
                Vertex(a - wa, ca);
                Vertex(b - wb, cb);
                Vertex(b + wb, cb);
                Vertex(a + wa, ca);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (!any) return;
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Takes an engine-space point and mirrors it here, whereas Corner expects one already
    /// converted.
    /// </summary>
    private static void Vertex(Vector3 enginePoint, Raylib_cs.Color c)
    {
        var p = RaylibSpace.Point(enginePoint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
