/*
 * Loads the lit shader, looks up its uniform locations once, and writes engine values into them in
 * raylib's coordinate frame. SetScene supplies what a camera's batches share, choosing one sun and
 * the nearest point lights, while SetBatch supplies what differs per batch. Uniforms keep their
 * values until written again, so both must run before the draws that depend on them.
 */
using Blackridge.Engine.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using EngineLight = Blackridge.Engine.Rendering.Light;

namespace Blackridge.Desktop.Rendering;

/// <summary>The lit surface shader and its uniforms: sun, point lights, ambient, fog, per-batch texture and emission.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int texTransform, ambient, sunDirection, sunColor, pointLights, pointColors, pointCount, viewPosition, fog, emission, unlit;
    /// <summary>
    /// Fixed-size upload buffers, refilled by each SetScene so that no arrays are allocated per
    /// camera.
    /// </summary>
    private readonly Vector4[] pointData = new Vector4[Shaders.MaxPointLights];
    private readonly Vector3[] pointColorData = new Vector3[Shaders.MaxPointLights];
    private readonly List<EngineLight> nearby = new();

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        // raylib finds locations through this table, and InstancedDraw reads the same two slots.
        // The model matrix slot holds a vertex attribute rather than a uniform, because the matrix
        // arrives per instance.
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        texTransform = Raylib.GetShaderLocation(shader, "texTransform");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        pointLights = Raylib.GetShaderLocation(shader, "pointLights");
        pointColors = Raylib.GetShaderLocation(shader, "pointColors");
        pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fog = Raylib.GetShaderLocation(shader, "fog");
        emission = Raylib.GetShaderLocation(shader, "emission");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
    }

    public readonly Shader shader;
    public Raylib_cs.Material material;

    public bool IsValid => Raylib.IsShaderValid(shader);

    /// <summary>Scene-wide values for a camera at <paramref name="cameraPosition"/> (engine frame).</summary>
    public void SetScene(Vector3 cameraPosition)
    {
        EngineLight? sun = null;
        nearby.Clear();
        // Indexed, not enumerated through the read-only list: that would box an enumerator every frame.
        var lights = RenderRegistry.Current.lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type == LightType.Directional)
            {
                // Only the strongest directional light is used; on equal intensity the first in
                // the list stays.
                if (sun is null || l.intensity > sun.intensity) sun = l;
            }
            else if (l.intensity > 0f && l.range > 0f) KeepIfNear(l, cameraPosition);
        }
        var n = nearby.Count;
        for (var i = 0; i < n; i++)
        {
            var l = nearby[i];
            var p = RaylibSpace.Point(l.transform.position);
            // Position and range share one vector, with the range in w.
            pointData[i] = new Vector4(p, l.range);
            pointColorData[i] = RaylibSpace.Rgb(l.color) * l.intensity;
        }
        // Without a sun the direction still gets a valid unit vector, and the black colour below
        // removes its contribution.
        var sunDir = sun is null ? -Vector3.UnitY : Vector3.Normalize(RaylibSpace.Direction(sun.transform.forward));
        var sunCol = sun is null ? Vector3.Zero : RaylibSpace.Rgb(sun.color) * sun.intensity;
        Set(ambient, RaylibSpace.Rgb(RenderSettings.ambientLight));
        Set(sunDirection, sunDir);
        Set(sunColor, sunCol);
        Set(viewPosition, RaylibSpace.Point(cameraPosition));
        var f = RenderSettings.fogColor;
        // Density travels in the fourth component, and zero stands for fog switched off.
        var fogValue = new Vector4(f.r, f.g, f.b, RenderSettings.fog ? RenderSettings.fogDensity : 0f);
        Raylib.SetShaderValue(shader, fog, &fogValue, ShaderUniformDataType.Vec4);
        // The whole array is sent each time; entries from n onward may be left from an earlier
        // camera, and pointCount tells how many were filled now.
        fixed (Vector4* pd = pointData) Raylib.SetShaderValueV(shader, pointLights, pd, ShaderUniformDataType.Vec4, Shaders.MaxPointLights);
        fixed (Vector3* pc = pointColorData) Raylib.SetShaderValueV(shader, pointColors, pc, ShaderUniformDataType.Vec3, Shaders.MaxPointLights);
        Raylib.SetShaderValue(shader, pointCount, &n, ShaderUniformDataType.Int);
    }

    // The nearest few point lights, nearest first, kept by insertion.
    private void KeepIfNear(EngineLight l, Vector3 eye)
    {
        var d = Vector3.DistanceSquared(l.transform.position, eye);
        var at = nearby.Count;
        while (at > 0 && Vector3.DistanceSquared(nearby[at - 1].transform.position, eye) > d) at--;
        // A full list with nothing farther away means this light is dropped. Otherwise the
        // farthest one makes room, so the list never exceeds the size of the upload arrays.
        if (at >= Shaders.MaxPointLights) return;
        if (nearby.Count == Shaders.MaxPointLights) nearby.RemoveAt(nearby.Count - 1);
        nearby.Insert(at, l);
    }

    /// <summary>Values of one batch.</summary>
    public void SetBatch(in BatchKey key, Texture2D texture)
    {
        // Texture rows are flipped on upload, so the vertical offset is measured from the other edge.
        var tt = new Vector4(key.offset.X, 1f - key.scale.Y - key.offset.Y, key.scale.X, key.scale.Y);
        Raylib.SetShaderValue(shader, texTransform, &tt, ShaderUniformDataType.Vec4);
        Set(emission, RaylibSpace.Rgb(key.emission));
        var u = key.unlit ? 1f : 0f;
        Raylib.SetShaderValue(shader, unlit, &u, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    /// <summary>
    /// Taking the address of v works without pinning because a by-value parameter lives on the
    /// stack.
    /// </summary>
    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(shader);
}
