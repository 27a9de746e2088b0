using Blackridge.Engine.Rendering;
using Raylib_cs;

namespace Blackridge.Desktop.Rendering;

/// <summary>
/// The world drawn off screen at the view's internal resolution, then stretched over the window
/// through the screen-effects shader (a plain copy when the camera has no effect on), so a smaller
/// internal picture costs fewer shaded pixels and the UI still lands at the window's own size.
/// </summary>
internal sealed unsafe class ViewTarget : IDisposable
{
    private readonly Shader shader;
    private readonly Shader copy;
    private readonly int saturationLoc, filterLoc, vignetteLoc;
    private RenderTexture2D target;

    public ViewTarget()
    {
        shader = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.PostFragment);
        copy = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.CopyFragment);
        saturationLoc = Raylib.GetShaderLocation(shader, "saturation");
        filterLoc = Raylib.GetShaderLocation(shader, "filterColor");
        vignetteLoc = Raylib.GetShaderLocation(shader, "vignette");
    }

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>Starts drawing into the off-screen picture; false when it cannot be made.</summary>
    public bool Begin(int w, int h)
    {
        if (!Raylib.IsShaderValid(shader) || !Raylib.IsShaderValid(copy)) return false;
        if (w != width || h != height || target.Id == 0)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            if (target.Id == 0) return false;
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            width = w;
            height = h;
        }
        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Ends the off-screen picture and draws it over the whole window.</summary>
    public void End(PostProcessing? fx, int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        var sat = 1f;
        var filter = Vector3.One;
        var vig = Vector3.Zero;
        if (fx is { hasEffect: true })
        {
            sat = fx.saturationFactor;
            if (fx.imageFiltering) filter = RaylibSpace.Rgb(fx.colorFilter);
            if (fx.vignette) vig = new Vector3(Math.Clamp(fx.vignetteIntensity, 0f, 1f), Math.Clamp(fx.vignetteSoftness, 0f, 1f), 0f);
        }
        Stretch(sat, filter, vig, screenWidth, screenHeight);
    }

    /// <summary>
    /// Draws the finished picture over the whole window with these effect values: saturation,
    /// colour filter, vignette intensity and softness.
    /// </summary>
    public void Stretch(float sat, Vector3 filter, Vector3 vig, int screenWidth, int screenHeight)
    {
        // Render textures are stored bottom row first: a negative height flips them upright.
        var source = new Rectangle(0, 0, width, -height);
        var whole = new Rectangle(0, 0, screenWidth, screenHeight);
        // Both shaders write the picture opaque, so blending it with what lies beneath would change
        // nothing; off, a software renderer need not read the window back for every pixel.
        Rlgl.DisableColorBlend();
        if (sat == 1f && filter == Vector3.One && vig == Vector3.Zero)
        {
            // No effect: a plain copy, cheaper still.
            Raylib.BeginShaderMode(copy);
        }
        else
        {
            Raylib.SetShaderValue(shader, saturationLoc, &sat, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, filterLoc, &filter, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, vignetteLoc, &vig, ShaderUniformDataType.Vec3);
            Raylib.BeginShaderMode(shader);
        }
        Raylib.DrawTexturePro(target.Texture, source, whole, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(copy);
    }
}
