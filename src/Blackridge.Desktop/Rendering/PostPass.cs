using Blackridge.Engine.Rendering;
using Raylib_cs;

namespace Blackridge.Desktop.Rendering;

/// <summary>The screen effects: the world is drawn into a texture, then copied to the screen through the effects shader.</summary>
internal sealed unsafe class PostPass : IDisposable
{
    private readonly Shader shader;
    private readonly int saturationLoc, filterLoc, vignetteLoc;
    private RenderTexture2D target;
    private int width, height;

    public PostPass()
    {
        shader = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.PostFragment);
        saturationLoc = Raylib.GetShaderLocation(shader, "saturation");
        filterLoc = Raylib.GetShaderLocation(shader, "filterColor");
        vignetteLoc = Raylib.GetShaderLocation(shader, "vignette");
    }

    /// <summary>Starts drawing into the off-screen texture; false when it cannot be made.</summary>
    public bool Begin(int w, int h)
    {
        if (!Raylib.IsShaderValid(shader)) return false;
        if (w != width || h != height || target.Id == 0)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            width = w;
            height = h;
        }
        Raylib.BeginTextureMode(target);
        return true;
    }

    public void End(PostProcessing fx, int w, int h)
    {
        Raylib.EndTextureMode();
        var sat = fx.saturationFactor;
        var filter = fx.imageFiltering ? RaylibSpace.Rgb(fx.colorFilter) : Vector3.One;
        var vig = fx.vignette ? new Vector3(Math.Clamp(fx.vignetteIntensity, 0f, 1f), Math.Clamp(fx.vignetteSoftness, 0f, 1f), 0f) : Vector3.Zero;
        Raylib.SetShaderValue(shader, saturationLoc, &sat, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, filterLoc, &filter, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, vignetteLoc, &vig, ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(shader);
        // Render textures are stored bottom row first: a negative height flips them upright.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}
